/// <summary>
/// Every texture of the game, painted in code and cached: a texture is made on first use, or ahead of
/// time on worker threads by <see cref="PreloadAsync"/>. Textures are shared and must be treated as read-only.
/// </summary>
public sealed class TextureLibrary : AssetCache<Texture2D>
{
    /// <summary>Side of the tiling surface textures, in pixels.</summary>
    public const int SurfaceSize = 256;

    /// <summary>Side of the small interface icons, in pixels.</summary>
    public const int IconSize = 64;

    /// <summary>Side of the menu's picture of the house, which stands most of the screen's height.</summary>
    public const int MenuHouseSize = 512;

    static readonly Lazy<TextureLibrary> shared = new(() => new TextureLibrary());

    /// <summary>A fresh library with nothing made yet (tests use one to paint textures again).</summary>
    public TextureLibrary() : base(Recipes.Select(recipe => (recipe.Name, (Func<Texture2D>)recipe.Make))) { }

    /// <summary>The library of this process. Its textures depend on nothing but their names, so every engine run may share them.</summary>
    public static TextureLibrary Shared => shared.Value;

    /// <summary>How every texture is made.</summary>
    public static IReadOnlyList<TextureRecipe> Recipes { get; } =
    [
        new(TextureNames.MenuHouse, MenuHouseSize, false, MenuTextures.House),
        new(TextureNames.Wallpaper, SurfaceSize, true, WallTextures.Wallpaper),
        new(TextureNames.WoodPlanks, SurfaceSize, true, FloorTextures.WoodPlanks),
        new(TextureNames.Tiles, SurfaceSize, true, FloorTextures.DirtyTiles),
        new(TextureNames.Plaster, SurfaceSize, true, WallTextures.Plaster),
        new(TextureNames.Metal, SurfaceSize, true, FurnishingTextures.Metal),
        new(TextureNames.Fabric, SurfaceSize, true, FurnishingTextures.Fabric),
        new(TextureNames.Vignette, SurfaceSize, false, InterfaceTextures.Vignette),
        new(TextureNames.Spot, 128, false, InterfaceTextures.Spot),
        new(TextureNames.KeyIcon, IconSize, false, InterfaceTextures.Key),
        new(TextureNames.CardIcon, IconSize, false, InterfaceTextures.Card),
        new(TextureNames.LockIcon, IconSize, false, InterfaceTextures.Lock),
        new(TextureNames.Disc, 128, false, InterfaceTextures.Disc),
        new(TextureNames.PauseIcon, IconSize, false, InterfaceTextures.Pause),
        new(TextureNames.MapIcon, IconSize, false, InterfaceTextures.Map),
        new(TextureNames.DoorIcon, IconSize, false, InterfaceTextures.Door),
        new(TextureNames.HideIcon, IconSize, false, InterfaceTextures.EyeClosed),
        new(TextureNames.RevealIcon, IconSize, false, InterfaceTextures.EyeOpen),
        new(TextureNames.ArrowIcon, IconSize, false, InterfaceTextures.Arrow),
        new(TextureNames.Sight, 128, false, InterfaceTextures.Sight),
        new(TextureNames.SpeedIcon, IconSize, false, InterfaceTextures.Bolt),
        new(TextureNames.GhostIcon, IconSize, false, InterfaceTextures.Ghost),
        new(TextureNames.SilentIcon, IconSize, false, InterfaceTextures.Muted),
        new(TextureNames.ShieldIcon, IconSize, false, InterfaceTextures.Shield),
        new(TextureNames.ClockIcon, IconSize, false, InterfaceTextures.Clock),
        new(TextureNames.CoinIcon, IconSize, false, InterfaceTextures.Coin),
        new(TextureNames.CloseIcon, IconSize, false, InterfaceTextures.Cross),
        new(TextureNames.MenuSky, SurfaceSize, false, MenuTextures.Sky),
        new(TextureNames.LevelOpen, 128, false, MenuTextures.OpenCard),
        new(TextureNames.LevelLocked, 128, false, MenuTextures.LockedCard),
        new(TextureNames.StarIcon, IconSize, false, InterfaceTextures.Star),
        new(TextureNames.SoundIcon, IconSize, false, InterfaceTextures.Speaker),
        new(TextureNames.MusicIcon, IconSize, false, InterfaceTextures.Notes),
        new(TextureNames.MusicOffIcon, IconSize, false, InterfaceTextures.NotesOff),
        new(TextureNames.KeyboardIcon, IconSize, false, InterfaceTextures.Keyboard),
        new(TextureNames.TouchIcon, IconSize, false, InterfaceTextures.Touch),
        new(TextureNames.GamepadIcon, IconSize, false, InterfaceTextures.Gamepad),
        new(TextureNames.LanternGameIcon, 128, false, InterfaceTextures.LanternGame),
        new(TextureNames.CandleGameIcon, 128, false, InterfaceTextures.CandleGame),
        new(TextureNames.MoonGameIcon, 128, false, InterfaceTextures.MoonGame),
    ];
}
