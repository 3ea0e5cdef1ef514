/*
 * Checks the camera's six frustum planes, the box test built on them and the view matrix against
 * values worked out by hand. Tests place points and boxes in the camera's own axes through InView,
 * which turns them into world positions, so the expected numbers stay simple while the camera is
 * moved and turned. PlanesOf fills a fresh plane buffer from the camera's current state, so a
 * camera has to be fully set up before it is called. A TestRuntime must be alive while a camera is
 * made and used, which is why each test holds one for its whole length.
 */
namespace Engine.Tests.Rendering;

public class FrustumTests
{
    // The turned camera of these tests: 60° vertical, aspect 1.5, near 0.3, far 50.
    static readonly Vector3 EyePosition = new(2, 1.5f, -3);
    static readonly Vector3 EyeAngles = new(20, 130, 0);
    const float TanHalfHeight = 0.57735f;         // tan 30°
    const float TanHalfWidth = 0.57735f * 1.5f;   // tan 30° × aspect

    /// <summary>
    /// Loads an empty scene before creating the camera object, so the object has a scene to belong
    /// to. The defaults are the lens of the turned camera, and they have to agree with
    /// TanHalfHeight and TanHalfWidth, which the expected values are built from.
    /// </summary>
    static Camera MakeCamera(TestRuntime t, Vector3 position, Vector3 euler, float fov = 60, float aspect = 1.5f, float near = 0.3f, float far = 50)
    {
        t.LoadScene("S", _ => { });
        var camera = new GameObject("eyes").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.FieldOfView = fov;
        camera.Aspect = aspect;
        camera.NearClip = near;
        camera.FarClip = far;
        return camera;
    }

    static Camera TurnedCamera(TestRuntime t) => MakeCamera(t, EyePosition, EyeAngles);

    /// <summary>A point given in the camera's own axes (right, up, forward).</summary>
    static Vector3 InView(Camera camera, float right, float up, float forward)
    {
        var tr = camera.Transform;
        // Works as a change of axes because the three directions are unit length and at right
        // angles: one unit of right, up or forward is then one world unit, and distances to planes
        // carry over unchanged.
        return tr.Position + tr.Right * right + tr.Up * up + tr.Forward * forward;
    }

    static Plane[] PlanesOf(Camera camera)
    {
        var planes = new Plane[Frustum.PlaneCount];
        camera.CalculateFrustumPlanes(planes);
        return planes;
    }

    /// <summary>
    /// Compares sign as well as size, so a plane that faces out of the frustum fails. D gets the
    /// looser tolerance because it is a distance, up to 10 here, while the parts of a unit normal
    /// stay within 1.
    /// </summary>
    static void AssertPlane(Plane expected, Plane actual)
    {
        Assert.Equal(expected.Normal.X, actual.Normal.X, 1e-4f);
        Assert.Equal(expected.Normal.Y, actual.Normal.Y, 1e-4f);
        Assert.Equal(expected.Normal.Z, actual.Normal.Z, 1e-4f);
        Assert.Equal(expected.D, actual.D, 1e-3f);
    }

    [Fact]
    public void Planes_of_an_unturned_camera_match_the_hand_worked_frustum()
    {
        using var t = new TestRuntime();
        // 90° vertical and square: the side planes are x = ±z and y = ±z.
        var planes = PlanesOf(MakeCamera(t, Vector3.Zero, Vector3.Zero, fov: 90, aspect: 1, near: 1, far: 10));
        // Scales (1, 0, 1) to unit length. The left side x = −z then has x + z ≥ 0 as its inner
        // half, which gives the normal (s, 0, s).
        float s = MathF.Sqrt(0.5f);
        AssertPlane(new Plane(s, 0, s, 0), planes[0]);
        AssertPlane(new Plane(-s, 0, s, 0), planes[1]);
        AssertPlane(new Plane(0, s, s, 0), planes[2]);
        AssertPlane(new Plane(0, -s, s, 0), planes[3]);
        // Near keeps z − 1 ≥ 0 and far keeps 10 − z ≥ 0. The indexes also fix the order: left,
        // right, bottom, top, near, far.
        AssertPlane(new Plane(0, 0, 1, -1), planes[4]);
        AssertPlane(new Plane(0, 0, -1, 10), planes[5]);
    }

    /// <summary>
    /// Two points lie exactly on a plane: forward 0.3 on the near one, and right −0.866025 at
    /// forward 1 on the left one, where −0.866025 + 1 × 0.866025 = 0. The last two lie outside,
    /// beyond the far plane and behind the eye, and must give negative distances.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(0f, 0f, 0.3f)]
    [InlineData(-0.866025f, 0f, 1f)]
    [InlineData(3f, -2f, 8f)]
    [InlineData(-40f, 12f, 60f)]
    [InlineData(1f, 1f, -4f)]
    public void A_turned_camera_keeps_the_distances_of_points_given_in_its_own_axes(float right, float up, float forward)
    {
        using var t = new TestRuntime();
        var camera = TurnedCamera(t);
        var planes = PlanesOf(camera);
        // The same frustum written in the camera's axes by hand.
        float side = MathF.Sqrt(1 + TanHalfWidth * TanHalfWidth), vertical = MathF.Sqrt(1 + TanHalfHeight * TanHalfHeight);
        // Dividing by the length of (1, tan) turns each side expression into a true distance. For
        // the point (0, 0, 5) the left plane gives 5 × 0.866 / 1.323 ≈ 3.27 and the bottom one 5 ×
        // 0.577 / 1.155 = 2.5.
        float[] expected =
        {
            (right + forward * TanHalfWidth) / side,
            (-right + forward * TanHalfWidth) / side,
            (up + forward * TanHalfHeight) / vertical,
            (-up + forward * TanHalfHeight) / vertical,
            forward - 0.3f,
            50f - forward,
        };
        var point = InView(camera, right, up, forward);
        // DotCoordinate gives normal · point + D, which is the signed distance only if the planes
        // come out normalised, so this checks that too.
        for (int i = 0; i < Frustum.PlaneCount; i++)
            Assert.Equal(expected[i], Plane.DotCoordinate(planes[i], point), 2e-3f);
    }

    // Boxes are axis-aligned in the world while the camera is turned, so "outside" cases keep more than
    // the box's half diagonal (0.5 × √3 ≈ 0.87) from the plane and "crossing" cases sit on it.
    public static TheoryData<string, Vector3, float, bool> BoxCases => new()
    {
        { "inside", new Vector3(0, 0, 5), 0.5f, true },
        { "filling the view", new Vector3(0, 0, 5), 30f, true },
        { "behind", new Vector3(0, 0, -3), 0.5f, false },
        { "just behind the eye", new Vector3(0, 0, -1.2f), 0.5f, false },
        { "beside on the left", new Vector3(-8, 0, 5), 0.5f, false },
        { "beside on the right", new Vector3(8, 0, 5), 0.5f, false },
        { "above", new Vector3(0, 6, 5), 0.5f, false },
        { "crossing the left plane", new Vector3(-5 * TanHalfWidth, 0, 5), 0.5f, true },
        { "crossing the top plane", new Vector3(0, 5 * TanHalfHeight, 5), 0.5f, true },
        { "crossing the near plane", new Vector3(0, 0, 0.3f), 0.5f, true },
        { "crossing the far plane", new Vector3(0, 0, 50), 1f, true },
        { "far beyond the far plane", new Vector3(0, 0, 55), 1f, false },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Box_test_against_a_turned_camera(string what, Vector3 centerInView, float halfSize, bool visible)
    {
        using var t = new TestRuntime();
        var camera = TurnedCamera(t);
        // Only the centre goes through the camera's axes; the extents stay along the world axes.
        // The box at −8 on the left is (−8 + 4.33) / 1.323 ≈ −2.8 from the left plane, well beyond
        // its half diagonal of 0.87, so its turn relative to the camera can't matter.
        var box = Bounds.FromCenterExtents(InView(camera, centerInView.X, centerInView.Y, centerInView.Z), new Vector3(halfSize));
        Assert.True(visible == Frustum.TestPlanesAabb(PlanesOf(camera), box), what);
    }

    /// <summary>
    /// Takes position, forward and up from the camera's own transform, so it pins how the matrix is
    /// built from those axes and not how Euler angles become axes.
    /// </summary>
    [Fact]
    public void View_matrix_agrees_with_a_left_handed_look_along_the_forward_axis()
    {
        using var t = new TestRuntime();
        var camera = TurnedCamera(t);
        var expected = Matrix4x4.CreateLookToLeftHanded(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up);
        var actual = camera.ViewMatrix;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 1e-4f);
    }

    [Fact]
    public void Plane_buffer_smaller_than_six_is_refused()
    {
        using var t = new TestRuntime();
        var camera = TurnedCamera(t);
        // Five is one short of what PlaneCount asks for, the nearest size that must be refused.
        Assert.Throws<ArgumentException>(() => camera.CalculateFrustumPlanes(new Plane[5]));
    }
}
