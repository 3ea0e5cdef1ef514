namespace Engine.Desktop;

/// <summary>
/// The static renderers merged per material and world cell, so a whole floor costs a few draw
/// calls. Rebuilt only when the render world's static set changes, and then only the batches whose
/// members changed (a lamp that swaps its shade's material rebuilds two small batches).
/// </summary>
/// <typeparam name="TGeometry">What a batch's chunks become once uploaded.</typeparam>
internal sealed class StaticGeometry<TGeometry> : IDisposable where TGeometry : IDisposable
{
    /// <summary>Size of a cell in metres: across (X, Z) and up (Y, about one storey).</summary>
    static readonly Vector3 CellSize = new(16f, 3f, 16f);

    readonly Dictionary<BatchKey, StaticBatch<TGeometry>> batches = new();
    readonly List<StaticBatch<TGeometry>> drawList = new();
    readonly Func<List<MeshData>, TGeometry> upload;
    int builtVersion = -1;

    /// <param name="upload">Puts a batch's chunks on the graphics card.</param>
    public StaticGeometry(Func<List<MeshData>, TGeometry> upload) => this.upload = upload;

    /// <summary>Batches to draw, valid until the next <see cref="Sync"/>.</summary>
    public List<StaticBatch<TGeometry>> Batches => drawList;

    /// <summary>Brings the batches up to date with the static renderers of <paramref name="world"/>.</summary>
    public void Sync(RenderWorld world)
    {
        if (builtVersion == world.StaticVersion)
            return;
        builtVersion = world.StaticVersion;
        var groups = Group(world.StaticRenderers.AsSpan());
        foreach (var (key, batch) in batches.ToArray())
        {
            if (groups.TryGetValue(key, out var members) && SameMembers(batch.Members, members))
            {
                groups.Remove(key);
                continue;
            }
            batch.Dispose();
            batches.Remove(key);
        }
        var builder = new MeshChunkBuilder();
        foreach (var (key, members) in groups)
        {
            foreach (var (renderer, mesh) in members)
                builder.Add(mesh, renderer.Transform.LocalToWorld);
            batches.Add(key, new StaticBatch<TGeometry>(key.Material, members.ToArray(), upload(builder.Finish())));
        }
        drawList.Clear();
        drawList.AddRange(batches.Values);
    }

    static Dictionary<BatchKey, List<(MeshRenderer, Mesh)>> Group(ReadOnlySpan<MeshRenderer> renderers)
    {
        var groups = new Dictionary<BatchKey, List<(MeshRenderer, Mesh)>>();
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material)
                continue;
            var key = new BatchKey(material, CellOf(renderer.Bounds.Center));
            if (!groups.TryGetValue(key, out var list))
                groups.Add(key, list = new List<(MeshRenderer, Mesh)>());
            list.Add((renderer, mesh));
        }
        return groups;
    }

    internal static (int X, int Y, int Z) CellOf(Vector3 point)
    {
        var cell = point / CellSize;
        return ((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y), (int)MathF.Floor(cell.Z));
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
        foreach (var batch in batches.Values)
            batch.Dispose();
        batches.Clear();
        drawList.Clear();
        builtVersion = -1;
    }

    readonly record struct BatchKey(Material Material, (int X, int Y, int Z) Cell);
}
