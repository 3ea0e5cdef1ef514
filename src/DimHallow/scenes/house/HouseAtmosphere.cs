/// <summary>
/// The house's darkness. No lamp shines between its bursts, so what shows the way is the player's own faint,
/// short light (eyes used to the dark) over a barely-there cold ambient, and a near black fog swallows the rest.
/// </summary>
public static class HouseAtmosphere
{
    public static readonly Color Ambient = new(0.05f, 0.05f, 0.065f);
    public static readonly Color EyeLight = new(0.52f, 0.5f, 0.56f);
    public const float EyeLightRange = 4.5f;
    public static readonly Color Fog = new(0.01f, 0.01f, 0.016f);
    public const float FogDensity = 0.08f;
    // The dark closing in from the edges of the view, which keeps the eye on the middle of the screen.
    public const float EdgeDarkness = 0.69f;

    public static void Apply(RenderWorld world)
    {
        world.AmbientColor = Ambient;
        world.EyeLightColor = EyeLight;
        world.EyeLightRange = EyeLightRange;
        world.FogColor = Fog;
        world.FogDensity = FogDensity;
        world.EdgeDarkness = EdgeDarkness;
    }
}
