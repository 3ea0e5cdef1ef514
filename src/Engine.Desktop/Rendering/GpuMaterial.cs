using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>Raylib's material struct for one engine material: the lighting shader, the colour and the texture.</summary>
internal sealed unsafe class GpuMaterial : IDisposable
{
    RlMaterial material;

    public GpuMaterial(Material source, int id, Raylib_cs.Shader shader)
    {
        Source = source;
        Id = id;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Material Source { get; }

    /// <summary>Small number that orders draws so that surfaces of one material follow each other.</summary>
    public int Id { get; }

    /// <summary>Frame in which a renderer last used or held the material, for eviction.</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>Frame in which <see cref="Update"/> last ran.</summary>
    public int UpdatedFrame { get; set; } = -1;

    public ref readonly RlMaterial Native => ref material;

    /// <summary>Copies the engine material's current colour and texture into the struct.</summary>
    public void Update(GpuTexture? texture)
    {
        ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = RaylibColors.ToRaylib(Source.Color);
        map.Texture = texture?.Texture ?? DefaultTexture;
    }

    static Raylib_cs.Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    // UnloadMaterial would also unload the shared shader; only the map array is ours.
    public void Dispose() => Raylib.MemFree(material.Maps);
}
