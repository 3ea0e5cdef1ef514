/*
 * Checks that the matrices handed to OpenGL agree with the engine's own camera. Each case loads a
 * one-camera scene, sends a world point through projection and view by hand, and compares the
 * result with WorldToScreenPoint or with the known depth range. The model matrix is checked
 * separately, since it only changes layout.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Rendering;

public class ClipSpaceTests : IDisposable
{
    readonly EngineRuntime runtime = new(new EngineOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "clip-space-tests-unused"),
        Persist = false,
        ScreenWidth = 1280,
        ScreenHeight = 720,
    });

    Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        Camera? camera = null;
        // The scene's build callback has run by the time LoadImmediately returns, which is why the
        // captured camera can be returned as non-null.
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("View", _ =>
        {
            var eye = new GameObject("Eye");
            eye.Transform.Position = position;
            eye.Transform.EulerAngles = euler;
            camera = eye.AddComponent<Camera>();
            camera.NearClip = 0.5f;
            camera.FarClip = 50f;
        })));
        return camera!;
    }

    /// <summary>OpenGL clip coordinates of a world point: Raylib's matrices are column-vector, so they apply from the left.</summary>
    static Vector4 GlClip(Camera camera, Vector3 world)
    {
        // With column vectors the rightmost matrix acts first, so the view comes before the
        // projection. Vector4.Transform would treat the point as a row vector and use the
        // transposed matrix, so each row is dotted with the point instead.
        var viewProjection = ClipSpace.Projection(camera) * ClipSpace.View(camera);
        var p = new Vector4(world, 1);
        return new Vector4(
            Vector4.Dot(new Vector4(viewProjection.M11, viewProjection.M12, viewProjection.M13, viewProjection.M14), p),
            Vector4.Dot(new Vector4(viewProjection.M21, viewProjection.M22, viewProjection.M23, viewProjection.M24), p),
            Vector4.Dot(new Vector4(viewProjection.M31, viewProjection.M32, viewProjection.M33, viewProjection.M34), p),
            Vector4.Dot(new Vector4(viewProjection.M41, viewProjection.M42, viewProjection.M43, viewProjection.M44), p));
    }

    public static TheoryData<Vector3, Vector3, Vector3> Points => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 0.5f, 4) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-3, -2, 20) },
        { new Vector3(2, 1.6f, -3), new Vector3(10, 35, 0), new Vector3(4, 1, 5) },
        { new Vector3(-5, 3, 8), new Vector3(-20, 200, 15), new Vector3(-9, 2, -2) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Points_land_where_the_engine_camera_puts_them(Vector3 position, Vector3 euler, Vector3 world)
    {
        var camera = MakeCamera(position, euler);
        var clip = GlClip(camera, world);
        var screen = camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the point must lie in front of the camera");
        // Not mirrored: the engine's screen x (right) and y (up) match OpenGL's.
        Assert.Equal(screen.X, (clip.X / clip.W + 1) * 0.5f * camera.PixelWidth, 2);
        // Dividing by W gives -1 to 1, which is shifted to 0 to 1 and scaled to pixels: 0 lands on
        // 360 of 720 rows.
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1) * 0.5f * camera.PixelHeight, 2);
        // W of a perspective projection carries the view depth, so it must equal the engine's
        // screen Z.
        Assert.Equal(screen.Z, clip.W, 3);
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(50f, 1f)]
    public void Near_and_far_planes_map_to_the_ends_of_the_OpenGL_depth_range(float distance, float depth)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // An unturned camera looks along +Z, so Z is the distance itself; the two cases match the
        // clip distances set in MakeCamera.
        var clip = GlClip(camera, new Vector3(0, 0, distance));
        Assert.Equal(depth, clip.Z / clip.W, 4);
    }

    [Fact]
    public void Model_matrices_are_the_engine_placement_in_column_layout()
    {
        var placement = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(1, 2, 3);
        // System.Numerics keeps translation in M41 to M43. The transposed layout has it in M14 to
        // M34, and the M12 check shows that the rotation is transposed too.
        var model = ClipSpace.Model(placement);
        Assert.Equal((1f, 2f, 3f), (model.M14, model.M24, model.M34));
        Assert.Equal(placement.M12, model.M21);
    }

    public void Dispose() => runtime.Dispose();
}
