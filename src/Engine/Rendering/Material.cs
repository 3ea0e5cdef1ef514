using System.Numerics;

namespace Engine;

/// <summary>How a surface looks: a colour, an optional repeating texture, a glow, and whether light and transparency apply.</summary>
/// <remarks>Renderers share materials; swap a renderer's material rather than editing a shared one.</remarks>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    /// <summary>Tint multiplied with the texture (or the surface colour without one); alpha is opacity when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The surface image, or null for plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Repeats of the texture per unit of the mesh's texture coordinates.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off by itself, added after lighting and fog (a lit bulb or a monster's eyes glow through the dark).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn at full colour, ignoring lights and fog.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after opaque surfaces.</summary>
    public bool Transparent { get; set; }

    public override string ToString() => Name;
}
