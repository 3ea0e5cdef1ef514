/// <summary>The monsters' own shapes that the primitives do not give.</summary>
public static class MonsterMeshes
{
    /// <summary>
    /// A hanging cloth: an open cone from <paramref name="topRadius"/> at the local origin down to
    /// <paramref name="bottomRadius"/> at −<paramref name="length"/>, its hem torn to uneven tatters up to
    /// <paramref name="tatter"/> metres long. Seen from outside and from inside.
    /// </summary>
    public static Mesh RaggedCloth(float topRadius, float bottomRadius, float length, float tatter, int segments = 18)
    {
        int stride = segments + 1;
        var vertices = new Vector3[4 * stride];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        float flare = (bottomRadius - topRadius) / length;
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * (i % segments) / segments;
            // Turning from +Z toward −X: rightward seen from outside, as the engine's round shapes go.
            var around = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            var outward = Vector3.Normalize(around + Vector3.UnitY * flare);
            float hem = -length - tatter * Tear(i % segments);
            float u = 2f * i / segments;
            for (int side = 0; side < 2; side++)
            {
                int top = side * 2 * stride + i, bottom = top + stride;
                vertices[top] = around * topRadius;
                vertices[bottom] = around * (topRadius + (bottomRadius - topRadius) * (-hem / length)) + Vector3.UnitY * hem;
                normals[top] = normals[bottom] = side == 0 ? outward : -outward;
                uvs[top] = new Vector2(u, 0f);
                uvs[bottom] = new Vector2(u, -hem);
            }
        }
        var triangles = new int[segments * 12];
        int t = 0;
        for (int i = 0; i < segments; i++)
        {
            for (int side = 0; side < 2; side++)
            {
                int topLeft = side * 2 * stride + i, topRight = topLeft + 1;
                int bottomLeft = topLeft + stride, bottomRight = bottomLeft + 1;
                if (side == 0)
                    Add(triangles, ref t, bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft);
                else
                    Add(triangles, ref t, bottomLeft, topRight, bottomRight, bottomLeft, topLeft, topRight);
            }
        }
        return new Mesh("RaggedCloth", vertices, triangles, normals, uvs);
    }

    /// <summary>A fixed, uneven tear length in [0, 1] for each hem point.</summary>
    static float Tear(int i)
    {
        float x = MathF.Sin(i * 12.9898f + 4.1f) * 43758.547f;
        float tear = x - MathF.Floor(x);
        // Every other point hangs low, so the hem reads as strips, not as a wavy line.
        return i % 2 == 0 ? 0.2f * tear : 0.4f + 0.6f * tear;
    }

    static void Add(int[] triangles, ref int t, int a, int b, int c, int d, int e, int f)
    {
        triangles[t++] = a;
        triangles[t++] = b;
        triangles[t++] = c;
        triangles[t++] = d;
        triangles[t++] = e;
        triangles[t++] = f;
    }
}
