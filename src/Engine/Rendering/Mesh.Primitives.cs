using System.Numerics;

namespace Engine;

/// <summary>The primitive generators: every shape is centred on the local origin, its axis along +Y.</summary>
public sealed partial class Mesh
{
    const int MinSegments = 3;
    const int MinRings = 2;

    /// <summary>A box of <paramref name="size"/> metres with each face textured once (U and V from 0 to 1).</summary>
    public static Mesh Box(Vector3 size) => BuildBox("Box", size, tileSize: 0);

    /// <summary>
    /// A box of <paramref name="size"/> metres whose faces repeat a texture every <paramref name="tileSize"/>
    /// metres: walls, doors and furniture keep one texel density whatever their size.
    /// </summary>
    public static Mesh TiledBox(Vector3 size, float tileSize = 1f) => BuildBox("TiledBox", size, RequirePositive(tileSize, nameof(tileSize)));

    /// <summary>An upright rectangle of <paramref name="size"/> metres (X wide, Y high) facing −Z, textured once.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, RequirePositive(size, nameof(size)), Vector2.One);
        return b.ToMesh("Quad", MeshKind.Quad);
    }

    /// <summary>A horizontal rectangle of <paramref name="size"/> metres (X by Z) facing +Y, textured once.</summary>
    public static Mesh Plane(Vector2 size) => BuildPlane("Plane", RequirePositive(size, nameof(size)), Vector2.One);

    /// <summary>A floor tile of <paramref name="size"/> metres (X by Z) facing +Y whose texture repeats every <paramref name="tileSize"/> metres.</summary>
    public static Mesh Floor(Vector2 size, float tileSize = 1f)
    {
        size = RequirePositive(size, nameof(size));
        return BuildPlane("Floor", size, size / RequirePositive(tileSize, nameof(tileSize)));
    }

    /// <summary>An upright cylinder with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        radius = RequirePositive(radius, nameof(radius));
        float half = RequirePositive(height, nameof(height)) * 0.5f;
        segments = Math.Max(segments, MinSegments);
        var b = new MeshBuilder();
        ReadOnlySpan<LatheRing> side = [new(half, radius, 1, 0, 0), new(-half, radius, 1, 0, 1)];
        b.AddLathe(side, segments);
        b.AddDisc(half, radius, segments, facingUp: true);
        b.AddDisc(-half, radius, segments, facingUp: false);
        return b.ToMesh("Cylinder", MeshKind.Cylinder);
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12)
    {
        radius = RequirePositive(radius, nameof(radius));
        rings = Math.Max(rings, MinRings);
        var list = new LatheRing[rings + 1];
        for (int k = 0; k <= rings; k++)
            list[k] = RingOfSphere(MathF.PI * k / rings, radius, 0, (float)k / rings);
        var b = new MeshBuilder();
        b.AddLathe(list, Math.Max(segments, MinSegments));
        return b.ToMesh("Sphere", MeshKind.Sphere);
    }

    /// <summary>A capsule of total <paramref name="height"/> (at least the diameter): a cylinder with two half spheres.</summary>
    /// <param name="ringsPerCap">Latitude rings of each half sphere.</param>
    public static Mesh Capsule(float radius, float height, int segments = 16, int ringsPerCap = 6)
    {
        radius = RequirePositive(radius, nameof(radius));
        height = MathF.Max(RequirePositive(height, nameof(height)), 2 * radius);
        ringsPerCap = Math.Max(ringsPerCap, 1);
        float shaft = (height - 2 * radius) * 0.5f;
        bool hasShaft = shaft > 0;
        var list = new LatheRing[2 * ringsPerCap + (hasShaft ? 2 : 1)];
        int n = 0;
        for (int k = 0; k <= ringsPerCap; k++)
            list[n++] = RingOfSphere(MathF.PI * 0.5f * k / ringsPerCap, radius, shaft, 0);
        for (int k = hasShaft ? 0 : 1; k <= ringsPerCap; k++)
            list[n++] = RingOfSphere(MathF.PI * 0.5f * (1 + (float)k / ringsPerCap), radius, -shaft, 0);
        // V follows the height, so the texture does not stretch along the shaft.
        for (int i = 0; i < list.Length; i++)
            list[i] = list[i] with { V = (height * 0.5f - list[i].Y) / height };
        var b = new MeshBuilder();
        b.AddLathe(list, Math.Max(segments, MinSegments));
        return b.ToMesh("Capsule", MeshKind.Capsule);
    }

    static Mesh BuildBox(string name, Vector3 size, float tileSize)
    {
        size = RequirePositive(size, nameof(size));
        var half = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: outward axis, the axis that reads as "right" and the one that reads as "up" from outside.
        AddBoxFace(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half, tileSize);
        AddBoxFace(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half, tileSize);
        AddBoxFace(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half, tileSize);
        AddBoxFace(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half, tileSize);
        AddBoxFace(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half, tileSize);
        AddBoxFace(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half, tileSize);
        return b.ToMesh(name, MeshKind.Box);
    }

    static void AddBoxFace(MeshBuilder b, Vector3 outward, Vector3 right, Vector3 up, Vector3 half, float tileSize)
    {
        var faceSize = new Vector2(Vector3.Dot(Vector3.Abs(right), half), Vector3.Dot(Vector3.Abs(up), half)) * 2f;
        var uvSize = tileSize > 0 ? faceSize / tileSize : Vector2.One;
        b.AddQuad(outward * Vector3.Dot(Vector3.Abs(outward), half), right, up, faceSize, uvSize);
    }

    static Mesh BuildPlane(string name, Vector2 size, Vector2 uvSize)
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, size, uvSize);
        return b.ToMesh(name, MeshKind.Plane);
    }

    /// <summary>The ring at <paramref name="polar"/> radians from the top pole of a sphere centred at height <paramref name="centerY"/>.</summary>
    static LatheRing RingOfSphere(float polar, float radius, float centerY, float v)
    {
        float up = MathF.Cos(polar), outward = MathF.Sin(polar);
        // Exact zeros at the poles keep them single points.
        if (MathF.Abs(outward) < 1e-6f)
            outward = 0;
        return new LatheRing(centerY + up * radius, outward * radius, outward, up, v);
    }

    static float RequirePositive(float value, string name) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "A mesh dimension must be a positive number.");

    static Vector2 RequirePositive(Vector2 value, string name) => new(RequirePositive(value.X, name), RequirePositive(value.Y, name));

    static Vector3 RequirePositive(Vector3 value, string name) =>
        new(RequirePositive(value.X, name), RequirePositive(value.Y, name), RequirePositive(value.Z, name));
}
