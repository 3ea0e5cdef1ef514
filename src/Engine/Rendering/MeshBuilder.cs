using System.Numerics;

namespace Engine;

/// <summary>Collects vertices and triangles for the mesh generators.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>A triangle given counter-clockwise as seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// A flat rectangle around <paramref name="center"/> spanned by unit axes <paramref name="right"/>
    /// and <paramref name="up"/> as seen from its front; texture U runs right and V runs down, from 0 to
    /// <paramref name="uvSize"/>.
    /// </summary>
    public void AddQuad(Vector3 center, Vector3 right, Vector3 up, Vector2 size, Vector2 uvSize)
    {
        // In the left-handed world, up × right points toward a viewer that sees right as right.
        var normal = Vector3.Cross(up, right);
        var r = right * (size.X * 0.5f);
        var u = up * (size.Y * 0.5f);
        int bottomLeft = AddVertex(center - r - u, normal, new Vector2(0, uvSize.Y));
        int bottomRight = AddVertex(center + r - u, normal, new Vector2(uvSize.X, uvSize.Y));
        int topRight = AddVertex(center + r + u, normal, new Vector2(uvSize.X, 0));
        int topLeft = AddVertex(center - r + u, normal, Vector2.Zero);
        AddTriangle(bottomLeft, bottomRight, topRight);
        AddTriangle(bottomLeft, topRight, topLeft);
    }

    /// <summary>
    /// A surface of revolution about the Y axis from rings listed top to bottom; U runs once around
    /// (rightward seen from outside), V is given per ring. Rings of radius 0 are poles.
    /// </summary>
    public void AddLathe(ReadOnlySpan<LatheRing> rings, int segments)
    {
        int first = vertices.Count;
        int stride = segments + 1;
        for (int k = 0; k < rings.Length; k++)
        {
            var ring = rings[k];
            for (int i = 0; i <= segments; i++)
            {
                var d = Around(i, segments);
                var normal = Vector3.Normalize(d * ring.NormalOut + Vector3.UnitY * ring.NormalUp);
                AddVertex(d * ring.Radius + Vector3.UnitY * ring.Y, normal, new Vector2((float)i / segments, ring.V));
            }
        }
        for (int k = 0; k + 1 < rings.Length; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                int topLeft = first + k * stride + i, topRight = topLeft + 1;
                int bottomLeft = topLeft + stride, bottomRight = bottomLeft + 1;
                // At a pole one of the two triangles has no area; leave it out.
                if (rings[k + 1].Radius > 0)
                    AddTriangle(bottomLeft, bottomRight, topRight);
                if (rings[k].Radius > 0)
                    AddTriangle(bottomLeft, topRight, topLeft);
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up (or down), textured by its top view.</summary>
    public void AddDisc(float y, float radius, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            AddVertex(d * radius + Vector3.UnitY * y, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Going around turns counter-clockwise seen from above, clockwise seen from below.
            if (facingUp)
                AddTriangle(center, first + i, first + i + 1);
            else
                AddTriangle(center, first + i + 1, first + i);
        }
    }

    public Mesh ToMesh(string name, MeshKind kind) =>
        new(name, kind, vertices.ToArray(), triangles.ToArray(), normals.ToArray(), uvs.ToArray(), null);

    /// <summary>Unit direction in the XZ plane, starting at +Z and turning toward −X (rightward seen from outside).</summary>
    static Vector3 Around(int i, int segments)
    {
        float angle = MathF.Tau * (i % segments) / segments;
        return new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
    }
}

/// <summary>One ring of a surface of revolution: height, radius, the normal's outward and upward parts, and texture V.</summary>
internal readonly record struct LatheRing(float Y, float Radius, float NormalOut, float NormalUp, float V);
