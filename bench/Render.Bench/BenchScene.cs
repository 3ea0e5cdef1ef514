/// <summary>
/// The measured scene: a floor, a grid of boxes (four sizes, four materials) and eight coloured point
/// lights, seen from above so every box is inside the view and the floor fills the screen.
/// </summary>
sealed class BenchScene
{
    public const int Columns = 50, Rows = 40, LightCount = 8;
    const float Spacing = 0.6f;

    /// <summary>
    /// A snapshot taken once by the constructor, static renderers first and then dynamic ones;
    /// moving an object later leaves its matrix here unchanged.
    /// </summary>
    public readonly List<(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld)> Drawn = new();

    /// <summary>
    /// Makes the runtime current, loads the scene, which runs Build, and steps one frame of zero
    /// length before reading the renderers. The flag decides whether the boxes count as static or
    /// dynamic; the floor is static either way.
    /// </summary>
    public BenchScene(EngineRuntime runtime, bool staticBoxes)
    {
        Runtime = runtime;
        runtime.MakeCurrent();
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Bench", _ => Build(runtime.Rendering, staticBoxes))));
        runtime.Frame(0f);
        foreach (var renderer in runtime.Rendering.StaticRenderers.AsSpan())
            Drawn.Add((renderer.Mesh!, renderer.Material!, renderer.Transform.LocalToWorld));
        foreach (var renderer in runtime.Rendering.DynamicRenderers.AsSpan())
            Drawn.Add((renderer.Mesh!, renderer.Material!, renderer.Transform.LocalToWorld));
    }

    public EngineRuntime Runtime { get; }

    public Camera Camera => Runtime.Rendering.MainCamera!;

    public int BoxCount => Columns * Rows;

    static void Build(RenderWorld world, bool staticBoxes)
    {
        world.AmbientColor = new Color(0.05f, 0.05f, 0.06f);
        world.FogColor = new Color(0.02f, 0.02f, 0.03f);
        world.FogDensity = 0.02f;
        // Textured like the game's surfaces, so the fragment work is that of a real frame.
        var texture = Checker(64);
        // The order matters: boxes pick by index, and the last entry also covers the floor. It
        // alone sets a tiling, so a draw list that mixes materials has surface changes in it.
        Material[] materials =
        [
            new("Red") { Color = new Color(0.8f, 0.3f, 0.25f), Texture = texture },
            new("Green") { Color = new Color(0.3f, 0.7f, 0.35f), Texture = texture },
            new("Blue") { Color = new Color(0.3f, 0.4f, 0.8f), Texture = texture },
            new("Stone") { Color = new Color(0.6f, 0.6f, 0.55f), Texture = texture, TextureTiling = new Vector2(8, 8) },
        ];
        // Tall enough to hide one another: the view has overdraw, as rooms and furniture do.
        Mesh[] meshes =
        [
            Mesh.Box(new Vector3(0.4f, 1.2f, 0.4f)),
            Mesh.Box(new Vector3(0.5f, 1.6f, 0.5f)),
            Mesh.Box(new Vector3(0.45f, 0.9f, 0.45f)),
            Mesh.Box(new Vector3(0.3f, 2f, 0.3f)),
        ];
        // Spans between the outer box centres: 49 gaps of 0.6 give 29.4 across, 39 give 23.4 deep.
        // Boxes are centred on x but start at z 0, so the floor is moved forward by half the
        // depth.
        float width = (Columns - 1) * Spacing, depth = (Rows - 1) * Spacing;
        var floor = new GameObject("Floor") { IsStatic = true };
        floor.Transform.Position = new Vector3(0, 0, depth / 2);
        Add(floor, Mesh.Floor(new Vector2(width + 4, depth + 4)), materials[3]);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                // Both this and the material index depend only on (row + column) % 4, so just four
                // mesh and material pairs occur. Row 1, column 2 gives 13 % 4 = 1 here and 3 for
                // the material. Changing either formula changes how draws can be grouped.
                int kind = (row * 7 + column * 3) % meshes.Length;
                var box = new GameObject($"Box{row}_{column}") { IsStatic = staticBoxes };
                var mesh = meshes[kind];
                // Raised by half its height so that the box stands on the floor at y 0: one 1.2
                // tall sits at 0.6.
                box.Transform.Position = new Vector3(column * Spacing - width / 2, mesh.LocalBounds.Extents.Y, row * Spacing);
                // Whole degrees from 0 to 89, the same on every run; row 2, column 3 gives 107 %
                // 90 = 17. The footprints are square, so a wider range would add no new poses.
                box.Transform.Rotation = Rotations.AngleAxis((row * 37 + column * 11) % 90, Vector3.UnitY);
                Add(box, mesh, materials[(row + column) % materials.Length]);
            }
        }
        for (int i = 0; i < LightCount; i++)
        {
            var lamp = new GameObject($"Light{i}");
            // Two rows of four, just above the tallest box; i / 4 is integer division and picks
            // the row. Light 5 lands at x -3.675, z 17.55.
            lamp.Transform.Position = new Vector3((i % 4 - 1.5f) * width / 4, 2.5f, (i / 4 + 0.5f) * depth / 2);
            var light = lamp.AddComponent<Light>();
            // Even lights have full blue and half red, odd ones full red and less blue; green
            // steps through three levels, so the colours repeat after six lights.
            light.Color = new Color(0.5f + 0.5f * (i % 2), 0.6f + 0.1f * (i % 3), 0.4f + 0.6f * ((i + 1) % 2));
            light.Range = 14f;
            light.Intensity = 1.2f;
        }
        // The tag is what makes this the main camera, which the Camera property relies on.
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 13f, -10f);
        eye.Transform.EulerAngles = new Vector3(38f, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 120f;
    }

    static Texture2D Checker(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Squares of 8 pixels with a fixed grain of 0 to 39 on top: light ones span 200 to
                // 239 and dark ones 140 to 179, so the sum always fits a byte. Pixel (8, 0) is
                // dark: 140 + 56 % 40 = 156.
                byte v = (byte)(((x / 8 + y / 8) % 2 == 0 ? 200 : 140) + (x * 7 + y * 13) % 40);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                pixels[i + 3] = 255;
            }
        return new Texture2D("Checker", size, size, pixels);
    }

    static void Add(GameObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>Boxes whose bounds lie inside the camera's view (the comparison is fair only when that is all of them).</summary>
    public int CountVisible()
    {
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        Camera.CalculateFrustumPlanes(planes);
        int visible = 0;
        // Both lists are walked, since the constructor's flag decides which one holds the boxes.
        foreach (var renderer in Runtime.Rendering.DynamicRenderers.AsSpan())
            visible += Frustum.TestPlanesAabb(planes, renderer.Bounds) ? 1 : 0;
        foreach (var renderer in Runtime.Rendering.StaticRenderers.AsSpan())
            visible += Frustum.TestPlanesAabb(planes, renderer.Bounds) ? 1 : 0;
        // Takes the floor off the count, as it is a renderer too and is expected to be in view;
        // with everything visible, 2,001 becomes 2,000, equal to BoxCount.
        return visible - 1;
    }
}
