/*
 * Checks the third-person camera through a running level: where it stands, how it zooms, how it
 * fades walls, and how it moves after a win. Each test starts a level, changes input, the camera's
 * angles or the playing state, runs frames, then compares transforms, field of view, materials or
 * drawn rectangles with worked values. Walls are put in the level's list before StartLevel and
 * found by name afterwards. The camera reacts only when frames run, so a changed value has to be
 * followed by RunFrames before anything is asserted.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

public sealed class CameraTests : WorldTestBase
{
    /// <summary>
    /// Fetched from the current scene on each use, so it is only usable once a level has started;
    /// the cast also requires that level's camera to be this type.
    /// </summary>
    private static TPSSimpleCameraScript Tps => (TPSSimpleCameraScript)Scene.GetCamera()!;

    /// <summary>
    /// Keeps only the rectangles of a GUI pass. The fixed 960 x 640 screen is what makes the
    /// expected reticle position a constant.
    /// </summary>
    private sealed class RecordingPainter : IGuiPainter
    {
        public readonly List<Rect> drawn = new();
        public Vector2 ScreenSize => new(960, 640);
        public void DrawTexture(Rect screenRectTopDown, Texture texture, Color tint, int depth = 0) => drawn.Add(screenRectTopDown);
    }

    [Fact]
    public void The_camera_follows_behind_the_player_and_the_mouse_turns_both_by_the_pixels_moved()
    {
        StartLevel();
        var avatar = Player.GetTransform();
        host.RunFrames(1);
        // In the player's own space: 2 up and 4 behind. TransformPoint carries it along when the
        // player turns, so the same offset serves after the mouse move.
        var offset = new Vector3(0f, 2f, -4f);
        AssertNear(avatar.TransformPoint(offset), Tps.Transform.Position);

        // 10 units of "Mouse X" for one 0.02 s frame: 10 x 30 x 0.02 x 0.03 x (1 x 20) = 3.6 degrees.
        float yaw = Tps.angelH;
        host.Input.SetAxis("Mouse X", 10f);
        host.Input.SetAxis("Mouse Y", -10f);
        host.RunFrames(1);
        Assert.Equal(yaw + 3.6f, Tps.angelH, 3);
        Assert.Equal(-3.6f, Tps.angelV, 3);
        Assert.Equal(yaw + 3.6f, avatar.EulerAngles.Y, 2);
        AssertNear(avatar.TransformPoint(offset), Tps.Transform.Position);
        // The pitch sign flips here: angelV of -3.6 becomes an X rotation of +3.6.
        var expected = VectorMath.Euler(3.6f, yaw + 3.6f, 0f);
        Assert.True(VectorMath.Angle(expected, Tps.Transform.Rotation) < 0.05f);

        // Pitch stops at its limits; with the game paused the mouse turns nothing.
        host.Input.SetAxis("Mouse X", 0f);
        host.Input.SetAxis("Mouse Y", 500f);
        host.RunFrames(1);
        // 500 units would add 180 degrees to -3.6, so the result is cut to the upper limit of 40.
        Assert.Equal(40f, Tps.angelV);
        Time.TimeScale = 0f;
        host.Input.SetAxis("Mouse X", 50f);
        // Read again because the earlier value predates the 3.6 degree turn.
        yaw = Tps.angelH;
        host.RunFrames(1);
        Assert.Equal(yaw, Tps.angelH);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Firing_an_assault_rifle_zooms_in_by_a_tenth_of_a_second_per_frame_and_releasing_zooms_out()
    {
        StartLevel();
        var cam = SceneObject.Find(GameScene.MAIN_CAMERA)!.GetComponent<Camera>()!;
        // A known start makes the first zoom step exact: 38 - 16 x 0.2 = 34.8.
        cam.FieldOfView = 38f;
        Controller.EnableShootingInput = true;
        host.RunFrames(2);
        // The first frame turns to Shoot, the second zooms with t = 0.02 x 10.
        Assert.Equal(38f + (22f - 38f) * 0.2f, cam.FieldOfView, 3);
        var idle = new Vector3(0f, 2f, -4f);
        var aimed = new Vector3(0.5f, 1.5f, -2f);
        // A fifth of the way from idle to aimed is (0.1, 1.9, -3.6).
        AssertNear(Vector3.Lerp(idle, aimed, 0.2f), Tps.CameraDistanceFromPlayer);

        host.RunFrames(60);
        Assert.Equal(22f, cam.FieldOfView, 2);
        var painter = new RecordingPainter();
        host.Runtime.RunGuiPass(painter);
        var reticle = Assert.Single(painter.drawn);
        // An 8 x 8 square centred on (480, 320), the middle of the painter's screen.
        Assert.Equal(new Rect(480 - 4, 320 - 4, 8, 8), reticle);

        Controller.EnableShootingInput = false;
        host.RunFrames(60);
        Assert.Equal(38f, cam.FieldOfView, 2);
        AssertNear(idle, Tps.CameraDistanceFromPlayer);
        // The list grows over passes, so the reticle recorded while firing must go before checking
        // that none is drawn.
        painter.drawn.Clear();
        host.Runtime.RunGuiPass(painter);
        Assert.Empty(painter.drawn);
    }

    [Fact]
    public void A_wall_between_camera_and_player_turns_see_through_until_the_view_is_clear_and_then_comes_back_whole()
    {
        // The camera sits 4 behind the player: a wall 2 behind stands between them.
        level.walls.Add(("Wall", new Vector3(0f, LevelFixture.FloorY + 1.5f, -2f), new Vector3(6f, 3f, 0.4f)));
        StartLevel();
        host.RunFrames(1);
        var wall = SceneObject.Find("Wall")!;
        var material = wall.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(PhysicsLayer.TRANSPARENT_WALL, wall.Layer);
        Assert.True(material.IsBlended);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.1f), material.GetColor(Material.TintColorProperty));
        // Both layers are in the mask because a faded wall has left WALL; testing WALL alone would
        // miss it.
        Assert.False(Physics.CheckSphere(Tps.Transform.Position, 0.1f, (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL)));

        // Turned round, the wall is no longer in the way: its solid look and its layer come back.
        Tps.angelH += 180f;
        // The camera swings to about 4 on the other side of the player, leaving the wall beyond
        // the player.
        host.RunFrames(1);
        Assert.Equal(PhysicsLayer.WALL, wall.Layer);
        // This is the reference taken while the wall was faded, so the solid look must return on
        // that same material.
        Assert.False(material.IsBlended);
        Assert.Equal(Color.White, material.GetColor(Material.TintColorProperty));
    }

    [Fact]
    public void A_wall_has_its_own_materials_from_the_start_so_fading_it_mid_fight_copies_nothing()
    {
        // Two walls of one look, both ahead of the player: neither stands between camera and player yet.
        level.walls.Add(("Near", new Vector3(0f, LevelFixture.FloorY + 1.5f, 2f), new Vector3(6f, 3f, 0.4f)));
        level.walls.Add(("Far", new Vector3(0f, LevelFixture.FloorY + 1.5f, 8f), new Vector3(6f, 3f, 0.4f)));
        StartLevel();
        host.RunFrames(1);
        var near = SceneObject.Find("Near")!.GetComponent<MeshRenderer>()!;
        var far = SceneObject.Find("Far")!.GetComponent<MeshRenderer>()!;
        var own = near.SharedMaterial!;
        Assert.NotSame(far.SharedMaterial, own);
        Assert.False(own.IsBlended);

        // Turned round, the near wall comes between them and fades through the copy it already had.
        Tps.angelH += 180f;
        host.RunFrames(1);
        Assert.Equal(PhysicsLayer.TRANSPARENT_WALL, near.SceneObject.Layer);
        Assert.Same(own, near.SharedMaterial);
        Assert.True(own.IsBlended);
        // With a material common to both walls, fading the near one would have blended this one
        // too.
        Assert.False(far.SharedMaterial!.IsBlended);
    }

    [Fact]
    public void A_camera_whose_place_lies_inside_a_wall_comes_in_to_the_players_side()
    {
        // The wall spans z from -5 to -3, so the usual camera place at -4 is in its middle.
        level.walls.Add(("Thick", new Vector3(0f, LevelFixture.FloorY + 2f, -4f), new Vector3(6f, 4f, 2f)));
        StartLevel();
        host.RunFrames(1);
        var pos = Tps.Transform.Position;
        Assert.False(Physics.CheckSphere(pos, 0.1f, (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL)));
        // In front of the wall's near face at -3, yet still behind the player at 0.
        Assert.True(pos.Z > -3f && pos.Z < 0f, $"camera at {pos}");
    }

    [Fact]
    public void After_a_win_the_camera_circles_the_player_at_radius_three_and_height_two()
    {
        StartLevel();
        host.RunFrames(1);
        Scene.PlayingState = PlayingState.GameWin;
        host.RunFrames(1);
        var avatar = Player.GetTransform();
        var local = avatar.InverseTransformPoint(Tps.Transform.Position);
        Assert.Equal(2f, local.Y, 3);
        Assert.Equal(3f, new Vector2(local.X, local.Z).Length(), 3);
        // Atan2(X, Z) measures from the player's forward, positive to the right; -0.51 at radius 3
        // is about (-1.46, 2.62), ahead and to the left.
        Assert.Equal(-0.51f, MathF.Atan2(local.X, local.Z), 3);
        // It looks at the player's body, which fills the picture from the head to the feet.
        var view = Tps.GetComponent<Camera>()!;
        var b = Player.GetCollider()!.Bounds;
        foreach (var end in new[] { b.Center with { Y = b.Max.Y }, b.Center with { Y = b.Min.Y } })
        {
            var v = view.WorldToViewportPoint(end);
            // Z must be positive because a point behind the camera can also project into the 0 to
            // 1 range.
            Assert.True(v.Z > 0f && v.Y is > 0f and < 1f && MathF.Abs(v.X - 0.5f) < 0.1f, $"the body's end {end} is at {v} of the view");
        }
        host.RunSeconds(2f);
        local = avatar.InverseTransformPoint(Tps.Transform.Position);
        // 0.6 radians in 2 seconds is 0.3 per second; one decimal leaves room for frame steps.
        Assert.Equal(-0.51f + 0.6f, MathF.Atan2(local.X, local.Z), 1);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
