/// <summary>The four directions of the plan: north is up the page (+Z), east to the right (+X).</summary>
public enum Compass
{
    North,
    East,
    South,
    West,
}

/// <summary>Steps and turns of <see cref="Compass"/> directions in plan cells (rows grow southward).</summary>
public static class CompassSteps
{
    public static int Columns(this Compass d) => d switch { Compass.East => 1, Compass.West => -1, _ => 0 };

    public static int Rows(this Compass d) => d switch { Compass.South => 1, Compass.North => -1, _ => 0 };

    public static Compass Opposite(this Compass d) => (Compass)(((int)d + 2) % 4);

    /// <summary>The world direction on the ground (+Z north, +X east).</summary>
    public static Vector3 World(this Compass d) => new(d.Columns(), 0, -d.Rows());

    /// <summary>The yaw in degrees that turns +Z to face this way.</summary>
    public static float Yaw(this Compass d) => (int)d * 90f;

    public static bool TryParse(string text, out Compass direction)
    {
        switch (text)
        {
            case "north": direction = Compass.North; return true;
            case "east": direction = Compass.East; return true;
            case "south": direction = Compass.South; return true;
            case "west": direction = Compass.West; return true;
            default: direction = default; return false;
        }
    }

    public static string Name(this Compass d) => d.ToString().ToLowerInvariant();
}
