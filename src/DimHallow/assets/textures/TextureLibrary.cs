using System.Buffers.Binary;

/// <summary>
/// Every texture of the game, painted in code and cached: a texture is made on first use, or ahead of
/// time on worker threads by <see cref="AssetCache{T}.PreloadAsync"/>. Textures are shared and must be treated as read-only.
/// Stored, a texture is its width, height and flags, then its RGBA bytes and its mipmaps' bytes.
/// </summary>
public sealed class TextureLibrary : AssetCache<Texture2D>
{
    /// <summary>Bumped whenever the canvas and the noise every painter shares change, so stored textures are painted again.</summary>
    public const int Version = 2;

    /// <summary>Side of the tiling surface textures, in pixels.</summary>
    public const int SurfaceSize = 256;

    /// <summary>Side of the small interface icons, in pixels.</summary>
    public const int IconSize = 64;

    /// <summary>Side of the menu's picture of the house, which stands most of the screen's height.</summary>
    public const int MenuHouseSize = 512;

    static readonly Lazy<TextureLibrary> shared = new(() => new TextureLibrary());

    /// <summary>A fresh library with nothing made yet (tests use one to paint textures again).</summary>
    public TextureLibrary() : base(Recipes.Select(recipe => (recipe.Name, recipe.Key, (Func<Texture2D>)recipe.Make))) { }

    /// <summary>The library of this process. Its textures depend on nothing but their names, so every engine run may share them.</summary>
    public static TextureLibrary Shared => shared.Value;

    /// <summary>How every texture is made.</summary>
    public static IReadOnlyList<TextureRecipe> Recipes { get; } =
    [
        new(TextureNames.MenuHouse, MenuHouseSize, false, MenuTextures.House, MenuTextures.Version),
        new(TextureNames.Wallpaper, SurfaceSize, true, WallTextures.Wallpaper, WallTextures.Version),
        new(TextureNames.WoodPlanks, SurfaceSize, true, FloorTextures.WoodPlanks, FloorTextures.Version),
        new(TextureNames.Tiles, SurfaceSize, true, FloorTextures.DirtyTiles, FloorTextures.Version),
        new(TextureNames.Plaster, SurfaceSize, true, WallTextures.Plaster, WallTextures.Version),
        new(TextureNames.Metal, SurfaceSize, true, FurnishingTextures.Metal, FurnishingTextures.Version),
        new(TextureNames.Fabric, SurfaceSize, true, FurnishingTextures.Fabric, FurnishingTextures.Version),
        new(TextureNames.Vignette, SurfaceSize, false, InterfaceTextures.Vignette, InterfaceTextures.Version),
        new(TextureNames.Spot, 128, false, InterfaceTextures.Spot, InterfaceTextures.Version),
        new(TextureNames.KeyIcon, IconSize, false, InterfaceTextures.Key, InterfaceTextures.Version),
        new(TextureNames.CardIcon, IconSize, false, InterfaceTextures.Card, InterfaceTextures.Version),
        new(TextureNames.LockIcon, IconSize, false, InterfaceTextures.Lock, InterfaceTextures.Version),
        new(TextureNames.Disc, 128, false, InterfaceTextures.Disc, InterfaceTextures.Version),
        new(TextureNames.PauseIcon, IconSize, false, InterfaceTextures.Pause, InterfaceTextures.Version),
        new(TextureNames.MapIcon, IconSize, false, InterfaceTextures.Map, InterfaceTextures.Version),
        new(TextureNames.DoorIcon, IconSize, false, InterfaceTextures.Door, InterfaceTextures.Version),
        new(TextureNames.HideIcon, IconSize, false, InterfaceTextures.EyeClosed, InterfaceTextures.Version),
        new(TextureNames.RevealIcon, IconSize, false, InterfaceTextures.EyeOpen, InterfaceTextures.Version),
        new(TextureNames.ArrowIcon, IconSize, false, InterfaceTextures.Arrow, InterfaceTextures.Version),
        new(TextureNames.Sight, 128, false, InterfaceTextures.Sight, InterfaceTextures.Version),
        new(TextureNames.SpeedIcon, IconSize, false, InterfaceTextures.Bolt, InterfaceTextures.Version),
        new(TextureNames.GhostIcon, IconSize, false, InterfaceTextures.Ghost, InterfaceTextures.Version),
        new(TextureNames.SilentIcon, IconSize, false, InterfaceTextures.Muted, InterfaceTextures.Version),
        new(TextureNames.ShieldIcon, IconSize, false, InterfaceTextures.Shield, InterfaceTextures.Version),
        new(TextureNames.ClockIcon, IconSize, false, InterfaceTextures.Clock, InterfaceTextures.Version),
        new(TextureNames.CoinIcon, IconSize, false, InterfaceTextures.Coin, InterfaceTextures.Version),
        new(TextureNames.CloseIcon, IconSize, false, InterfaceTextures.Cross, InterfaceTextures.Version),
        new(TextureNames.MenuSky, SurfaceSize, false, MenuTextures.Sky, MenuTextures.Version),
        new(TextureNames.LevelOpen, 128, false, MenuTextures.OpenCard, MenuTextures.Version),
        new(TextureNames.LevelLocked, 128, false, MenuTextures.LockedCard, MenuTextures.Version),
        new(TextureNames.StarIcon, IconSize, false, InterfaceTextures.Star, InterfaceTextures.Version),
        new(TextureNames.SoundIcon, IconSize, false, InterfaceTextures.Speaker, InterfaceTextures.Version),
        new(TextureNames.MusicIcon, IconSize, false, InterfaceTextures.Notes, InterfaceTextures.Version),
        new(TextureNames.MusicOffIcon, IconSize, false, InterfaceTextures.NotesOff, InterfaceTextures.Version),
        new(TextureNames.KeyboardIcon, IconSize, false, InterfaceTextures.Keyboard, InterfaceTextures.Version),
        new(TextureNames.TouchIcon, IconSize, false, InterfaceTextures.Touch, InterfaceTextures.Version),
        new(TextureNames.GamepadIcon, IconSize, false, InterfaceTextures.Gamepad, InterfaceTextures.Version),
        new(TextureNames.LanternGameIcon, 128, false, InterfaceTextures.LanternGame, InterfaceTextures.Version),
        new(TextureNames.CandleGameIcon, 128, false, InterfaceTextures.CandleGame, InterfaceTextures.Version),
        new(TextureNames.MoonGameIcon, 128, false, InterfaceTextures.MoonGame, InterfaceTextures.Version),
    ];

    protected override string Extension => ".texture";

    protected override byte[] Encode(Texture2D texture)
    {
        var mipmaps = texture.Mipmaps ?? MipChain.Below(texture.Width, texture.Height, texture.Pixels);
        var stored = new byte[HeaderBytes + texture.Pixels.Length + mipmaps.Length];
        BinaryPrimitives.WriteInt32LittleEndian(stored, texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(stored.AsSpan(4), texture.Height);
        stored[8] = (byte)((texture.Repeat ? 1 : 0) | (texture.SharpWhenEnlarged ? 2 : 0));
        texture.Pixels.CopyTo(stored, HeaderBytes);
        mipmaps.CopyTo(stored, HeaderBytes + texture.Pixels.Length);
        return stored;
    }

    protected override Texture2D? Decode(string name, ReadOnlySpan<byte> stored)
    {
        if (stored.Length < HeaderBytes)
            return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(stored);
        int height = BinaryPrimitives.ReadInt32LittleEndian(stored[4..]);
        byte flags = stored[8];
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            return null;
        int pixels = width * height * 4;
        if (pixels + MipChain.BytesBelow(width, height) != stored.Length - HeaderBytes)
            return null;
        var rest = stored[HeaderBytes..];
        return new Texture2D(name, width, height, rest[..pixels].ToArray())
        {
            Repeat = (flags & 1) != 0,
            SharpWhenEnlarged = (flags & 2) != 0,
            Mipmaps = rest[pixels..].ToArray(),
        };
    }

    const int HeaderBytes = 9;

    // Far beyond any texture painted here; a stored size past it is no texture of this library.
    const int MaxSide = 8192;
}
