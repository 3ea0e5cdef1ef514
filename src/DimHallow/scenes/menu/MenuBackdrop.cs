using static HudWidgets;
using static MenuWidgets;

/// <summary>
/// The menu's backdrop, bottom to top: the night sky, the moon in its haze, the house on its rise to the right with
/// the ground running on under it and a weathervane turning on its spire, fog drifting along the ground, and the
/// dark closing in from the edges.
/// </summary>
public static class MenuBackdrop
{
    static readonly Color MoonColour = new(0.86f, 0.86f, 0.8f);
    static readonly Color Haze = new(0.6f, 0.6f, 0.75f, 0.22f);
    static readonly Color Ground = new(0.018f, 0.017f, 0.026f);
    static readonly Color Fog = new(0.55f, 0.55f, 0.62f, 0.06f);

    /// <summary>Where the tip of the tower's spire lies in the picture of the house, as fractions of it from its lower left.</summary>
    static readonly Vector2 SpireTip = new(0.24f, 0.94f);

    public static void Build(RectTransform root)
    {
        var backdrop = Stretch("Backdrop", root.Transform);
        Paint(Stretch("Sky", backdrop.Transform), Color.White, TextureNames.MenuSky);

        var upperRight = new Vector2(1f, 1f);
        Paint(Element("MoonHaze", backdrop.Transform, upperRight, new Vector2(-150f, -10f), new Vector2(420f, 420f)), Haze, TextureNames.Spot);
        Paint(Element("Moon", backdrop.Transform, upperRight, new Vector2(-314f, -174f), new Vector2(92f, 92f)), MoonColour, TextureNames.Disc);

        // The ground reaches the screen's edges however wide it is; the house stands on it at the right.
        var ground = Element("Ground", backdrop.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 76f));
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1f, 0f);
        Paint(ground, Ground);
        var house = Element("House", backdrop.Transform, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(600f, 600f));
        Paint(house, Color.White, TextureNames.MenuHouse).PreserveAspect = true;
        Weathervane(house);

        for (int i = 0; i < 3; i++)
        {
            var fog = Element($"Fog{i}", backdrop.Transform, new Vector2(0.5f, 0f), new Vector2(-420f + i * 440f, -30f + 20f * i), new Vector2(1100f, 170f));
            Paint(fog, Fog, TextureNames.Spot);
            var drift = fog.GameObject.AddComponent<Drift>();
            drift.reach = 60f + 30f * i;
            drift.period = 23f + 9f * i;
        }
        Paint(Stretch("Vignette", backdrop.Transform), Color.White.WithAlpha(0.85f), TextureNames.Vignette);
    }

    // A rod on the spire's tip with a ball on top, and under the ball an arrow that turns about the rod: seen from the
    // front it narrows, turns end for end and widens again.
    static void Weathervane(RectTransform house)
    {
        var rod = (RectTransform)GameObject.CreateUi("Weathervane", house.Transform).Transform;
        rod.Set(SpireTip, SpireTip, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(3f, 46f));
        Paint(rod, Ground);
        Paint(Element("Ball", rod.Transform, Top, Vector2.Zero, new Vector2(8f, 8f)), Ground, TextureNames.Disc);

        var vane = Element("Vane", rod.Transform, Top, new Vector2(0f, -14f), Vector2.Zero);
        vane.GameObject.AddComponent<SlowRotation>();
        Paint(Element("Shaft", vane.Transform, Vector2.Zero, new Vector2(50f, 3f)), Ground);
        var point = Element("Point", vane.Transform, new Vector2(25f, 0f), new Vector2(9f, 9f));
        point.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Paint(point, Ground);
        Paint(Element("Tail", vane.Transform, new Vector2(-22f, 0f), new Vector2(10f, 14f)), Ground);
    }
}
