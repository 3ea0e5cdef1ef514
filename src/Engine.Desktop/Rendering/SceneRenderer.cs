using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the render world from a camera with the lighting shader: merged static batches, moving
/// renderers one by one (grouped by material), then transparent surfaces back to front.
/// </summary>
/// <remarks>Allocates nothing per frame once the scene's meshes, textures and materials are uploaded.</remarks>
internal sealed class SceneRenderer : IDisposable
{
    readonly LightingShader shader = new();
    readonly GpuResources resources;
    readonly StaticGeometry statics = new();
    readonly LightSet lights = new(LightingShader.MaxLights);
    readonly Plane[] planes = new Plane[Frustum.PlaneCount];
    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] transparent = new DrawItem[64];
    int opaqueCount, transparentCount;
    int lastSurfaceMaterial;

    public SceneRenderer() => resources = new GpuResources(shader.Shader);

    /// <summary>Uploads shared by the interface drawing (sprite textures).</summary>
    public GpuResources Resources => resources;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The merged static geometry.</summary>
    public StaticGeometry Statics => statics;

    /// <summary>Draws <paramref name="world"/> seen from <paramref name="camera"/> into the current target (cleared first).</summary>
    public void Draw(RenderWorld world, Camera camera, RenderSettings settings)
    {
        resources.BeginFrame();
        statics.Sync(world);
        DrawCalls = 0;
        lastSurfaceMaterial = -1;
        camera.CalculateFrustumPlanes(planes);
        var eye = camera.Transform.Position;
        lights.Choose(world.Lights.AsSpan(), eye);
        shader.SetFrame(new LightingFrame(eye, world.AmbientColor, settings.EyeLightColor, settings.EyeLightRange,
            world.FogColor, world.FogDensity, lights));

        Raylib.ClearBackground(RaylibColors.ToRaylib(camera.ClearColor));
        Begin3D(camera);
        CollectDynamic(world.DynamicRenderers.AsSpan(), eye);

        // Opaque surfaces overwrite whatever is behind them: blending would only cost fill rate.
        Rlgl.DisableColorBlend();
        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (!batches[i].Material.Transparent)
                DrawBatch(batches[i], eye, queueOnly: false);
        for (int i = 0; i < opaqueCount; i++)
            DrawRenderer(opaque[i]);
        Rlgl.EnableColorBlend();

        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Material.Transparent)
                DrawBatch(batches[i], eye, queueOnly: true);
        if (transparentCount > 0)
        {
            Array.Sort(transparent, 0, transparentCount, FarthestFirst.Instance);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
                DrawRenderer(transparent[i]);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
    }

    static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ClipSpace.Projection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ClipSpace.View(camera));
        Rlgl.EnableDepthTest();
    }

    void CollectDynamic(ReadOnlySpan<MeshRenderer> renderers, Vector3 eye)
    {
        opaqueCount = 0;
        transparentCount = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is null || renderer.Material is not { } material)
                continue;
            var bounds = renderer.Bounds;
            if (!Frustum.TestPlanesAabb(planes, bounds))
                continue;
            var gpu = resources.Material(material);
            var item = new DrawItem(renderer, null, 0, gpu, Vector3.DistanceSquared(bounds.Center, eye));
            if (material.Transparent)
                Add(ref transparent, ref transparentCount, item);
            else
                Add(ref opaque, ref opaqueCount, item);
        }
        Array.Sort(opaque, 0, opaqueCount, ByMaterial.Instance);
    }

    void DrawBatch(StaticBatch batch, Vector3 eye, bool queueOnly)
    {
        var mesh = batch.Mesh;
        GpuMaterial? gpu = null;
        for (int c = 0; c < mesh.ChunkCount; c++)
        {
            ref readonly var bounds = ref mesh.ChunkBounds[c];
            if (!Frustum.TestPlanesAabb(planes, bounds))
                continue;
            gpu ??= resources.Material(batch.Material);
            var item = new DrawItem(null, mesh, c, gpu, Vector3.DistanceSquared(bounds.Center, eye));
            if (queueOnly)
                Add(ref transparent, ref transparentCount, item);
            else
                DrawRenderer(item);
        }
    }

    void DrawRenderer(in DrawItem item)
    {
        var material = item.Material;
        if (material.Id != lastSurfaceMaterial)
        {
            var source = material.Source;
            shader.SetSurface(source.TextureTiling, source.Emission, source.Unlit);
            lastSurfaceMaterial = material.Id;
        }
        if (item.Renderer is { } renderer)
        {
            var mesh = resources.Mesh(renderer.Mesh!);
            var model = ClipSpace.Model(renderer.Transform.LocalToWorld);
            for (int c = 0; c < mesh.ChunkCount; c++)
            {
                Raylib.DrawMesh(mesh.Chunk(c), material.Native, model);
                DrawCalls++;
            }
        }
        else
        {
            Raylib.DrawMesh(item.Batch!.Chunk(item.Chunk), material.Native, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    static void Add(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    public void Dispose()
    {
        statics.Dispose();
        resources.Dispose();
        shader.Dispose();
    }

    /// <summary>One surface to draw: a moving renderer, or a chunk of a static batch.</summary>
    readonly record struct DrawItem(MeshRenderer? Renderer, GpuMesh? Batch, int Chunk, GpuMaterial Material, float DistanceSquared);

    sealed class ByMaterial : IComparer<DrawItem>
    {
        public static readonly ByMaterial Instance = new();
        public int Compare(DrawItem a, DrawItem b) => a.Material.Id.CompareTo(b.Material.Id);
    }

    sealed class FarthestFirst : IComparer<DrawItem>
    {
        public static readonly FarthestFirst Instance = new();
        public int Compare(DrawItem a, DrawItem b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
