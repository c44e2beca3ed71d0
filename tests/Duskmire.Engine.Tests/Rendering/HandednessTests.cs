/*
 * Sends world points through RightHandedSpace and checks where they land in normalized device
 * coordinates. Project mirrors the point, applies the mirrored view and projection and divides by
 * w; the tests then look at the sign of w, the side of the picture and the depth range. Where
 * possible the result is held against the engine's own left-handed maths, such as
 * WorldToScreenPoint or TransformPoint, so that the two cannot drift apart.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

/// <summary>The drawing crosses into a right-handed, OpenGL-style space; the picture must not change.</summary>
public class HandednessTests
{
    /// <summary>A world point through the backend's path: mirror, view, projection, divide.</summary>
    private static (Vector3 ndc, float w) Project(Camera cam, Vector3 world)
    {
        var rh = RightHandedSpace.Point(world);
        var view = RightHandedSpace.ViewMatrix(cam);
        var proj = RightHandedSpace.ProjectionMatrix(cam, cam.Aspect);
        // System.Numerics treats vectors as rows, so the view comes first in the product and the
        // projection second; swapped, the result would be wrong.
        var clip = Vector4.Transform(new Vector4(rh, 1f), view * proj);
        // W is returned too because the divide hides it: a point behind the camera can still give
        // a plausible position, and only the negative w tells it apart.
        return (new Vector3(clip.X, clip.Y, clip.Z) / clip.W, clip.W);
    }

    [Fact]
    public void A_point_ahead_of_the_camera_is_in_front_of_the_backend_camera()
    {
        _ = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var (ndc, w) = Project(cam, new Vector3(0, 0, 10));
        Assert.True(w > 0f);
        Assert.InRange(ndc.Z, -1f, 1f);
        Assert.Equal(0f, ndc.X, 5);

        var (_, wBehind) = Project(cam, new Vector3(0, 0, -10));
        Assert.True(wBehind < 0f);
    }

    /// <summary>
    /// Each case gives a yaw and the world direction that must then be on the right of the picture.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]     // no yaw: +x is to the right
    [InlineData(90f, 0f, 0f, -1f)]   // a positive yaw turns clockwise seen from above: looking along +x, −z is right
    [InlineData(-90f, 0f, 0f, 1f)]
    [InlineData(180f, -1f, 0f, 0f)]
    public void Positive_yaw_turns_clockwise_and_right_stays_right(float yaw, float rx, float ry, float rz)
    {
        _ = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var ahead = cam.Transform.Forward * 10f;
        // Two units sideways at ten ahead keeps the point within the view but clearly off the
        // centre.
        var right = ahead + new Vector3(rx, ry, rz) * 2f;
        var (ndcAhead, _) = Project(cam, ahead);
        var (ndcRight, _) = Project(cam, right);
        Assert.Equal(0f, ndcAhead.X, 4);
        Assert.True(ndcRight.X > 0.05f, $"ndc {ndcRight}");
        // The backend's projection agrees with the engine's own screen mapping.
        var screen = cam.WorldToScreenPoint(right);
        // Maps −1..1 to 0..960 pixels: 0 becomes 480 and 1 becomes 960.
        Assert.Equal((ndcRight.X + 1f) * 0.5f * 960f, screen.X, 1);
    }

    [Fact]
    public void Up_stays_up_and_mirrored_model_matrices_place_parts_where_the_engine_does()
    {
        _ = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(-20, 35, 0);
        var (ndcUp, _) = Project(cam, cam.Transform.Position + cam.Transform.Forward * 10f + cam.Transform.Up * 2f);
        Assert.True(ndcUp.Y > 0.05f);

        var part = new SceneObject("part");
        part.Transform.Position = new Vector3(3, 4, 5);
        // Turns about all three axes and an uneven scale make a wrong multiplication order or a
        // missed sign visible, which a plain pose could hide.
        part.Transform.EulerAngles = new Vector3(10, 50, 30);
        part.Transform.LocalScale = new Vector3(1, 2, 3);
        var local = new Vector3(0.5f, -0.5f, 0.25f);
        var expected = RightHandedSpace.Point(part.Transform.TransformPoint(local));
        // Mirroring the local point and using the mirrored matrix must equal placing the point
        // first and mirroring the result, or child parts would sit in the wrong place.
        var actual = Vector3.Transform(RightHandedSpace.Point(local), RightHandedSpace.Matrix(part.Transform.LocalToWorld));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
    }

    [Fact]
    public void Orthographic_projection_keeps_the_near_to_far_slab()
    {
        _ = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 320f;
        cam.NearClipPlane = -1f;
        cam.FarClipPlane = 1f;
        cam.Transform.Position = new Vector3(480, 320, 0);
        var (ndc, _) = Project(cam, new Vector3(960, 640, 0.5f));
        // Half the height is 320 and the aspect 1.5, so half the width is 480: from the camera at
        // (480, 320), the point (960, 640) is exactly the top right corner.
        Assert.Equal(1f, ndc.X, 4);
        Assert.Equal(1f, ndc.Y, 4);
        Assert.InRange(ndc.Z, -1f, 1f);
    }
}
