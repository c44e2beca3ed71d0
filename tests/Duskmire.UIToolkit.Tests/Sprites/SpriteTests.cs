/*
 * Checks the corner positions and texture coordinates that Sprite and UISprite derive from
 * position, size, rotation, texels and clip. Both arrays run top left, top right, bottom right,
 * bottom left, and the indices below rely on that order. Several tests change a property and read
 * again, so the derived arrays must follow each change.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Sprites;

namespace Duskmire.UIToolkit.Tests.Sprites;

public class SpriteTests
{
    [Fact]
    public void Unrotated_quads_snap_the_corner_toward_zero_and_keep_the_size()
    {
        // The lower left corner is at 10.7 - 2 = 8.7 and snaps to 8; the size of 4 is then added,
        // so snapping never alters the width.
        var s = new Sprite { Position = new Vector2(10.7f, 10.7f), Size = new Vector2(4, 4) };
        Assert.Equal(new[] { new Vector3(8, 12, 0), new Vector3(12, 12, 0), new Vector3(12, 8, 0), new Vector3(8, 8, 0) }, s.Vertices);

        s.Position = new Vector2(-0.5f, -0.5f);
        // -2.5 becomes -2; rounding down would give -3.
        Assert.Equal(new Vector3(-2, -2, 0), s.Vertices[3]);

        s.Position = new Vector2(10.7f, 10.7f);
        // Even a tiny rotation turns the snapping off.
        s.Rotation = 1e-3f;
        Assert.NotEqual(MathF.Truncate(s.Vertices[3].X), s.Vertices[3].X);
    }

    [Fact]
    public void Rotated_quad_turns_its_corners_counter_clockwise()
    {
        var s = new Sprite { Size = new Vector2(4, 2), Rotation = MathF.PI / 2 };
        // The top left corner (-2, 1) turns to (-1, -2).
        Assert.Equal(-1f, s.Vertices[0].X, 5);
        Assert.Equal(-2f, s.Vertices[0].Y, 5);
    }

    [Fact]
    public void Texture_coordinates_count_up_from_the_bottom_and_flip()
    {
        var s = new Sprite { Material = Fake.Material(), TextureRect = new Rect(0, 0, 64, 32) };
        // Texel rectangles count from the top and texture coordinates from the bottom: on a 128 ×
        // 128 texture, 32 rows down is 1 - 32/128 = 0.75.
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.75f), new Vector2(0, 0.75f) }, s.UV);
        s.FlipX = true;
        Assert.Equal(new Vector2(0.5f, 1), s.UV[0]);
        Assert.Equal(new Vector2(0, 1), s.UV[1]);
    }

    [Fact]
    public void Layers_outside_0_to_15_are_ignored()
    {
        var s = new Sprite { Layer = 3 };
        s.Layer = 16;
        s.Layer = -1;
        Assert.Equal(3, s.Layer);
    }

    [Fact]
    public void Clipped_ui_sprite_cuts_quad_and_texels_by_the_same_amount()
    {
        // The quad covers x 0 to 100 with one texel per unit, so a cut of 30 units is a cut of 0.3
        // in the texture.
        var s = new UISprite { Material = Fake.Material("m", 100, 20), TextureRect = new Rect(0, 0, 100, 20), Size = new Vector2(100, 20), Position = new Vector2(50, 10) };
        s.SetClip(new Rect(30, -100, 500, 500));
        Assert.Equal(new Vector3(30, 20, 0), s.Vertices[0]);
        Assert.Equal(new Vector3(100, 0, 0), s.Vertices[2]);
        Assert.Equal(0.3f, s.UV[0].X, 5);
        Assert.Equal(1f, s.UV[1].X, 5);

        // Moving a clipped sprite changes what part of the texture shows.
        s.Position = new Vector2(60, 10);
        // The quad now starts at x = 10 and the clip still at 30, so only 20 units are cut.
        Assert.Equal(0.2f, s.UV[0].X, 5);

        s.Position = new Vector2(1000, 1000);
        // With nothing left to show, all corners fall on one point and the quad has no area.
        Assert.All(s.Vertices, v => Assert.Equal(new Vector3(-1, -1, 0), v));
        Assert.All(s.UV, uv => Assert.Equal(Vector2.Zero, uv));

        s.ClearClip();
        // The full quad returns without the position being set again.
        Assert.Equal(new Vector3(950, 1010, 0), s.Vertices[0]);
    }

    [Fact]
    public void Sprite_without_a_texture_maps_to_zero_instead_of_dividing()
    {
        var s = new Sprite { TextureRect = new Rect(0, 0, 10, 10) };
        Assert.All(s.UV, uv => Assert.Equal(Vector2.Zero, uv));
    }
}
