using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry in an object's local space: positions, normals, texture coordinates, optional
/// vertex colours and triangle indices. Immutable once made; renderers may upload it once.
/// </summary>
/// <remarks>
/// Triangles wind counter-clockwise as seen from their front (as drawn on screen), so in the
/// left-handed world cross(c − a, b − a) points out of the front face. Texture coordinate (0, 0) is
/// the top-left pixel of a texture, V growing downward like the rows of <see cref="Texture2D"/>.
/// </remarks>
public sealed partial class Mesh
{
    readonly Vector3[] vertices;
    readonly Vector3[] normals;
    readonly Vector2[] uvs;
    readonly Color[]? colors;
    readonly int[] triangles;

    /// <summary>
    /// A mesh from caller's arrays (copied). Missing normals are computed (smooth, area-weighted);
    /// missing texture coordinates are zero.
    /// </summary>
    /// <exception cref="ArgumentException">The arrays do not describe a valid mesh; the message names the mesh and the fault.</exception>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
        : this(name, MeshKind.Custom, (Vector3[])vertices.Clone(), (int[])triangles.Clone(),
            (Vector3[]?)normals?.Clone(), (Vector2[]?)uvs?.Clone(), (Color[]?)colors?.Clone())
    {
    }

    internal Mesh(string name, MeshKind kind, Vector3[] vertices, int[] triangles, Vector3[]? normals, Vector2[]? uvs, Color[]? colors)
    {
        Validate(name, vertices, triangles, normals, uvs, colors);
        Name = name;
        Kind = kind;
        this.vertices = vertices;
        this.triangles = triangles;
        this.normals = normals ?? SmoothNormals(vertices, triangles);
        this.uvs = uvs ?? new Vector2[vertices.Length];
        this.colors = colors;
        LocalBounds = BoundsOf(vertices);
    }

    public string Name { get; }

    /// <summary>The generator that made the mesh.</summary>
    public MeshKind Kind { get; }

    /// <summary>Vertex positions in local space.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Unit normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Texture coordinates, one per vertex; may exceed 1 where a texture repeats.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>True when the mesh carries vertex colours.</summary>
    public bool HasColors => colors is not null;

    /// <summary>Vertex colours, one per vertex; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around every vertex, in local space.</summary>
    public Bounds LocalBounds { get; }

    public override string ToString() => Name;

    static void Validate(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals, Vector2[]? uvs, Color[]? colors)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {triangles.Length} triangle indices is not a multiple of 3.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{name}': triangle index {i} refers to vertex {triangles[i]}, but there are {vertices.Length} vertices.", nameof(triangles));
        for (int i = 0; i < vertices.Length; i++)
            if (!float.IsFinite(vertices[i].X) || !float.IsFinite(vertices[i].Y) || !float.IsFinite(vertices[i].Z))
                throw new ArgumentException($"Mesh '{name}': vertex {i} is not a finite position.", nameof(vertices));
        RequireOnePerVertex(name, nameof(normals), normals?.Length, vertices.Length);
        RequireOnePerVertex(name, nameof(uvs), uvs?.Length, vertices.Length);
        RequireOnePerVertex(name, nameof(colors), colors?.Length, vertices.Length);
    }

    static void RequireOnePerVertex(string name, string what, int? length, int vertexCount)
    {
        if (length is { } n && n != vertexCount)
            throw new ArgumentException($"Mesh '{name}': {n} {what} for {vertexCount} vertices.", what);
    }

    static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Unnormalised: larger triangles weigh more.
            var face = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    static Bounds BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return new Bounds(min, max);
    }
}
