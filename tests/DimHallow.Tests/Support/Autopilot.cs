namespace DimHallow.Tests.Support;

/// <summary>
/// Walks the player with the joystick axes alone, steering along the navigation path as a player would,
/// pressing the door button where a shut door is in the way and closing the hints that pop up.
/// </summary>
static class Autopilot
{
    const float FrameSeconds = HeadlessGame.FrameSeconds;

    /// <summary>
    /// Walks until the player stands within <paramref name="within"/> metres (across the ground) of
    /// <paramref name="target"/> or <paramref name="arrived"/> holds; false when it gives up after <paramref name="maxSeconds"/>.
    /// </summary>
    public static bool WalkTo(LevelGame level, Vector3 target, float within = 0.25f, Func<bool>? arrived = null, float maxSeconds = 60f)
    {
        var game = level.Game;
        var player = level.Movement;
        var agent = player.m_Agent!;
        var path = new NavPath();
        for (int frame = 0; frame < maxSeconds / FrameSeconds; frame++)
        {
            var position = player.Transform.Position;
            float distance = Flat(target - position).Length();
            if (distance <= within || arrived?.Invoke() == true)
            {
                game.SetAxes(0, 0);
                return true;
            }
            level.CloseHints();
            if (!agent.CalculatePath(target, path))
                break;
            var direction = Flat(NextCorner(path, position, target) - position);
            var body = player.Transform;
            var input = new Vector2(Vector3.Dot(direction, Flat(body.Right)), Vector3.Dot(direction, Flat(body.Forward)));
            // Slower on the last stretch, so the player stops inside a small volume instead of running through.
            input = input.LengthSquared() > 0 ? Vector2.Normalize(input) * Math.Clamp(distance * 2f, 0.3f, 1f) : Vector2.Zero;
            game.SetAxes(input.X, input.Y);
            game.Frames(1);
        }
        game.SetAxes(0, 0);
        return false;
    }

    /// <summary>
    /// Walks to <paramref name="target"/>, opening on the way the shut doors it can (unlocked ones, and locked
    /// ones whose key the player holds) through the door button; false when no way opens.
    /// </summary>
    public static bool GoTo(LevelGame level, Vector3 target, float within = 0.25f, Func<bool>? arrived = null)
    {
        var path = new NavPath();
        var agent = level.Movement.m_Agent!;
        for (int opened = 0; opened < 40; opened++)
        {
            if (!agent.CalculatePath(target, path))
                return false;
            // A point inside furniture (a key on its table) is reached when its volume is: the path ends beside it.
            if (Reaches(path, target, arrived is null ? within + 0.1f : within + 1f))
                return WalkTo(level, target, within, arrived);
            var stuck = path[path.CornerCount - 1];
            if (NearestOpenableDoor(level, stuck) is not { } door || !OpenDoor(level, door.Door, door.Side))
                return false;
        }
        return false;
    }

    /// <summary>Walks into the door's volume from <paramref name="side"/>, presses the door button and waits for the swing.</summary>
    public static bool OpenDoor(LevelGame level, DoorScript door, Vector3 side)
    {
        var volume = door.GetComponent<Collider>();
        if (!WalkTo(level, side, 0.3f) || !WalkTo(level, door.Transform.Position, 0.3f, () => level.Triggers.currentDoor == volume))
            return false;
        if (!level.Game.Press("DoorButton"))
            return false;
        level.CloseHints();
        return level.RunUntil(() => !door.inProcess, 2f) && door.isOpened;
    }

    static bool Reaches(NavPath path, Vector3 target, float within) =>
        Flat(path[path.CornerCount - 1] - target).Length() <= within && MathF.Abs(path[path.CornerCount - 1].Y - target.Y) < 2f;

    /// <summary>The shut door the player can open, reachable from here, whose reachable side lies nearest to <paramref name="stuck"/>.</summary>
    static (DoorScript Door, Vector3 Side)? NearestOpenableDoor(LevelGame level, Vector3 stuck)
    {
        var agent = level.Movement.m_Agent!;
        var path = new NavPath();
        (DoorScript, Vector3)? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var door in level.Game.FindAll<DoorScript>())
        {
            if (door.isOpened || door.lockedForever || door.locked && door.opensMe is not { isPickedUp: true })
                continue;
            foreach (var tag in new[] { "DoorIn", "DoorOut" })
            {
                var side = door.GameObject.GetComponentsInChildren<Collider>().First(c => c.Tag == tag).Bounds.Center;
                side.Y = door.Transform.Position.Y;
                if (!agent.CalculatePath(side, path) || !Reaches(path, side, 0.3f))
                    continue;
                float distance = Vector3.Distance(side, stuck);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = (door, side);
                }
            }
        }
        return best;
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
