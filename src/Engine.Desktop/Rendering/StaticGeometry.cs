namespace Engine.Desktop;

/// <summary>
/// The static renderers merged per material and per the cells of the world's visibility map they belong to, so a
/// room costs a few draw calls and a room out of sight none; what lies in no cell (or every renderer, without a map)
/// is merged per material and block of the world instead. Either way a batch keeps to one storey-high layer. Hidden
/// renderers are merged too: showing or hiding renderers only changes which batches are drawn, so a floor shown or
/// hidden as a whole costs no merging and no uploads.
/// </summary>
/// <remarks>
/// Merging runs again only for the batches whose members changed: one joined, was destroyed or took
/// another mesh or material (a lamp that swaps its shade's material rebuilds two small batches). A
/// batch partly shown is drawn from a second batch of its shown members, built when that part changes.
/// </remarks>
/// <typeparam name="TGeometry">What a batch's chunks become once uploaded.</typeparam>
internal sealed class StaticGeometry<TGeometry> : IDisposable where TGeometry : IDisposable
{
    /// <summary>Size of a block of the world in metres: across (X, Z) and up (Y, about one storey).</summary>
    static readonly Vector3 BlockSize = new(16f, 3f, 16f);

    readonly Dictionary<BatchKey, Group> groups = new();
    readonly Dictionary<MeshRenderer, Merged> merged = new(ReferenceEqualityComparer.Instance);
    readonly List<StaticBatch<TGeometry>> drawList = new();
    readonly Func<List<MeshData>, TGeometry> upload;
    int memberVersion = -1, shownVersion = -1, mapVersion = -1;
    VisibilityMap? map;

    /// <param name="upload">Puts a batch's chunks on the graphics card.</param>
    public StaticGeometry(Func<List<MeshData>, TGeometry> upload) => this.upload = upload;

    /// <summary>Batches to draw, valid until the next <see cref="Sync"/>.</summary>
    public List<StaticBatch<TGeometry>> Batches => drawList;

    /// <summary>Brings the batches up to date with the static renderers of <paramref name="world"/>.</summary>
    public void Sync(RenderWorld world)
    {
        // Another map, or cells added to it, sort the renderers into other batches.
        bool membersChanged = memberVersion != world.AllStaticRenderers.Version
            || map != world.Visibility || mapVersion != (world.Visibility?.Version ?? -1);
        if (!membersChanged && shownVersion == world.StaticVersion)
            return;
        memberVersion = world.AllStaticRenderers.Version;
        shownVersion = world.StaticVersion;
        map = world.Visibility;
        mapVersion = map?.Version ?? -1;
        // A renderer shown again with another mesh or material than it was merged with needs merging too.
        if (membersChanged || !CountShown(world.StaticRenderers.AsSpan()))
        {
            Merge(world.AllStaticRenderers.AsSpan());
            CountShown(world.StaticRenderers.AsSpan());
        }
        drawList.Clear();
        foreach (var group in groups.Values)
            if (Drawn(group) is { } batch)
                drawList.Add(batch);
    }

    /// <summary>The batch that draws the shown members of <paramref name="group"/>, or null when none is shown.</summary>
    StaticBatch<TGeometry>? Drawn(Group group)
    {
        if (group.Shown == 0 || group.Shown == group.Whole.Members.Length)
        {
            group.DropPart();
            return group.Shown == 0 ? null : group.Whole;
        }
        if (!group.PartIsCurrent())
        {
            group.DropPart();
            group.Part = Build(group.Whole.Material, group.Whole.Cells, Array.FindAll(group.Whole.Members, static m => m.Renderer.IsActiveAndEnabled));
        }
        return group.Part;
    }

    /// <summary>Counts each group's shown members; false when one of them is not merged as it is now.</summary>
    bool CountShown(ReadOnlySpan<MeshRenderer> shown)
    {
        foreach (var group in groups.Values)
            group.Shown = 0;
        for (int i = 0; i < shown.Length; i++)
        {
            var renderer = shown[i];
            if (!merged.TryGetValue(renderer, out var at))
            {
                // A renderer with nothing to draw is never merged.
                if (renderer.Mesh is null || renderer.Material is null)
                    continue;
                return false;
            }
            if (at.Mesh != renderer.Mesh || at.Group.Whole.Material != renderer.Material)
                return false;
            at.Group.Shown++;
        }
        return true;
    }

    /// <summary>Rebuilds the groups whose members changed; the others keep their uploads.</summary>
    void Merge(ReadOnlySpan<MeshRenderer> renderers)
    {
        var now = GroupAll(renderers);
        foreach (var (key, group) in groups.ToArray())
        {
            if (now.TryGetValue(key, out var members) && SameMembers(group.Whole.Members, members))
            {
                now.Remove(key);
                continue;
            }
            foreach (var (renderer, _) in group.Whole.Members)
                if (merged.TryGetValue(renderer, out var at) && at.Group == group)
                    merged.Remove(renderer);
            group.Dispose();
            groups.Remove(key);
        }
        foreach (var (key, members) in now)
        {
            var group = new Group(Build(key.Material, key.Cells, members.ToArray()));
            groups.Add(key, group);
            foreach (var (renderer, mesh) in members)
                merged[renderer] = new Merged(group, mesh);
        }
    }

    StaticBatch<TGeometry> Build(Material material, CellSet cells, (MeshRenderer Renderer, Mesh Mesh)[] members)
    {
        var builder = new MeshChunkBuilder();
        foreach (var (renderer, mesh) in members)
            builder.Add(mesh, renderer.Transform.LocalToWorld);
        return new StaticBatch<TGeometry>(material, cells, members, upload(builder.Finish()));
    }

    Dictionary<BatchKey, List<(MeshRenderer, Mesh)>> GroupAll(ReadOnlySpan<MeshRenderer> renderers)
    {
        var grouped = new Dictionary<BatchKey, List<(MeshRenderer, Mesh)>>();
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material)
                continue;
            var bounds = renderer.Bounds;
            var cells = map?.CellsOf(bounds) ?? CellSet.Everywhere;
            // Within its cells a renderer still keeps to its layer of blocks: floors shown and hidden whole then never leave a batch half shown.
            var block = BlockOf(bounds.Center);
            var key = new BatchKey(material, cells, cells.Count == 0 ? block : (0, block.Y, 0));
            if (!grouped.TryGetValue(key, out var list))
                grouped.Add(key, list = new List<(MeshRenderer, Mesh)>());
            list.Add((renderer, mesh));
        }
        return grouped;
    }

    static (int X, int Y, int Z) BlockOf(Vector3 point)
    {
        var block = point / BlockSize;
        return ((int)MathF.Floor(block.X), (int)MathF.Floor(block.Y), (int)MathF.Floor(block.Z));
    }

    static bool SameMembers((MeshRenderer Renderer, Mesh Mesh)[] built, List<(MeshRenderer Renderer, Mesh Mesh)> now)
    {
        if (built.Length != now.Count)
            return false;
        var lookup = new Dictionary<MeshRenderer, Mesh>(built.Length, ReferenceEqualityComparer.Instance);
        foreach (var (renderer, mesh) in built)
            lookup[renderer] = mesh;
        foreach (var (renderer, mesh) in now)
            if (!lookup.TryGetValue(renderer, out var had) || had != mesh)
                return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var group in groups.Values)
            group.Dispose();
        groups.Clear();
        merged.Clear();
        drawList.Clear();
        memberVersion = shownVersion = mapVersion = -1;
        map = null;
    }

    /// <param name="Block">The block of the world for what belongs to no cell; only its layer for what does.</param>
    readonly record struct BatchKey(Material Material, CellSet Cells, (int X, int Y, int Z) Block);

    /// <summary>The group a renderer was merged into, with the mesh it had then.</summary>
    readonly record struct Merged(Group Group, Mesh Mesh);

    /// <summary>The renderers of one batch key: merged whole once, and in part while only some are shown.</summary>
    sealed class Group(StaticBatch<TGeometry> whole) : IDisposable
    {
        public StaticBatch<TGeometry> Whole { get; } = whole;

        /// <summary>The shown members merged apart, while only some are shown.</summary>
        public StaticBatch<TGeometry>? Part;

        /// <summary>Members shown now, as last counted.</summary>
        public int Shown;

        /// <summary>Whether <see cref="Part"/> holds exactly the members shown now.</summary>
        public bool PartIsCurrent()
        {
            if (Part is null || Part.Members.Length != Shown)
                return false;
            foreach (var (renderer, _) in Part.Members)
                if (!renderer.IsActiveAndEnabled)
                    return false;
            return true;
        }

        public void DropPart()
        {
            Part?.Dispose();
            Part = null;
        }

        public void Dispose()
        {
            DropPart();
            Whole.Dispose();
        }
    }
}
