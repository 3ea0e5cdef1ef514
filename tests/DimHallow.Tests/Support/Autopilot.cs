namespace DimHallow.Tests.Support;

/// <summary>Walks the player to a point with the joystick axes alone, steering along the navigation path as a player would.</summary>
static class Autopilot
{
    /// <summary>
    /// Walks until the player stands within <paramref name="within"/> metres (across the ground) of
    /// <paramref name="target"/>; false when the walk gives up after <paramref name="maxSeconds"/> of frames.
    /// </summary>
    public static bool WalkTo(HeadlessGame game, Vector3 target, float within = 0.25f, float maxSeconds = 60f)
    {
        var player = game.Find<PlayerMovement>() ?? throw new InvalidOperationException("The level has no player.");
        var agent = player.m_Agent ?? throw new InvalidOperationException("The player has no navigation agent.");
        var path = new NavPath();
        int maxFrames = (int)(maxSeconds / HeadlessGame.FrameSeconds);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            var position = player.Transform.Position;
            if (Flat(target - position).Length() <= within)
            {
                game.SetAxes(0, 0);
                return true;
            }
            if (!agent.CalculatePath(target, path))
                break;
            var aim = NextCorner(path, position, target);
            var direction = Flat(aim - position);
            var body = player.Transform;
            var input = new Vector2(Vector3.Dot(direction, Flat(body.Right)), Vector3.Dot(direction, Flat(body.Forward)));
            // Slow down for the last stretch so the player stops inside a small volume instead of running through.
            float distance = Flat(target - position).Length();
            float push = Math.Clamp(distance * 2f, 0.3f, 1f);
            input = input.LengthSquared() > 0 ? Vector2.Normalize(input) * push : Vector2.Zero;
            game.SetAxes(input.X, input.Y);
            game.Frames(1);
        }
        game.SetAxes(0, 0);
        return false;
    }

    /// <summary>Walks along a list of points in order; false at the first one not reached.</summary>
    public static bool WalkThrough(HeadlessGame game, IEnumerable<Vector3> points, float within = 0.25f)
    {
        foreach (var point in points)
            if (!WalkTo(game, point, within))
                return false;
        return true;
    }

    static Vector3 NextCorner(NavPath path, Vector3 position, Vector3 target)
    {
        var corners = path.Corners;
        for (int i = 1; i < corners.Length; i++)
            if (Flat(corners[i] - position).Length() > 0.05f)
                return corners[i];
        return target;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
