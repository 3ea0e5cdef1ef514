/// <summary>The house's darkness: a faint cold ambient that keeps shapes readable and a near black fog.</summary>
public static class HouseAtmosphere
{
    public static readonly Color Ambient = new(0.035f, 0.035f, 0.045f);
    public static readonly Color Fog = new(0.01f, 0.01f, 0.015f);
    public const float FogDensity = 0.09f;

    public static void Apply(RenderWorld world)
    {
        world.AmbientColor = Ambient;
        world.FogColor = Fog;
        world.FogDensity = FogDensity;
    }
}
