namespace Engine.Desktop;

/// <summary>
/// The engine's meshes, textures and materials on the graphics card, uploaded on first use and
/// released once nothing in the render world has used or held them for a while (a room out of
/// sight and a hidden floor keep their uploads; a scene that was left gives them back).
/// </summary>
internal sealed class GpuResources : IDisposable
{
    /// <summary>Frames an unused upload survives (about ten seconds at 60 frames a second).</summary>
    const int EvictAfterFrames = 600;

    readonly Raylib_cs.Shader shader;
    readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture2D, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Material, GpuMaterial> materials = new(ReferenceEqualityComparer.Instance);
    readonly List<object> evicted = new();
    int nextMaterialId, nextMeshId;

    /// <param name="shader">The shader every material is drawn with.</param>
    public GpuResources(Raylib_cs.Shader shader) => this.shader = shader;

    /// <summary>The frame being drawn; uses are stamped with it.</summary>
    public int Frame { get; private set; }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh, nextMeshId++);
            meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = Frame;
        return gpu;
    }

    public GpuTexture Texture(Texture2D texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture(texture);
            textures.Add(texture, gpu);
        }
        gpu.Refresh();
        gpu.LastUsedFrame = Frame;
        return gpu;
    }

    /// <summary>The material with its current colour and texture.</summary>
    public GpuMaterial Material(Material material)
    {
        if (!materials.TryGetValue(material, out var gpu))
        {
            gpu = new GpuMaterial(material, nextMaterialId++, shader);
            materials.Add(material, gpu);
        }
        // Colour and texture may change between frames, never within one.
        if (gpu.UpdatedFrame != Frame)
        {
            gpu.Update(material.Texture is { } texture ? Texture(texture) : null);
            gpu.UpdatedFrame = Frame;
        }
        gpu.LastUsedFrame = Frame;
        return gpu;
    }

    /// <summary>Starts a frame; now and then releases uploads that no renderer of <paramref name="world"/>, drawn or hidden, holds any more.</summary>
    public void BeginFrame(RenderWorld world)
    {
        Frame++;
        if (Frame % EvictAfterFrames != 0)
            return;
        Hold(world.AllStaticRenderers.AsSpan());
        Hold(world.AllDynamicRenderers.AsSpan());
        Evict(meshes, static m => m.LastUsedFrame);
        Evict(textures, static t => t.LastUsedFrame);
        Evict(materials, static m => m.LastUsedFrame);
    }

    /// <summary>Stamps what the renderers hold, seen this frame or not.</summary>
    void Hold(ReadOnlySpan<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is { } mesh && meshes.TryGetValue(mesh, out var gpuMesh))
                gpuMesh.LastUsedFrame = Frame;
            if (renderer.Material is not { } material)
                continue;
            if (materials.TryGetValue(material, out var gpuMaterial))
                gpuMaterial.LastUsedFrame = Frame;
            if (material.Texture is { } texture && textures.TryGetValue(texture, out var gpuTexture))
                gpuTexture.LastUsedFrame = Frame;
        }
    }

    void Evict<TKey, TValue>(Dictionary<TKey, TValue> cache, Func<TValue, int> lastUsed) where TKey : notnull where TValue : IDisposable
    {
        evicted.Clear();
        foreach (var (key, value) in cache)
            if (Frame - lastUsed(value) > EvictAfterFrames)
                evicted.Add(key);
        for (int i = 0; i < evicted.Count; i++)
        {
            var key = (TKey)evicted[i];
            cache[key].Dispose();
            cache.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
            mesh.Dispose();
        foreach (var texture in textures.Values)
            texture.Dispose();
        foreach (var material in materials.Values)
            material.Dispose();
        meshes.Clear();
        textures.Clear();
        materials.Clear();
    }
}
