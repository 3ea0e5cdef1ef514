/// <summary>
/// Collects flat rectangles into one mesh. Texture coordinates come from world positions, so a texture runs
/// on seamlessly from one rectangle to the next and keeps one size on every surface.
/// </summary>
public sealed class SurfaceMesh
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();
    readonly float tileSize;

    /// <param name="tileSize">Metres covered by one repeat of the texture.</param>
    public SurfaceMesh(float tileSize) => this.tileSize = tileSize;

    public bool IsEmpty => vertices.Count == 0;

    /// <summary>
    /// A rectangle from <paramref name="origin"/> (its bottom-left corner seen from the front) spanning
    /// <paramref name="right"/> and <paramref name="up"/>; its front faces along cross(up, right).
    /// </summary>
    public void AddQuad(Vector3 origin, Vector3 right, Vector3 up)
    {
        var normal = Vector3.Normalize(Vector3.Cross(up, right));
        var u = Vector3.Normalize(right);
        var v = Vector3.Normalize(up);
        int first = vertices.Count;
        ReadOnlySpan<Vector3> corners = [origin, origin + right, origin + right + up, origin + up];
        foreach (var corner in corners)
        {
            vertices.Add(corner);
            normals.Add(normal);
            // V grows downward in a texture, so it runs against "up".
            uvs.Add(new Vector2(Vector3.Dot(corner, u), -Vector3.Dot(corner, v)) / tileSize);
        }
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>A floor rectangle facing up, from (minX, minZ) to (maxX, maxZ) at height <paramref name="y"/>.</summary>
    public void AddFloor(float y, float minX, float minZ, float maxX, float maxZ) =>
        AddQuad(new Vector3(minX, y, minZ), new Vector3(maxX - minX, 0, 0), new Vector3(0, 0, maxZ - minZ));

    /// <summary>A ceiling rectangle facing down.</summary>
    public void AddCeiling(float y, float minX, float minZ, float maxX, float maxZ) =>
        AddQuad(new Vector3(minX, y, maxZ), new Vector3(maxX - minX, 0, 0), new Vector3(0, 0, minZ - maxZ));

    /// <summary>
    /// An upright wall rectangle facing <paramref name="facing"/> (a horizontal unit axis), whose bottom edge runs
    /// from <paramref name="a"/> to <paramref name="b"/> and which rises <paramref name="height"/>.
    /// </summary>
    public void AddWall(Vector3 a, Vector3 b, float height, Vector3 facing)
    {
        // Seen from the front, "right" is facing × up; order the ends so the rectangle faces the right way.
        var right = Vector3.Cross(facing, Vector3.UnitY);
        if (Vector3.Dot(b - a, right) < 0)
            (a, b) = (b, a);
        AddQuad(a, b - a, new Vector3(0, height, 0));
    }

    public Mesh ToMesh(string name) => new(name, vertices.ToArray(), triangles.ToArray(), normals.ToArray(), uvs.ToArray());
}
