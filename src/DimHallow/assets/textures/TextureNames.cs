/// <summary>The names of the generated textures.</summary>
public static class TextureNames
{
    public const string Wallpaper = "wallpaper";
    public const string WoodPlanks = "wood_planks";
    public const string Tiles = "tiles";
    public const string Plaster = "plaster";
    public const string Metal = "metal";
    public const string Fabric = "fabric";
    public const string Spot = "ui_spot";
    public const string KeyIcon = "ui_key";
    public const string LockIcon = "ui_lock";
    public const string Vignette = "ui_vignette";
}
