/*
 * Checks Sprite2D's mounting, collision shapes and picking, along with the frame stepping of
 * Sprite2DAnimated. No host is needed: the sprites work out their values from their own
 * properties, and animations advance only when Update is called.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Sprites;

namespace Duskmire.UIToolkit.Tests.Sprites;

public class Sprite2DTests
{
    [Fact]
    public void Mounted_child_follows_the_parent_position_without_its_turn()
    {
        var parent = new Sprite2D { Position = new Vector2(100, 100), Rotation = MathF.PI / 2 };
        var child = new Sprite2D { Parent = parent, MountPosition = true, Position = new Vector2(10, 0) };
        // The child's offset (10, 0) is added as it stands. Had the parent's quarter turn applied
        // to it, the result would be (100, 110).
        Assert.Equal(new Vector2(110, 100), child.WorldPosition);
        Assert.Equal(0f, child.WorldRotation);
        child.MountRotation = true;
        Assert.Equal(MathF.PI / 2, child.WorldRotation, 5);
    }

    [Fact]
    public void Rectangle_shape_turns_in_its_own_units_then_scales()
    {
        // Shape points are in units of half the size, so (-1, -1) on a 20 × 10 sprite is (-10,
        // -5).
        var s = new Sprite2D { Size = new Vector2(20, 10), LocalCollideType = Sprite2D.CollideType.Rectangle, LocalCollidePointers = new float[] { -1, -1, 1, 1 } };
        Assert.Equal(new float[] { -10, -5, 10, 5 }, s.GlobalCollidePointers);
        s.Rotation = MathF.PI / 2;
        var p = s.GlobalCollidePointers;
        // An unrotated rectangle is given as two corners, a rotated one as four. The turn comes
        // before the scaling: (-1, -1) becomes (1, -1) and then (10, -5), whereas scaling first
        // would give (5, -10).
        float[] expected = { 10, -5, 10, 5, -10, 5, -10, -5 };
        for (int i = 0; i < 8; i++) Assert.Equal(expected[i], p[i], 4);
        var hit = Vector2.Zero;
        // A sprite never counts as colliding with itself.
        Assert.False(Sprite2DCollider.Collide(s, s, ref hit));
    }

    [Fact]
    public void Frame_animations_stop_on_the_last_frame_or_wrap()
    {
        var frames = new Sprite2DStatic.Frame[3];
        // The frame's index is stored as its rectangle's X, so the assertions can read which frame
        // shows.
        for (int i = 0; i < 3; i++) frames[i] = new Sprite2DStatic.Frame { TextureRect = new Rect(i, 0, 1, 1) };
        var once = new Sprite2DAnimated();
        once.AddAnimation("a", new Sprite2DAnimated.Animation { Frames = frames, FrameRate = 10 });
        once.PlayAnimation("a");
        var loop = new Sprite2DAnimated();
        loop.AddAnimation("a", new Sprite2DAnimated.Animation { Frames = frames, FrameRate = 10, Loop = true });
        loop.PlayAnimation("a");
        // Seven updates make 0.35 s, which at 10 frames a second is three steps: one animation
        // stays on frame 2, the other wraps to 0.
        for (int i = 0; i < 7; i++) { once.Update(0.05f); loop.Update(0.05f); }
        Assert.Equal(2f, once.TextureRect.X);
        Assert.Equal(0f, loop.TextureRect.X);

        // An animation with no frames and a rate of zero must play and update without throwing.
        var empty = new Sprite2DAnimated();
        empty.AddAnimation("e", new Sprite2DAnimated.Animation { FrameRate = 0 });
        empty.PlayAnimation("e");
        empty.Update(1f);
    }

    [Fact]
    public void Picking_with_and_without_rotation()
    {
        var s = new Sprite2D { Size = new Vector2(20, 10), Position = new Vector2(50, 50) };
        // The edge counts as a hit here: half the size is (10, 5), so (60, 55) is the very corner.
        Assert.True(s.Pick(new Vector2(60, 55)));
        Assert.False(s.Pick(new Vector2(61, 50)));
        s.Rotation = MathF.PI / 2;
        // After the quarter turn the sprite reaches 10 up and down but only 5 to the sides.
        Assert.True(s.Pick(new Vector2(50, 59)));
        Assert.False(s.Pick(new Vector2(59, 50)));
    }
}
