using Engine;

namespace Engine.Tests.Navigation;

/// <summary>A live scene holding one navigation surface, with helpers to place agents and obstacles and run frames.</summary>
sealed class NavScene : IDisposable
{
    readonly TestRuntime run = new();

    public NavScene(NavSurfaceBuilder builder)
    {
        NavSurface surface = null!;
        run.LoadScene("Nav", _ => surface = new GameObject("Surface").AddComponent<NavSurface>());
        surface.Data = builder.Build();
        Surface = surface;
    }

    public NavSurface Surface { get; }

    public EngineRuntime Runtime => run.Runtime;

    /// <summary>Two 4 × 4 m rooms at height 0 joined by a 1 m doorway through a 1 m wall (x 4–5, z 1.5–2.5).</summary>
    public static NavSurfaceBuilder TwoRooms() => new NavSurfaceBuilder()
        .AddFloor(0, 0, 0, 4, 4)
        .AddFloor(0, 5, 0, 9, 4)
        .AddFloor(0, 4, 1.5f, 5, 2.5f);

    /// <summary>
    /// A ground floor (0) and an upper floor (3) over x 0–10, z 0–4, joined by a ramp rising along +X from x 2 to 8 over z 0–1.2
    /// (both ends moved by <paramref name="shift"/>). The upper floor leaves the stairwell open and lands beyond the ramp's top.
    /// </summary>
    public static NavSurfaceBuilder TwoFloorsWithRamp(float shift = 0) => new NavSurfaceBuilder()
        .AddFloor(0, 0, 0, 10, 4)
        .AddFloor(3, 0, 1.2f, 10, 4)
        .AddFloor(3, 8 + shift, 0, 10, 1.2f)
        .AddRamp(new Vector3(2 + shift, 0, 0.6f), new Vector3(8 + shift, 3, 0.6f), 1.2f);

    /// <summary>Height of <see cref="TwoFloorsWithRamp"/>'s ramp at <paramref name="x"/>.</summary>
    public static float RampHeight(float x, float shift = 0) => 3f * Math.Clamp((x - 2f - shift) / 6f, 0f, 1f);

    public NavMeshAgent Agent(Vector3 at, Action<NavMeshAgent>? setup = null)
    {
        var obj = new GameObject("Agent");
        obj.Transform.Position = at;
        var agent = new NavMeshAgent();
        setup?.Invoke(agent);
        return obj.AddComponent(agent);
    }

    /// <summary>An obstacle box of <paramref name="size"/> standing on the ground at <paramref name="at"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public NavMeshObstacle Obstacle(Vector3 at, Vector3 size, float yaw = 0)
    {
        var obj = new GameObject("Obstacle");
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return obj.AddComponent(new NavMeshObstacle { Center = new Vector3(0, size.Y / 2, 0), Size = size });
    }

    public void Frames(int count) => run.Frames(count);

    /// <summary>Runs frames until <paramref name="done"/> holds (checked after each), calling <paramref name="each"/> after every frame.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 20f, Action? each = null)
    {
        for (int frame = 0; frame < maxSeconds / TestRuntime.Frame; frame++)
        {
            run.Frames(1);
            each?.Invoke();
            if (done())
                return true;
        }
        return false;
    }

    public void Dispose() => run.Dispose();
}
