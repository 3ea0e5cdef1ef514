using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the render world from a camera with the lighting shader: merged static batches, moving
/// renderers grouped by material and mesh (copies of one mesh in one instanced draw), then
/// transparent surfaces back to front.
/// </summary>
/// <remarks>Allocates nothing per frame once the scene's meshes, textures and materials are uploaded.</remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Fewest copies of a mesh worth one instanced draw (below it, one draw each is as cheap).</summary>
    const int MinInstances = 4;

    /// <summary>rlgl's face names for <c>rlSetCullFace</c>.</summary>
    const int CullFront = 0, CullBack = 1;

    // Cached delegates: sorting with a comparer object would wrap it in a new delegate every call.
    static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    /// <summary>Material, then mesh, then mirrored or not, then distance (nearest first).</summary>
    static readonly Comparison<DrawItem> ByMaterialAndMesh = static (a, b) =>
    {
        int byMaterial = a.Material.Id.CompareTo(b.Material.Id);
        if (byMaterial != 0)
            return byMaterial;
        int byMesh = a.Mesh.Id.CompareTo(b.Mesh.Id);
        if (byMesh != 0)
            return byMesh;
        if (a.Mirrored != b.Mirrored)
            return a.Mirrored ? 1 : -1;
        // Nearest first within a run: hidden pixels then fail the depth test before they are shaded.
        return a.DistanceSquared.CompareTo(b.DistanceSquared);
    };

    readonly LightingShader shader = new();
    readonly LightingShader instancedShader = new(instanced: true);
    readonly GpuResources resources;
    readonly StaticGeometry<GpuMesh> statics = new(static chunks => GpuMesh.Upload(chunks));
    readonly LightSet lights = new(LightingShader.MaxLights);
    readonly Plane[] planes = new Plane[Frustum.PlaneCount];
    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] transparent = new DrawItem[64];
    Matrix4x4[] instances = new Matrix4x4[256];
    int opaqueCount, transparentCount;

    public SceneRenderer() => resources = new GpuResources(shader.Shader);

    /// <summary>Uploads shared by the interface drawing (sprite textures).</summary>
    public GpuResources Resources => resources;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws <paramref name="world"/> seen from <paramref name="camera"/> into the current target (cleared first).</summary>
    public void Draw(RenderWorld world, Camera camera)
    {
        resources.BeginFrame(world);
        statics.Sync(world);
        DrawCalls = 0;
        camera.CalculateFrustumPlanes(planes);
        var eye = camera.Transform.Position;
        lights.Choose(world.Lights.AsSpan(), eye);
        var frame = new LightingFrame(eye, world.AmbientColor, world.EyeLightColor, world.EyeLightRange,
            world.FogColor, world.FogDensity, lights);
        shader.SetFrame(frame);
        instancedShader.SetFrame(frame);

        Raylib.ClearBackground(RaylibColors.ToRaylib(camera.ClearColor));
        Begin3D(camera);
        CollectDynamic(world.DynamicRenderers.AsSpan(), eye);

        // Opaque surfaces overwrite whatever is behind them: blending would only cost fill rate.
        Rlgl.DisableColorBlend();
        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (!batches[i].Material.Transparent)
                DrawBatch(batches[i], eye, queueOnly: false);
        DrawOpaqueDynamic();
        Rlgl.EnableColorBlend();

        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Material.Transparent)
                DrawBatch(batches[i], eye, queueOnly: true);
        if (transparentCount > 0)
        {
            transparent.AsSpan(0, transparentCount).Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
                DrawOne(transparent[i]);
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
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material)
                continue;
            var bounds = renderer.Bounds;
            if (!Frustum.TestPlanesAabb(planes, bounds))
                continue;
            var item = new DrawItem(renderer, resources.Mesh(mesh), 0, resources.Material(material),
                Vector3.DistanceSquared(bounds.Center, eye), renderer.Transform.LocalToWorld.GetDeterminant() < 0);
            if (material.Transparent)
                Add(ref transparent, ref transparentCount, item);
            else
                Add(ref opaque, ref opaqueCount, item);
        }
        opaque.AsSpan(0, opaqueCount).Sort(ByMaterialAndMesh);
    }

    /// <summary>Runs of one material, mesh and handedness: long runs in one instanced draw, short ones one by one.</summary>
    void DrawOpaqueDynamic()
    {
        for (int start = 0; start < opaqueCount;)
        {
            var first = opaque[start];
            int end = start + 1;
            while (end < opaqueCount && opaque[end].Material == first.Material && opaque[end].Mesh == first.Mesh
                && opaque[end].Mirrored == first.Mirrored)
                end++;
            if (end - start >= MinInstances && first.Mesh.ChunkCount == 1)
                DrawInstanced(start, end);
            else
                for (int i = start; i < end; i++)
                    DrawOne(opaque[i]);
            start = end;
        }
    }

    /// <summary>A mirroring placement turns its triangles' winding around, so the other side must be culled.</summary>
    static void CullFor(bool mirrored)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
    }

    void DrawInstanced(int start, int end)
    {
        int count = end - start;
        if (instances.Length < count)
            instances = new Matrix4x4[Math.Max(count, instances.Length * 2)];
        for (int i = 0; i < count; i++)
            instances[i] = ClipSpace.Model(opaque[start + i].Renderer!.Transform.LocalToWorld);
        var item = opaque[start];
        instancedShader.UseSurface(item.Material);
        var material = item.Material.Native;
        material.Shader = instancedShader.Shader;
        if (item.Mirrored)
            CullFor(mirrored: true);
        fixed (Matrix4x4* transforms = instances)
            Raylib.DrawMeshInstanced(item.Mesh.Chunk(0), material, transforms, count);
        if (item.Mirrored)
            CullFor(mirrored: false);
        DrawCalls++;
    }

    void DrawBatch(StaticBatch<GpuMesh> batch, Vector3 eye, bool queueOnly)
    {
        var mesh = batch.Geometry;
        GpuMaterial? gpu = null;
        for (int c = 0; c < mesh.ChunkCount; c++)
        {
            ref readonly var bounds = ref mesh.ChunkBounds[c];
            if (!Frustum.TestPlanesAabb(planes, bounds))
                continue;
            gpu ??= resources.Material(batch.Material);
            var item = new DrawItem(null, mesh, c, gpu, Vector3.DistanceSquared(bounds.Center, eye), Mirrored: false);
            if (queueOnly)
                Add(ref transparent, ref transparentCount, item);
            else
                DrawOne(item);
        }
    }

    /// <summary>A moving renderer at its placement (every chunk), or one chunk of a static batch (already in world space).</summary>
    void DrawOne(in DrawItem item)
    {
        shader.UseSurface(item.Material);
        var mesh = item.Mesh;
        if (item.Renderer is { } renderer)
        {
            var model = ClipSpace.Model(renderer.Transform.LocalToWorld);
            if (item.Mirrored)
                CullFor(mirrored: true);
            for (int c = 0; c < mesh.ChunkCount; c++)
            {
                Raylib.DrawMesh(mesh.Chunk(c), item.Material.Native, model);
                DrawCalls++;
            }
            if (item.Mirrored)
                CullFor(mirrored: false);
        }
        else
        {
            Raylib.DrawMesh(mesh.Chunk(item.Chunk), item.Material.Native, Matrix4x4.Identity);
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
        instancedShader.Dispose();
        shader.Dispose();
    }

    /// <summary>One surface to draw: a moving renderer with its uploaded mesh, or a chunk of a static batch.</summary>
    /// <param name="Mirrored">The placement mirrors (negative determinant); static chunks never do, merging already turned them.</param>
    readonly record struct DrawItem(MeshRenderer? Renderer, GpuMesh Mesh, int Chunk, GpuMaterial Material, float DistanceSquared, bool Mirrored);
}
