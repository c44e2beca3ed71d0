/*
 * Pins down the conventions of the vector, rotation and transform code: zero input, the direction
 * and order of Euler turns, and how world poses follow from a chain of parents. Most results go
 * through Near, because rotations round; cases that must come out unchanged use exact equality
 * instead. Tests that need transforms build a HeadlessHost first, while pure maths runs without
 * one.
 */
namespace Duskmire.Engine.Tests.Mathematics;

public class VectorMathTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together. The bound is
    /// strict, and a NaN in the result fails as well.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Normalising_a_zero_vector_gives_zero()
    {
        // Dividing by a length of zero would give NaN, which equals nothing, so the zero case has
        // to be handled apart.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized());
        Near(Vector3.UnitX, new Vector3(5, 0, 0).Normalized());
    }

    [Fact]
    public void Looking_along_a_zero_direction_changes_nothing()
    {
        var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.Rotation = VectorMath.Euler(10, 20, 30);
        // Read back from the transform, so the comparison is with what it returns and not with the
        // value that was handed in.
        var before = t.Rotation;
        // Looking at its own position makes the direction zero.
        t.LookAt(t.Position);
        Assert.Equal(before, t.Rotation);
        Assert.Equal(Quaternion.Identity, VectorMath.LookRotation(Vector3.Zero));
        _ = host;
    }

    // Left-handed, y up: a positive yaw turns +z toward +x (clockwise seen from above); a positive pitch
    // turns +z downward; Euler angles apply z, then x, then y.
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
        => Near(new Vector3(fx, fy, fz), VectorMath.Euler(x, y, z).Rotate(Vector3.UnitZ));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var q = VectorMath.Euler(30, 40, 50);
        // The right-hand factor of the product turns first, so this reads as z by 50, then x by
        // 30, then y by 40.
        var expected = VectorMath.Euler(0, 40, 0) * VectorMath.Euler(30, 0, 0) * VectorMath.Euler(0, 0, 50);
        // Three different components, so that a wrong order of turns cannot give the same vector
        // by symmetry.
        Near(expected.Rotate(new Vector3(1, 2, 3)), q.Rotate(new Vector3(1, 2, 3)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 10)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Compares turned axes and not angles, since one rotation has several spellings: 350
        // degrees may come back as -10. Two axes are enough to fix a rotation.
        var q = VectorMath.Euler(x, y, z);
        var back = VectorMath.Euler(VectorMath.ToEuler(q));
        Near(q.Rotate(Vector3.UnitZ), back.Rotate(Vector3.UnitZ));
        Near(q.Rotate(Vector3.UnitY), back.Rotate(Vector3.UnitY));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_and_keeps_up_upward()
    {
        var q = VectorMath.LookRotation(new Vector3(1, 0, 1));
        Near(new Vector3(1, 0, 1).Normalized(), q.Rotate(Vector3.UnitZ));
        Near(Vector3.UnitY, q.Rotate(Vector3.UnitY));
        // The right axis is up crossed with forward: (0, 1, 0) x (1, 0, 1) = (1, 0, -1). A
        // mirrored result would pass the two checks above but not this one.
        Near(new Vector3(1, 0, -1).Normalized(), q.Rotate(Vector3.UnitX));
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_pose_when_reparented()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The yaw of 90 turns the local (0, 0, 2) into (2, 0, 0), and the parent's 10 is added.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.Position));
        // Without a parent the local pose becomes the world pose, so it must be rewritten for the
        // child to stay at x = 12.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        _ = host;
    }

    [Fact]
    public void A_deep_part_reads_true_after_moves_above_it_that_nothing_looked_at()
    {
        _ = new HeadlessHost();
        var root = new SceneObject("root").Transform;
        var arm = new SceneObject("arm", root).Transform;
        var hand = new SceneObject("hand", arm).Transform;
        arm.LocalPosition = new Vector3(0, 1, 0);
        hand.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 1, 1), hand.Position);
        // Taken after a read of the position, so the hand is up to date and the later moves have
        // to change the number.
        int seen = hand.Version;

        // The arm turns twice and the root moves, with nobody reading the arm in between.
        arm.LocalRotation = VectorMath.Euler(0, 90, 0);
        arm.LocalRotation = VectorMath.Euler(0, 180, 0);
        root.Position = new Vector3(5, 0, 0);
        Assert.NotEqual(seen, hand.Version);
        // The half turn makes the hand's offset (0, 0, -1); with the arm's height of 1 and the
        // root's 5 this gives (5, 1, -1). The second turn replaced the first and did not add to
        // it.
        Near(new Vector3(5, 1, -1), hand.Position);

        // Only the hand has been looked at since the arm last turned.
        seen = hand.Version;
        root.Position = new Vector3(7, 0, 0);
        // The second move comes while the hand is already out of date from the first, and must not
        // be lost.
        root.Position = new Vector3(9, 0, 0);
        Assert.NotEqual(seen, hand.Version);
        Near(new Vector3(9, 1, -1), hand.Position);
        Near(new Vector3(0, 0, -1), hand.Forward);
        // Reading the version must not change it, or callers that compare versions would see a
        // move where there was none.
        Assert.Equal(hand.Version, hand.Version);
    }
}
