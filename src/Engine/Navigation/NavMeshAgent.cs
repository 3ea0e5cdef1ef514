using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its object over a navigation surface: along planned paths toward a destination, or at once by an
/// offset. The object stands on the surface (raised by <see cref="BaseOffset"/>), never leaves it, and keeps
/// <see cref="Radius"/> off walls and carved obstacles.
/// </summary>
/// <remarks>
/// Planning is synchronous: <see cref="SetDestination"/> plans at once when the agent stands on a surface.
/// An agent not yet on one (its surface registers later in the same scene load) keeps the request:
/// <see cref="PathPending"/> is true until the next navigation step plans it. The agent follows the corners of
/// its path exactly; <see cref="Acceleration"/> limits how fast its speed rises and falls, and it brakes so as to
/// stop at the end. Arriving within <see cref="StoppingDistance"/> of the end (or at the end) clears the path.
/// When carving blocks the rest of a path the agent plans again at once; a partial path is planned again soon
/// after carving changed near it, in case the way opened. Enabling the agent, <see cref="Warp"/> and moving the
/// object by hand put the agent on the surface point nearest to its object, within
/// <see cref="NavigationWorld.SnapDistance"/>.
/// </remarks>
public sealed partial class NavMeshAgent : Component
{
    float speed = 3.5f, acceleration = 8f, angularSpeed = 120f, stoppingDistance, radius = 0.3f, height = 2f, baseOffset;
    NavigationWorld? world;
    NavMap? map;
    int span = -1;
    Vector2 pos;
    Vector3 written;
    NavPath path = new();
    int nextCorner;
    bool hasPath, pending;
    Vector3 destination;
    Vector3 velocity;

    /// <summary>Top speed along a path in metres per second. Default 3.5.</summary>
    public float Speed { get => speed; set => speed = NotNegative(value); }

    /// <summary>How fast the speed rises and falls, in metres per second squared (0: at once). Default 8.</summary>
    public float Acceleration { get => acceleration; set => acceleration = NotNegative(value); }

    /// <summary>How fast the object turns to face its motion, in degrees per second. Default 120.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = NotNegative(value); }

    /// <summary>The path ends this far before its end point. Default 0.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = NotNegative(value); }

    /// <summary>The agent keeps this far off walls and carved obstacles (measured from cell centres, so to within half a cell). Default 0.3 m.</summary>
    public float Radius { get => radius; set => radius = NotNegative(value); }

    /// <summary>The agent walks only where this much headroom is free. Default 2 m.</summary>
    public float Height { get => height; set => height = NotNegative(value); }

    /// <summary>Height of the object's origin above the surface.</summary>
    public float BaseOffset { get => baseOffset; set => baseOffset = float.IsFinite(value) ? value : 0; }

    /// <summary>Turn the object to face its motion (the player's body, turned by its owner, sets this false).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The destination last set, moved onto the surface when it lies near one.</summary>
    public Vector3 Destination => destination;

    /// <summary>The agent is following a path (complete or partial).</summary>
    public bool HasPath => hasPath;

    /// <summary>A destination waits for the agent to reach a surface; true at most until the next navigation step.</summary>
    public bool PathPending => pending;

    /// <summary>Status of the last planned path.</summary>
    public NavPathStatus PathStatus => path.Status;

    /// <summary>Distance left along the path (0 without a path; infinite while the path is pending).</summary>
    public float RemainingDistance => pending ? float.PositiveInfinity : hasPath ? Remaining() : 0f;

    /// <summary>The agent's actual velocity over the last navigation step (moves by offset included).</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The agent stands on an enabled surface.</summary>
    public bool IsOnNavMesh => map is not null;

    /// <summary>The surface the agent stands on.</summary>
    public NavSurface? Surface => map?.Owner;

    internal NavMap? Map => map;

    internal override bool IsMovingBody => true;

    NavShape Shape => new(radius, height);

    Vector3 SurfacePoint => map!.Data.PointOn(span, pos);

    /// <summary>Plans a path to <paramref name="target"/> and starts following it.</summary>
    /// <returns>False when the agent is disabled or the target is not a finite point.</returns>
    public bool SetDestination(Vector3 target)
    {
        if (world is null || !float.IsFinite(target.X + target.Y + target.Z))
            return false;
        destination = target;
        hasPath = false;
        Sync();
        if (map is null)
        {
            pending = true;
            hasPath = false;
            path.Clear();
            return true;
        }
        Plan();
        return true;
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        hasPath = pending = replanDue = false;
        currentSpeed = 0;
    }

    /// <summary>
    /// Moves the agent by <paramref name="offset"/> at once, over the surface: an edge in the way stops the
    /// motion across it and the agent slides along it; the height follows the surface. The path is kept.
    /// </summary>
    public void Move(Vector3 offset)
    {
        if (world is null || !float.IsFinite(offset.X + offset.Z))
            return;
        Sync();
        if (map is null)
            return;
        var before = SurfacePoint;
        map.Walk(ref span, ref pos, new Vector2(offset.X, offset.Z), Shape, true, out _);
        moved += SurfacePoint - before;
        Place();
    }

    /// <summary>Puts the agent on the surface point nearest to <paramref name="position"/> and drops its path.</summary>
    /// <returns>False when no surface lies near (the agent stays where it was).</returns>
    public bool Warp(Vector3 position)
    {
        if (world is null || !world.FindSurface(position, NavigationWorld.SnapDistance, Shape, out var m, out int s, out var point))
            return false;
        Bind(m, s, point);
        ResetPath();
        return true;
    }

    /// <summary>Plans a path from the agent to <paramref name="target"/> for its size without following it.</summary>
    /// <returns>False when the agent is not on a surface.</returns>
    public bool CalculatePath(Vector3 target, NavPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        if (world is null)
            return false;
        Sync();
        return map is not null && NavigationWorld.PlanFrom(map, span, pos, target, Shape, result, out _) != NavPathStatus.Invalid;
    }

    internal override void EngineEnable()
    {
        // Colliders on this object now belong to a moving body: trigger pairs need to know.
        GameObject.Runtime?.Physics.MovingBodiesChanged(this);
        world = GameObject.Runtime?.Navigation;
        if (world is null)
            return;
        world.Add(this);
        TryBind();
    }

    internal override void EngineDisable()
    {
        GameObject.Runtime?.Physics.MovingBodiesChanged(this);
        ResetPath();
        velocity = moved = Vector3.Zero;
        map = null;
        world?.Remove(this);
        world = null;
    }

    internal override void EngineCloned()
    {
        world = null;
        map = null;
        path = new NavPath();
        ResetPath();
    }

    /// <summary>The agent's surface is gone: it waits for another.</summary>
    internal void Unbind()
    {
        map = null;
        ResetPath();
    }

    void Plan()
    {
        pending = replanDue = false;
        var status = NavigationWorld.PlanFrom(map!, span, pos, destination, Shape, path, out destination);
        hasPath = status != NavPathStatus.Invalid;
        nextCorner = 1;
        checkedVersion = map!.CarveVersion;
        MeasurePath();
    }

    /// <summary>Follows the object when something else moved it, and finds a surface when the agent has none.</summary>
    void Sync()
    {
        if (map is null)
        {
            TryBind();
            return;
        }
        if (Vector3.DistanceSquared(Transform.Position, written) <= 1e-8f)
            return;
        if (!TryBind())
            return;
        if (hasPath)
            Plan();
    }

    bool TryBind()
    {
        var feet = Transform.Position - new Vector3(0, baseOffset, 0);
        if (world is null || !world.FindSurface(feet, NavigationWorld.SnapDistance, Shape, out var m, out int s, out var point))
        {
            if (map is not null)
                Unbind();
            return false;
        }
        Bind(m, s, point);
        return true;
    }

    void Bind(NavMap m, int s, Vector3 point)
    {
        map = m;
        span = s;
        pos = new Vector2(point.X, point.Z);
        Place();
    }

    /// <summary>Writes the surface point to the object, only when it changed (a still agent leaves the transform's version alone).</summary>
    void Place()
    {
        var p = SurfacePoint + new Vector3(0, baseOffset, 0);
        if (Vector3.DistanceSquared(Transform.Position, p) > 1e-10f)
            Transform.Position = p;
        written = Transform.Position;
    }

    static float NotNegative(float value) => float.IsNaN(value) || value < 0 ? 0 : value;
}
