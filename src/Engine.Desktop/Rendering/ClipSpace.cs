namespace Engine.Desktop;

/// <summary>
/// The camera's matrices in the form Raylib's OpenGL layer takes them: column-vector layout, clip
/// depth from −1 to 1. The engine's own matrices are row-vector with depth from 0 to 1.
/// </summary>
internal static class ClipSpace
{
    /// <summary>World to camera space, in Raylib's layout.</summary>
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.ViewMatrix);

    /// <summary>
    /// Camera space (looking along +Z, left-handed) to OpenGL clip space, in Raylib's layout. The
    /// view is not mirrored, so triangles that wind counter-clockwise on screen stay front faces.
    /// </summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        float near = camera.NearClip;
        float far = camera.FarClip;
        float ys = 1f / MathF.Tan(camera.FieldOfView * (MathF.PI / 180f) * 0.5f);
        float xs = ys / camera.Aspect;
        // Row-vector form: z' = z (f + n) / (f − n) − 2 f n / (f − n), w' = z.
        var rows = new Matrix4x4(
            xs, 0, 0, 0,
            0, ys, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
        return Matrix4x4.Transpose(rows);
    }

    /// <summary>An engine local-to-world matrix in Raylib's layout.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
