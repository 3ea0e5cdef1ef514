/*
 * Checks the camera's aspect ratio, its conversions between world and screen, and the choice of
 * the main camera. Scene sets the screen size through the runtime's Input and loads an empty
 * scene; MakeCamera then adds a camera to it. Screen points have their origin at the bottom left,
 * with the distance along the view axis as Z.
 */
namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera stands off the origin and is turned in both pitch and yaw, so a projection that
    /// mixes up axes or forgets the position cannot pass by luck.
    /// </summary>
    static Camera MakeCamera(TestRuntime t, string name = "cam", string tag = "Untagged")
    {
        var obj = new GameObject(name) { Tag = tag };
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.NearClip = 0.5f;
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.EulerAngles = new Vector3(-15, 250, 0);
        return camera;
    }

    static TestRuntime Scene(int width = 800, int height = 400)
    {
        var t = new TestRuntime();
        t.Runtime.Input.ScreenWidth = width;
        t.Runtime.Input.ScreenHeight = height;
        t.LoadScene("S", _ => { });
        return t;
    }

    /// <summary>
    /// With a height of 400 the widths 800, 1200 and 400 give 2, 3 and 1. A set value ignores the
    /// screen, and setting 0 returns to following it.
    /// </summary>
    [Fact]
    public void Aspect_follows_the_screen_until_set_and_again_after_a_reset()
    {
        using var t = Scene(800, 400);
        var camera = MakeCamera(t);
        Assert.Equal(2f, camera.Aspect, 1e-6f);
        t.Runtime.Input.ScreenWidth = 1200;
        Assert.Equal(3f, camera.Aspect, 1e-6f);
        camera.Aspect = 1.25f;
        t.Runtime.Input.ScreenWidth = 400;
        Assert.Equal(1.25f, camera.Aspect, 1e-6f);
        camera.Aspect = 0;
        Assert.Equal(1f, camera.Aspect, 1e-6f);
    }

    [Fact]
    public void World_points_land_on_the_screen_with_the_origin_at_the_bottom_left()
    {
        using var t = Scene(800, 400);
        var camera = MakeCamera(t);
        var tr = camera.Transform;
        // The field of view of 60 degrees is vertical, so the half angle is 30 degrees; the
        // horizontal tangent is that times the aspect of 800 / 400.
        float tanV = MathF.Tan(MathF.PI / 6), tanH = tanV * 2;

        var ahead = camera.WorldToScreenPoint(tr.Position + tr.Forward * 7);
        Assert.Equal(new Vector3(400, 200, 7), ahead, new Vec3Comparer(1e-2f));

        var topRight = camera.WorldToScreenPoint(tr.Position + (tr.Right * tanH + tr.Up * tanV + tr.Forward) * 4);
        Assert.Equal(new Vector3(800, 400, 4), topRight, new Vec3Comparer(1e-2f));

        // Half way from the centre to the left and bottom edges: 400 - 200 and 200 - 100.
        var lowLeft = camera.WorldToScreenPoint(tr.Position + (tr.Right * -tanH * 0.5f + tr.Up * -tanV * 0.5f + tr.Forward) * 2);
        Assert.Equal(new Vector3(200, 100, 2), lowLeft, new Vec3Comparer(1e-2f));

        // A point behind the camera still gets a result, and its negative Z is how a caller can
        // tell.
        Assert.True(camera.WorldToScreenPoint(tr.Position - tr.Forward * 3).Z < 0);
    }

    [Theory]
    [InlineData(400f, 200f)]
    [InlineData(0f, 0f)]
    [InlineData(800f, 400f)]
    [InlineData(123f, 321f)]
    public void Rays_through_screen_points_start_on_the_near_plane_and_project_back(float x, float y)
    {
        using var t = Scene(800, 400);
        var camera = MakeCamera(t);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var tr = camera.Transform;
        // Measured along the view axis and not along the ray, since rays towards the corners
        // travel further to reach the near plane at 0.5.
        Assert.Equal(0.5f, Vector3.Dot(ray.Origin - tr.Position, tr.Forward), 1e-4f);
        // Two distances check the ray's direction as well; a wrong direction could match at one
        // point by chance.
        foreach (float distance in new[] { 1f, 10f })
        {
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, back.X, 0.05f);
            Assert.Equal(y, back.Y, 0.05f);
        }
    }

    [Fact]
    public void Ray_through_the_screen_centre_runs_along_the_view_axis()
    {
        using var t = Scene(800, 400);
        var camera = MakeCamera(t);
        var ray = camera.ScreenPointToRay(new Vector2(400, 200));
        Assert.Equal(camera.Transform.Forward, ray.Direction, new Vec3Comparer(1e-5f));
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_on_an_active_object_tagged_for_it()
    {
        using var t = Scene();
        // Created first but without the tag, so being first is not enough to become the main
        // camera.
        MakeCamera(t, "monster eyes");
        var hidden = MakeCamera(t, "hidden", Camera.MainCameraTag);
        hidden.GameObject.SetActive(false);
        var off = MakeCamera(t, "off", Camera.MainCameraTag);
        off.Enabled = false;
        var player = MakeCamera(t, "player", Camera.MainCameraTag);
        var spare = MakeCamera(t, "spare", Camera.MainCameraTag);

        // Hidden and off come earlier with the right tag, yet one is inactive and the other
        // disabled; among the remaining two the earlier wins.
        Assert.Same(player, Camera.Main);
        player.Enabled = false;
        Assert.Same(spare, Camera.Main);
        spare.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // The choice is not settled once: a camera that is enabled again is found again.
        player.Enabled = true;
        Assert.Same(player, Camera.Main);
    }
}
