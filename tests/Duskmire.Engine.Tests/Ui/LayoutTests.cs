/*
 * Checks where elements end up when their parent, their siblings or their size change at run time.
 * One test covers a UiLayout row, the other anchor and pivot. Both change the scene, call
 * BuildDrawList, which brings the layout up to date, and then read DesignRect or Size.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class LayoutTests
{
    [Fact]
    public void A_row_lines_up_copies_made_at_run_time_in_order_and_skips_hidden_ones()
    {
        var ui = new UiFixture();
        // The row starts with width 0; FitContent below sets it from the children.
        var row = ui.Add<UiImage>("DamageStars", 500, 200, 0, 24);
        row.CatchesPointer = false;
        var layout = row.SceneObject.AddComponent<UiLayout>();
        layout.Spacing = 4;
        layout.FitContent = true;
        var filled = SceneObject.CreateTemplate("StarRed");
        filled.AddComponent<UiElement>().Size = new Vector2(24, 24);
        filled.AddComponent<UiImage>().Color = Color.Red;
        var empty = SceneObject.CreateTemplate("StarNull");
        empty.AddComponent<UiElement>().Size = new Vector2(20, 24);
        empty.AddComponent<UiImage>().Color = Color.Gray;

        // Three filled, then two empty, each copied at the world origin and then put under the row.
        var stars = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            var star = SceneObject.Instantiate(i < 3 ? filled : empty, Vector3.Zero, Quaternion.Identity);
            star.Transform.SetParent(row.Transform);
            stars.Add(star);
        }
        ui.Runtime.Ui.BuildDrawList();
        var xs = stars.ConvertAll(s => s.GetComponent<UiElement>()!.DesignRect.X);
        // Each star starts at the previous one's x plus its width plus 4: the fourth is 20 wide,
        // so the last is at 584 + 20 + 4 = 608.
        Assert.Equal(new[] { 500f, 528f, 556f, 584f, 608f }, xs);
        // 3 x 24 + 2 x 20 + 4 gaps of 4 = 128. With one filled star hidden, its 24 and one gap go,
        // which leaves 100.
        Assert.Equal(new Vector2(128, 24), row.Element.Size);

        stars[1].SetActive(false);
        ui.Runtime.Ui.BuildDrawList();
        Assert.Equal(528f, stars[2].GetComponent<UiElement>()!.DesignRect.X);
        Assert.Equal(new Vector2(100, 24), row.Element.Size);
    }

    [Fact]
    public void Anchor_and_pivot_centre_a_marker_on_its_new_parent()
    {
        // The sound switch's frame is moved under the chosen switch at anchored position (0, 0).
        var ui = new UiFixture();
        var on = ui.Add<UiImage>("On", 276, 250, 148, 80);
        var off = ui.Add<UiImage>("Off", 522, 250, 148, 80);
        var frame = UiFixture.Add<UiImage>(on.Transform, "Frame", 0, 0, 160, 92);
        frame.CatchesPointer = false;
        // With both at the middle, AnchoredPosition is the offset between the two centres.
        frame.Element.Anchor = frame.Element.Pivot = new Vector2(0.5f, 0.5f);

        frame.Transform.SetParent(off.Transform);
        frame.Element.AnchoredPosition = Vector2.Zero;
        ui.Runtime.Ui.BuildDrawList();
        // The centre of Off is (522 + 74, 250 + 40) = (596, 290); less half of 160x92 that gives
        // (516, 244).
        Assert.Equal(new Rect(516, 244, 160, 92), frame.Element.DesignRect);

        var sprite = new UiSprite(new Texture("frame", 200, 120), new Rect(0, 0, 170, 100));
        frame.Sprite = sprite;
        // Takes the sprite's 170x100 source rectangle and not the 200x120 texture, and the frame
        // grows around the same centre: 596 - 85 = 511.
        frame.SetNativeSize();
        ui.Runtime.Ui.BuildDrawList();
        Assert.Equal(new Rect(511, 240, 170, 100), frame.Element.DesignRect);
    }
}
