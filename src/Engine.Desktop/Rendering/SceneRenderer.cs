using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the render world from a camera with the lighting shader: merged static batches, moving
/// renderers grouped by material and mesh (copies of one mesh in one instanced draw), then
/// transparent surfaces back to front. Each frame is planned whole into a <see cref="MeshDrawList"/>
/// and then issued as it stands.
/// </summary>
/// <remarks>
/// With a visibility map in the world, only the cells the camera sees are drawn, each clipped to the pixels it is seen
/// through, the camera's own cells first; every surface is shaded with only the lights whose reach covers it. Neither
/// changes a pixel. Allocates nothing per frame once the scene's meshes, textures and materials are uploaded.
/// </remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Fewest copies of a mesh worth one instanced draw (below it, one draw each is as cheap).</summary>
    const int MinInstances = 4;

    /// <summary>rlgl's face names for <c>rlSetCullFace</c>.</summary>
    const int CullFront = 0, CullBack = 1;

    // Cached delegates: sorting with a comparer object would wrap it in a new delegate every call.
    static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    /// <summary>
    /// Cells in the order they were seen (the camera's own first), then nearest first: what stands in front is drawn
    /// before what it hides, whose pixels then fail the depth test before they are shaded.
    /// </summary>
    static readonly Comparison<DrawItem> NearCellsFirst = static (a, b) =>
    {
        int byRank = a.Rank.CompareTo(b.Rank);
        return byRank != 0 ? byRank : a.DistanceSquared.CompareTo(b.DistanceSquared);
    };

    /// <summary>Cells in the order they were seen, then material, mesh, mirrored or not, and distance (nearest first).</summary>
    static readonly Comparison<DrawItem> ByMaterialAndMesh = static (a, b) =>
    {
        int byRank = a.Rank.CompareTo(b.Rank);
        if (byRank != 0)
            return byRank;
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
    readonly MeshDrawList list = new();
    readonly CellVisibility visibility = new();
    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] opaqueStatic = new DrawItem[256];
    DrawItem[] transparent = new DrawItem[64];
    int opaqueCount, opaqueStaticCount, transparentCount;
    LightingFrame lighting;

    public SceneRenderer() => resources = new GpuResources(shader.Shader);

    /// <summary>Uploads shared by the interface drawing (sprite textures).</summary>
    public GpuResources Resources => resources;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's draw calls sent, every instance counted.</summary>
    public int Triangles { get; private set; }

    /// <summary>Cells of the world's visibility map the last frame drew (every cell while nothing was culled).</summary>
    public int DrawnCells { get; private set; }

    /// <summary>Draw only the cells the camera sees (on unless switched off to compare: off draws everything in view).</summary>
    public bool CullsUnseenCells { get; set; } = true;

    /// <summary>Shade each surface with only the lights that reach it (on unless switched off to compare: off uses every light chosen).</summary>
    public bool ShadesOnlyReachingLights { get; set; } = true;

    /// <summary>The last frame's draws, as issued; valid until the next <see cref="Draw"/>.</summary>
    public MeshDrawList LastFrame => list;

    /// <summary>The last frame's scene-wide lighting, with the lights its draws choose from.</summary>
    public LightingFrame LastLighting => lighting;

    /// <summary>
    /// Compiles lighting variants not used yet, one of each kind and more while <paramref name="budgetMs"/> milliseconds last: a frame that waits
    /// anyway (a scene loading) takes the cost, so the first room with that many lamps does not stall. False when
    /// every variant is made.
    /// </summary>
    public bool PrepareShaders(double budgetMs)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        do
        {
            // Both kinds side by side, fewest lights first: those are the variants a room is likeliest to need.
            if (!(shader.PrepareNext() | instancedShader.PrepareNext()))
                return false;
        }
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs);
        return true;
    }

    /// <summary>Draws <paramref name="world"/> seen from <paramref name="camera"/> into the current target (cleared first).</summary>
    public void Draw(RenderWorld world, Camera camera)
    {
        Plan(world, camera);
        Raylib.ClearBackground(RaylibColors.ToRaylib(camera.ClearColor));
        Begin3D(camera);
        Issue(list, lighting);
        Raylib.EndMode3D();
    }

    /// <summary>Sets the camera's projection and view on the 3D view's matrix stacks, with depth testing on.</summary>
    public static void Begin3D(Camera camera)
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

    /// <summary>Limits drawing to <paramref name="clip"/>; the whole <paramref name="target"/> draws without a scissor.</summary>
    static void Scissor(in PixelRect clip, in PixelRect target)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip.Contains(target))
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(clip.X0, clip.Y0, clip.Width, clip.Height);
    }

    /// <summary>A mirroring placement turns its triangles' winding around, so the other side must be culled.</summary>
    static void CullFor(bool mirrored)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
    }

    void Plan(RenderWorld world, Camera camera)
    {
        resources.BeginFrame(world);
        statics.Sync(world);
        camera.CalculateFrustumPlanes(planes);
        var eye = camera.Transform.Position;
        lights.Choose(world.Lights.AsSpan(), eye);
        var target = CurrentTarget();
        lighting = new LightingFrame(eye, world.AmbientColor, world.EyeLightColor, world.EyeLightRange,
            world.FogColor, world.FogDensity, world.EdgeDarkness, new Vector2(target.Width, target.Height), lights);
        list.Clear(target);
        visibility.Compute(CullsUnseenCells ? world.Visibility : null, camera, list.Target);
        DrawnCells = visibility.IsCulling ? visibility.Seen.Length : world.Visibility?.CellCount ?? 0;
        CollectDynamic(world.DynamicRenderers.AsSpan(), eye);

        var batches = statics.Batches;
        opaqueStaticCount = 0;
        for (int i = 0; i < batches.Count; i++)
            if (!batches[i].Material.Transparent)
                PlanBatch(batches[i], eye, ref opaqueStatic, ref opaqueStaticCount);
        opaqueStatic.AsSpan(0, opaqueStaticCount).Sort(NearCellsFirst);
        // Cell by cell, the moving things first: doors, lamps and whoever walks there stand in front of the walls.
        for (int d = 0, s = 0; d < opaqueCount || s < opaqueStaticCount;)
        {
            int rank = Math.Min(d < opaqueCount ? opaque[d].Rank : int.MaxValue, s < opaqueStaticCount ? opaqueStatic[s].Rank : int.MaxValue);
            d = PlanOpaqueDynamic(d, rank);
            for (; s < opaqueStaticCount && opaqueStatic[s].Rank == rank; s++)
                PlanOne(opaqueStatic[s]);
        }

        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Material.Transparent)
                PlanBatch(batches[i], eye, ref transparent, ref transparentCount);
        list.BeginTransparent();
        transparent.AsSpan(0, transparentCount).Sort(FarthestFirst);
        for (int i = 0; i < transparentCount; i++)
            PlanOne(transparent[i]);
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(opaqueStatic, 0, opaqueStaticCount);
        Array.Clear(transparent, 0, transparentCount);
    }

    /// <summary>The pixels of what is drawn into: a render texture, or the window's framebuffer.</summary>
    /// <remarks>rlgl's framebuffer size is right inside a render texture, but keeps the window's first size after it is resized.</remarks>
    static PixelRect CurrentTarget() =>
        Rlgl.GetActiveFramebuffer() != 0
            ? new PixelRect(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight())
            : new PixelRect(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    int LightsReaching(in Bounds bounds) => ShadesOnlyReachingLights ? lights.Reaching(bounds) : lights.All;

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
            var clip = visibility.ClipOf(renderer);
            if (clip.IsEmpty)
                continue;
            var item = new DrawItem(renderer, resources.Mesh(mesh), 0, resources.Material(material),
                Vector3.DistanceSquared(bounds.Center, eye), renderer.Transform.LocalToWorld.GetDeterminant() < 0, LightsReaching(bounds), clip,
                visibility.RankOf(renderer.Cells));
            if (material.Transparent)
                Add(ref transparent, ref transparentCount, item);
            else
                Add(ref opaque, ref opaqueCount, item);
        }
        opaque.AsSpan(0, opaqueCount).Sort(ByMaterialAndMesh);
    }

    /// <summary>
    /// The moving renderers of <paramref name="rank"/> from <paramref name="start"/> on, in runs of one material, mesh and
    /// handedness: long runs in one instanced draw, short ones one by one. Returns where the next rank begins.
    /// </summary>
    int PlanOpaqueDynamic(int start, int rank)
    {
        while (start < opaqueCount && opaque[start].Rank == rank)
        {
            var first = opaque[start];
            int end = start + 1;
            while (end < opaqueCount && opaque[end].Rank == rank && opaque[end].Material == first.Material && opaque[end].Mesh == first.Mesh
                && opaque[end].Mirrored == first.Mirrored)
                end++;
            if (end - start >= MinInstances && first.Mesh.ChunkCount == 1)
                PlanInstanced(start, end);
            else
                for (int i = start; i < end; i++)
                    PlanOne(opaque[i]);
            start = end;
        }
        return start;
    }

    void PlanInstanced(int start, int end)
    {
        int count = end - start;
        int at = list.AddInstances(count);
        var placements = list.Instances;
        int reaching = 0;
        var clip = PixelRect.Empty;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref opaque[start + i];
            placements[at + i] = ClipSpace.Model(item.Renderer!.Transform.LocalToWorld);
            reaching |= item.Lights;
            clip = clip.Union(item.Clip);
        }
        ref var command = ref list.Add();
        command = new MeshDraw
        {
            Mesh = opaque[start].Mesh,
            Material = opaque[start].Material,
            Model = Matrix4x4.Identity,
            InstanceStart = at,
            InstanceCount = count,
            Mirrored = opaque[start].Mirrored,
            Lights = reaching,
            Clip = clip,
        };
    }

    /// <summary>Queues the chunks of <paramref name="batch"/> in view, if one of its cells is seen.</summary>
    void PlanBatch(StaticBatch<GpuMesh> batch, Vector3 eye, ref DrawItem[] items, ref int count)
    {
        var clip = visibility.ClipOf(batch.Cells);
        if (clip.IsEmpty)
            return;
        int rank = visibility.RankOf(batch.Cells);
        var mesh = batch.Geometry;
        GpuMaterial? gpu = null;
        for (int c = 0; c < mesh.ChunkCount; c++)
        {
            ref readonly var bounds = ref mesh.ChunkBounds[c];
            if (!Frustum.TestPlanesAabb(planes, bounds))
                continue;
            gpu ??= resources.Material(batch.Material);
            Add(ref items, ref count, new DrawItem(null, mesh, c, gpu, Vector3.DistanceSquared(bounds.Center, eye), Mirrored: false,
                LightsReaching(bounds), clip, rank));
        }
    }

    /// <summary>A moving renderer at its placement (every chunk), or one chunk of a static batch (already in world space).</summary>
    void PlanOne(in DrawItem item)
    {
        var model = item.Renderer is { } renderer ? ClipSpace.Model(renderer.Transform.LocalToWorld) : Matrix4x4.Identity;
        int first = item.Renderer is null ? item.Chunk : 0;
        int last = item.Renderer is null ? item.Chunk : item.Mesh.ChunkCount - 1;
        for (int c = first; c <= last; c++)
        {
            ref var command = ref list.Add();
            command = new MeshDraw
            {
                Mesh = item.Mesh,
                Chunk = c,
                Material = item.Material,
                Model = model,
                Mirrored = item.Mirrored,
                Lights = item.Lights,
                Clip = item.Clip,
            };
        }
    }

    /// <summary>
    /// Issues <paramref name="draws"/> as they stand, lit from <paramref name="frame"/>: opaque ones without blending, then
    /// the transparent ones without writing depth. Reads nothing of the engine's world, so a list planned once can be issued again.
    /// </summary>
    public void Issue(MeshDrawList draws, in LightingFrame frame)
    {
        shader.SetFrame(frame);
        instancedShader.SetFrame(frame);
        DrawCalls = Triangles = 0;
        var target = draws.Target;
        var clip = target;
        bool mirrored = false;
        // Opaque surfaces overwrite whatever is behind them: blending would only cost fill rate.
        Rlgl.DisableColorBlend();
        var commands = draws.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (i == draws.TransparentStart)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            if (command.Clip != clip)
                Scissor(clip = command.Clip, target);
            if (command.Mirrored != mirrored)
                CullFor(mirrored = command.Mirrored);
            ref readonly var chunk = ref command.Mesh.Chunk(command.Chunk);
            var material = command.Material.Native;
            if (command.InstanceCount > 0)
            {
                material.Shader = instancedShader.Use(command.Material, command.Lights);
                fixed (Matrix4x4* transforms = &draws.Instances[command.InstanceStart])
                    Raylib.DrawMeshInstanced(chunk, material, transforms, command.InstanceCount);
            }
            else
            {
                material.Shader = shader.Use(command.Material, command.Lights);
                Raylib.DrawMesh(chunk, material, command.Model);
            }
            DrawCalls++;
            Triangles += chunk.TriangleCount * Math.Max(1, command.InstanceCount);
        }
        if (mirrored)
            CullFor(mirrored: false);
        if (clip != target)
            Scissor(target, target);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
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
    /// <param name="Lights">The lights whose reach covers it.</param>
    /// <param name="Clip">The pixels it may touch.</param>
    /// <param name="Rank">How soon its cells were seen.</param>
    readonly record struct DrawItem(MeshRenderer? Renderer, GpuMesh Mesh, int Chunk, GpuMaterial Material, float DistanceSquared, bool Mirrored,
        int Lights, PixelRect Clip, int Rank);
}
