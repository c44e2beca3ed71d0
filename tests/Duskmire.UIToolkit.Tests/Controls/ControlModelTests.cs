/*
 * Checks how controls decide which points they own and how their setters reach the sprites they
 * draw. The controls are built bare, without parent, manager or running host, so each assertion
 * sees only what the setter before it did. The steps inside a test build on one another and cannot
 * be reordered.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Tests.Controls;

public class ControlModelTests
{
    /// <summary>
    /// The rectangle spans 10 up to but not including 30 on both axes, so 10 and 29.9 are inside
    /// while 30 and 9.9 are out.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(29.9f, 29.9f, true)]
    [InlineData(30, 10, false)]
    [InlineData(10, 30, false)]
    [InlineData(9.9f, 10, false)]
    public void PtInRect_is_half_open(float x, float y, bool inside)
    {
        var c = new UIControl { Rect = new Rect(10, 10, 20, 20) };
        Assert.Equal(inside, c.PtInRect(new Vector2(x, y)));
    }

    [Fact]
    public void Clip_rectangle_limits_the_area_and_clearing_keeps_it()
    {
        var c = new UIControl { Rect = new Rect(10, 10, 20, 20) };
        c.SetClip(new Rect(0, 0, 15, 100));
        // The clip ends at x = 15, so x = 20 fails although the rectangle itself reaches 30.
        Assert.False(c.PtInRect(new Vector2(20, 20)));
        Assert.True(c.PtInRect(new Vector2(12, 20)));
        c.ClearClip();
        Assert.True(c.PtInRect(new Vector2(20, 20)));
        Assert.Equal(new Rect(0, 0, 15, 100), c.ClipRect);
    }

    [Fact]
    public void Rect_through_a_base_reference_only_stores_the_rectangle()
    {
        var image = new UIImage();
        image.Rect = new Rect(0, 0, 100, 100);
        Assert.Equal(new Vector2(50, 50), image.Sprites![0].Position);

        // The setter is chosen by the static type: UIImage's own moves the sprite to the centre
        // (50, 50), UIControl's leaves it there.
        UIControl asBase = image;
        asBase.Rect = new Rect(200, 200, 10, 10);
        Assert.Equal(new Rect(200, 200, 10, 10), image.Rect);
        Assert.Equal(new Vector2(50, 50), image.Sprites[0].Position);
    }

    [Fact]
    public void Sprite_texture_without_size_takes_the_texel_rectangle_size_and_clip_reaches_every_sprite()
    {
        var b = new UIClickButton();
        var m = Fake.Material();
        b.SetSpriteTexture(1, m, new Rect(4, 8, 30, 12));
        Assert.Equal(new Vector2(30, 12), b.Sprites![1].Size);
        Assert.Same(m, b.Sprites[1].Material);
        b.SetTexture(UIButtonBase.State.Normal, m, new Rect(0, 0, 8, 8), new Vector2(50, 60));
        Assert.Equal(new Vector2(50, 60), b.Sprites[0].Size);

        b.SetHoverSprite(m, new Rect(0, 0, 5, 5));
        b.SetClip(new Rect(0, 0, 1, 1));
        Assert.All(b.Sprites, s => Assert.True(s.IsClipped));
        Assert.True(b.HoverSprite!.IsClipped);
        ((UIControlVisible)b).ClearClip();
        Assert.All(b.Sprites, s => Assert.False(s.IsClipped));

        // Index 3 lies past the button's sprites and must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.SetSpriteColor(3, Color.Red));
    }
}
