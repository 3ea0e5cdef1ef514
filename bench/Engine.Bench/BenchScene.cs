/// <summary>
/// The synthetic scene: a 100 × 100 m ground floor and an upper floor joined by a ramp, 1,000 objects
/// (pillars, clutter, trigger volumes, walkers), 20 walkers on random routes and 50 ray casts a frame.
/// </summary>
static class BenchScene
{
    public const float Size = 100f;
    public const float UpperHeight = 3f;
    public const int Walkers = 20;
    public const int Triggers = 200;
    public const int Pillars = 400;
    /// <summary>
    /// Works out at 378. The 2 taken off are the surface and eyes objects that Build also creates,
    /// which brings the scene to exactly 1,000.
    /// </summary>
    public const int Clutter = 1000 - Walkers - Triggers - Pillars - 2;

    public static void Build(Scene scene)
    {
        // The fixed seed repeats the layout on each run. Pillars, clutter, volumes and walkers
        // share this one sequence, so an added or reordered draw moves everything placed after it.
        var random = new Random(12345);
        var builder = new NavSurfaceBuilder(0.5f) { AgentRadius = 0.3f };
        builder.AddFloor(0f, 0f, 0f, Size, Size);
        // The upper floor leaves a strip open for the ramp that climbs onto it.
        builder.AddFloor(UpperHeight, 20f, 0f, Size, Size);
        // Climbs from the ground at x = 4 to the upper floor's edge at x = 20, along z = 50.
        builder.AddRamp(new Vector3(4f, 0f, 50f), new Vector3(20f, UpperHeight, 50f), 3f);

        var material = new Material("bench") { Color = new Color(0.5f, 0.5f, 0.5f) };
        var box = Mesh.Box(Vector3.One);
        for (int i = 0; i < Pillars; i++)
        {
            Vector3 position;
            // Draws again while the centre is within 6 m of z = 50, which keeps the ramp's line
            // clear: z = 47 is 3 m off and rejected, z = 43 is 7 m off and kept. Even pillars
            // stand on the ground, odd ones upstairs.
            do
                position = new Vector3(RandomIn(random, 2, Size - 2), i % 2 == 0 ? 0f : UpperHeight, RandomIn(random, 2, Size - 2));
            while (MathF.Abs(position.Z - 50f) < 6f);
            // The half extents match the unit box scaled to 0.8 × 3 × 0.8 below, so the hole in
            // the walkable surface fits the collider. Change both together.
            builder.AddBlocker(Bounds.FromCenterExtents(position + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 1.5f, 0.4f)));
            var pillar = new GameObject($"pillar{i}") { IsStatic = true };
            pillar.Transform.Position = position + new Vector3(0, 1.5f, 0);
            pillar.Transform.LocalScale = new Vector3(0.8f, 3f, 0.8f);
            pillar.AddComponent<BoxCollider>();
            var renderer = pillar.AddComponent<MeshRenderer>();
            renderer.Mesh = box;
            renderer.Material = material;
        }

        var surface = new GameObject("surface").AddComponent<NavSurface>();
        // Built only once the pillars have been added as blockers. Clutter comes later and has no
        // collider, so it costs rendering but blocks neither paths nor rays.
        surface.Data = builder.Build();

        for (int i = 0; i < Clutter; i++)
        {
            var thing = new GameObject($"clutter{i}") { IsStatic = true };
            thing.Transform.Position = new Vector3(RandomIn(random, 0, Size), 0.1f, RandomIn(random, 0, Size));
            var renderer = thing.AddComponent<MeshRenderer>();
            renderer.Mesh = box;
            renderer.Material = material;
        }

        for (int i = 0; i < Triggers; i++)
        {
            var volume = new GameObject($"volume{i}") { Tag = "Volume" };
            // Centred 1 m above its floor, so the 2 m tall box starts at floor level, where the
            // walkers' sensors pass through it.
            volume.Transform.Position = new Vector3(RandomIn(random, 5, Size - 5), i % 2 == 0 ? 1f : UpperHeight + 1f, RandomIn(random, 5, Size - 5));
            volume.Transform.Rotation = Euler.ToQuaternion(0, RandomIn(random, 0, 360), 0);
            var collider = volume.AddComponent<BoxCollider>();
            collider.Size = new Vector3(RandomIn(random, 1, 4), 2f, RandomIn(random, 1, 4));
            collider.IsTrigger = true;
        }

        var eyes = new Transform[Walkers];
        for (int i = 0; i < Walkers; i++)
        {
            var walker = new GameObject($"walker{i}") { Tag = "Enemy" };
            // Starting at x = 25 puts the odd walkers well inside the upper floor, which begins at
            // x = 20.
            walker.Transform.Position = new Vector3(RandomIn(random, 25, Size - 5), i % 2 == 0 ? 0f : UpperHeight, RandomIn(random, 5, Size - 5));
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.Speed = 3.5f;
            agent.Acceleration = 8f;
            agent.Radius = 0.3f;
            var body = walker.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0, 1f, 0);
            var sensor = walker.AddComponent<SphereCollider>();
            sensor.IsTrigger = true;
            sensor.Radius = 0.6f;
            sensor.Center = new Vector3(0, 1f, 0);
            walker.AddComponent<TriggerCounter>();
            int seed = i;
            // A generator for each walker keeps its route independent of the order in which
            // walkers ask for their next point.
            var routes = new Random(1000 + seed);
            walker.AddComponent(new RandomWalker
            {
                NextPoint = () => new Vector3(RandomIn(routes, 1, Size - 1), routes.Next(2) == 0 ? 0f : UpperHeight, RandomIn(routes, 1, Size - 1)),
            });
            eyes[i] = walker.Transform;
        }

        new GameObject("eyes").AddComponent(new RaycastProbe { Eyes = eyes });
    }

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: 0.25 between 2 and 98 gives 26.
    /// </summary>
    static float RandomIn(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
