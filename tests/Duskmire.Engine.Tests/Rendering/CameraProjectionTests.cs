/*
 * Checks the camera's mapping between world, screen and viewport space, and how cameras are found,
 * sorted and copied. Each test creates a HeadlessHost before its first scene object, even where
 * the host itself is not used again, and the expected pixels rest on a 960x640 screen unless the
 * test sets another size. Screen points have their origin at the bottom left with y upwards, and
 * their Z is the depth along the camera's forward in world units, not a 0 to 1 value. MakeCamera
 * builds the cameras and Near compares points within a tolerance.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Compares by distance, so the tolerance bounds the error of all three components together.
    /// Screen values in the hundreds carry float rounding that an exact comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sets only position and yaw; the tests rely on the camera's defaults for whatever they do not
    /// assign, such as the near plane.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float yaw = 0f)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return cam;
    }

    [Theory]
    // 90 degrees vertical on 960x640: at 10 ahead the view is 20 high and 30 wide.
    [InlineData(0f, 0f, 10f, 480f, 320f, 10f)]
    [InlineData(10f, 0f, 10f, 800f, 320f, 10f)]
    [InlineData(0f, 5f, 10f, 480f, 480f, 10f)]
    [InlineData(-15f, -10f, 10f, 0f, 0f, 10f)]
    [InlineData(3f, 2f, 2f, 960f, 640f, 2f)]
    public void Perspective_world_to_screen_and_back(float wx, float wy, float wz, float sx, float sy, float sz)
    {
        _ = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero);
        cam.FieldOfView = 90f;
        // At depth 10 the 20 unit high view fills 640 pixels, so one unit is 32 pixels: x = 10
        // lands at 480 + 320 = 800. At depth 2 the view is 6 by 4, which puts (3, 2) in the top
        // right corner.
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, wz));
        Near(new Vector3(sx, sy, sz), screen);
        // The depth in screen.Z is what lets the way back pick one point on the line of sight.
        Near(new Vector3(wx, wy, wz), cam.ScreenToWorldPoint(screen));
        Near(new Vector3(sx / 960f, sy / 640f, sz), cam.WorldToViewportPoint(new Vector3(wx, wy, wz)), 1e-5f);
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_along_its_own_forward_and_behind_it_is_negative_depth()
    {
        _ = new HeadlessHost();
        var cam = MakeCamera(new Vector3(1, 2, 3), yaw: 90f);
        cam.FieldOfView = 90f;
        // Yaw 90 looks along +x; its right is world −z.
        Near(new Vector3(480, 320, 10), cam.WorldToScreenPoint(new Vector3(11, 2, 3)));
        // Relative to the camera the point is 10 ahead and 3 towards −z, so it must land right of
        // the centre column at 480.
        Assert.True(cam.WorldToScreenPoint(new Vector3(11, 2, 0)).X > 480f);
        // The point is 5 behind along the view direction, and the depth keeps its sign instead of
        // being clamped.
        Assert.Equal(-5f, cam.WorldToScreenPoint(new Vector3(-4, 2, 3)).Z, 3);
    }

    [Fact]
    public void Orthographic_camera_over_the_screen_maps_world_units_to_pixels()
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(960, 640);
        // The sprite camera's set-up for the range (0, 0, 960, 640).
        var cam = MakeCamera(new Vector3(480, 320, 0));
        cam.Orthographic = true;
        // The size is half the view's height: 2 * 320 units over 640 pixels gives one pixel per
        // unit, and the camera at (480, 320) puts the world origin in the screen's corner.
        cam.OrthographicSize = 320f;
        cam.NearClipPlane = -1f;
        cam.FarClipPlane = 1f;
        Near(new Vector3(100, 200, 0), cam.WorldToScreenPoint(new Vector3(100, 200, 0)));
        Near(new Vector3(960, 0, 0.5f), cam.WorldToScreenPoint(new Vector3(960, 0, 0.5f)));
        Near(new Vector3(37, 610, 0), cam.ScreenToWorldPoint(new Vector3(37, 610, 0)));

        var ray = cam.ScreenPointToRay(new Vector2(100, 50));
        // The ray starts at the camera's z of 0 plus the near distance of −1, so a negative near
        // plane puts the origin behind the camera.
        Near(new Vector3(100, 50, -1), ray.Origin);
        Near(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void Screen_point_to_ray_starts_on_the_near_plane_and_passes_through_the_point()
    {
        var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 10000, 0), yaw: 180f);
        cam.FieldOfView = 38f;
        var centre = cam.ScreenPointToRay(new Vector2(480, 320));
        // Yaw 180 looks along −z, so the default near distance of 0.3 shows up as z = −0.3. The
        // height of 10000 must come through unharmed, although floats there are only about 0.001
        // apart.
        Near(new Vector3(0, 10000, -0.3f), centre.Origin);
        Near(-Vector3.UnitZ, centre.Direction);

        // The weapons' aim: a screen point at depth 50 lies on the ray through that point.
        var aim = cam.ScreenToWorldPoint(new Vector3(700, 100, 50));
        var ray = cam.ScreenPointToRay(new Vector2(700, 100));
        // The direction is taken from the ray's own origin on the near plane; the camera's
        // position lies on the same line.
        var toAim = (aim - ray.Origin).Normalized();
        Near(ray.Direction, toAim, 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void A_viewport_rectangle_places_the_view_in_its_part_of_the_screen()
    {
        var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero);
        // The rectangle is in fractions of the screen: the right half of 960x640 starts at 480 and
        // is 480 wide, hence the aspect of 480 / 640 = 0.75 and a view centre at 480 + 240 = 720.
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(480, 0, 480, 640), cam.PixelRect);
        Assert.Equal(0.75f, cam.Aspect, 5);
        Near(new Vector3(720, 320, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));

        // A screen of another size moves the viewport with it.
        host.Input.ScreenSize = new Vector2(1280, 800);
        Assert.Equal(new Rect(640, 0, 640, 800), cam.PixelRect);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_so_and_cameras_come_by_depth()
    {
        var host = new HeadlessHost();
        var ui = MakeCamera(Vector3.Zero);
        ui.Depth = 3;
        var main = MakeCamera(Vector3.Zero);
        main.SceneObject.Tag = "MainCamera";
        var preview = MakeCamera(Vector3.Zero);
        preview.Depth = 1;
        var other = MakeCamera(Vector3.Zero);
        other.SceneObject.Tag = "MainCamera";

        Assert.Same(main, Camera.Main);
        // Main and other share depth 0 and keep the order they were created in; preview (1) and ui
        // (3) follow although ui was made first.
        Assert.Equal(new[] { main, other, preview, ui }, Camera.AllCameras);

        // A disabled camera leaves both the lookup and the list, so the next tagged one takes
        // over. Deactivating its object has the same effect on the lookup, which then gives null.
        main.Enabled = false;
        Assert.Same(other, Camera.Main);
        ui.Depth = -1;
        Assert.Equal(new[] { ui, other, preview }, Camera.AllCameras);
        other.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_copied_camera_keeps_its_settings_and_its_own_distances()
    {
        var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("PreviewCamera");
        var cam = template.AddComponent<Camera>();
        cam.FieldOfView = 22f;
        cam.Depth = 5f;
        cam.CullingMask = 1 << 10;
        cam.ClearFlags = CameraClearFlags.Depth;
        var d = new float[32];
        d[17] = 1000f;
        cam.LayerCullDistances = d;

        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Camera>()!;
        Assert.Equal(22f, copy.FieldOfView);
        Assert.Equal(5f, copy.Depth);
        Assert.Equal(1 << 10, copy.CullingMask);
        Assert.Equal(CameraClearFlags.Depth, copy.ClearFlags);
        Assert.Equal(1000f, copy.LayerCullDistances[17]);
        // The caller's array is changed and handed to the copy only. Were the first camera still
        // holding that same array, its entry 3 would now read 50 instead of 0.
        d[3] = 50f;
        copy.LayerCullDistances = d;
        Assert.Equal(0f, cam.LayerCullDistances[3]);
        // The template's own camera is not among the cameras to be rendered; only the instantiated
        // one is.
        Assert.Equal(new[] { copy }, host.Runtime.Rendering.CamerasByDepth);
    }
}
