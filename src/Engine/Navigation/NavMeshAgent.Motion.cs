using System.Numerics;

namespace Engine;

public sealed partial class NavMeshAgent
{
    /// <summary>Closer than this to the end point counts as arrived.</summary>
    const float ArriveDistance = 0.01f;

    /// <summary>Least time between two plans of a partial path after carving changed near it (a swinging door changes it every frame).</summary>
    const float PartialReplanInterval = 0.25f;

    float currentSpeed;
    float replanWait;
    bool replanDue;
    Vector3 moved;
    int checkedVersion;
    float pathMinX, pathMinZ, pathMaxX, pathMaxZ;

    /// <summary>One navigation step: a pending plan, path checks after carving, walking, velocity and turning.</summary>
    internal void Step(float deltaTime)
    {
        Sync();
        if (pending)
        {
            pending = false;
            if (map is not null)
                Plan();
            else
                path.Clear();
        }
        if (map is null)
        {
            velocity = moved = Vector3.Zero;
            return;
        }
        if (hasPath && checkedVersion != map.CarveVersion)
            CheckCarving();
        replanWait = MathF.Max(0, replanWait - deltaTime);
        if (hasPath && replanDue && replanWait <= 0)
        {
            replanWait = PartialReplanInterval;
            Plan();
        }
        if (hasPath)
            Follow(deltaTime);
        velocity = deltaTime > 0 ? moved / deltaTime : Vector3.Zero;
        moved = Vector3.Zero;
        if (UpdateRotation)
            Turn(deltaTime);
        Place();
    }

    void Follow(float dt)
    {
        if (dt <= 0)
            return;
        float remaining = Remaining();
        if (remaining <= MathF.Max(stoppingDistance, ArriveDistance))
        {
            Arrive();
            return;
        }
        // Braking: never faster than the speed from which the agent can still stop at the stopping point.
        float room = remaining - stoppingDistance;
        currentSpeed = acceleration > 0
            ? MathF.Min(MoveTowards(currentSpeed, speed, acceleration * dt), MathF.Sqrt(2f * acceleration * room))
            : speed;
        float travel = MathF.Min(currentSpeed * dt, room);
        while (travel > 1e-6f && nextCorner < path.CornerCount)
        {
            var here = SurfacePoint;
            var corner = path[nextCorner];
            float leg = Vector3.Distance(here, corner);
            float share = leg <= travel ? 1f : travel / leg;
            bool free = map!.Walk(ref span, ref pos, new Vector2(corner.X - pos.X, corner.Z - pos.Y) * share, Shape, true, out _);
            moved += SurfacePoint - here;
            travel -= leg * share;
            if (!free)
            {
                // Something closed the way between two checks: plan again from here and walk on next step.
                Plan();
                break;
            }
            if (share >= 1f)
                nextCorner++;
        }
        if (Remaining() <= MathF.Max(stoppingDistance, ArriveDistance))
            Arrive();
    }

    void Arrive()
    {
        currentSpeed = 0;
        // A partial path about to be planned again may lead on; the agent waits at its end until then.
        if (!replanDue)
            hasPath = false;
    }

    float Remaining()
    {
        if (!hasPath || map is null || nextCorner >= path.CornerCount)
            return 0f;
        float length = Vector3.Distance(SurfacePoint, path[nextCorner]);
        for (int i = nextCorner + 1; i < path.CornerCount; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    /// <summary>
    /// After carving changed near the path: a blocked path is planned again at once; a partial path is planned
    /// again soon, since the change may have opened the way to its destination.
    /// </summary>
    void CheckCarving()
    {
        var m = map!;
        bool near = checkedVersion < m.CheckedVersion ||
            m.ChangedWithin(pathMinX - radius, pathMinZ - radius, pathMaxX + radius, pathMaxZ + radius);
        checkedVersion = m.CarveVersion;
        if (!near)
            return;
        if (!RestIsClear())
            Plan();
        else if (path.Status == NavPathStatus.Partial)
            replanDue = true;
    }

    bool RestIsClear()
    {
        int from = span;
        var at = pos;
        for (int i = nextCorner; i < path.CornerCount; i++)
        {
            var corner = path[i];
            var to = new Vector2(corner.X, corner.Z);
            if (!map!.Sees(from, at, path.SpanAt(i), to, Shape))
                return false;
            from = path.SpanAt(i);
            at = to;
        }
        return true;
    }

    void MeasurePath()
    {
        pathMinX = pathMinZ = float.MaxValue;
        pathMaxX = pathMaxZ = float.MinValue;
        var corners = path.Corners;
        for (int i = 0; i < corners.Length; i++)
        {
            pathMinX = MathF.Min(pathMinX, corners[i].X);
            pathMinZ = MathF.Min(pathMinZ, corners[i].Z);
            pathMaxX = MathF.Max(pathMaxX, corners[i].X);
            pathMaxZ = MathF.Max(pathMaxZ, corners[i].Z);
        }
    }

    void Turn(float dt)
    {
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        var current = Transform.Rotation;
        var target = Rotations.LookRotation(flat);
        float angle = Rotations.Angle(current, target);
        if (angle < 1e-3f)
            return;
        float turn = angularSpeed * dt;
        Transform.Rotation = turn >= angle ? target : Rotations.Slerp(current, target, turn / angle);
    }

    static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
