/*
 * Checks UiScrollView: dragging, the wheel, telling a tap from a drag, and clipping of drawing and
 * presses. WeaponList builds a vertical list taller than its viewport and counts clicks per entry,
 * and most tests start from it. Pointer steps change ScrollOffset, the content is then laid out at
 * that offset, and the tests read entry rectangles, click counts or the draw list. The nested case
 * builds its own two views.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class ScrollViewTests
{
    // The shop's weapon list: a 300x200 viewport at (100, 100) over ten 300x60 entries, 10 apart.
    private static (UiFixture ui, UiScrollView view, List<UiButton> entries, int[] clicks) WeaponList()
    {
        var ui = new UiFixture();
        var view = ui.Add<UiScrollView>("Scroll", 100, 100, 300, 200);
        var content = new SceneObject("Content", view.Transform);
        var contentElement = content.AddComponent<UiElement>();
        // Height starts at 0 and is filled in by FitContent: 10 x 60 + 9 x 10 = 690.
        contentElement.Size = new Vector2(300, 0);
        var layout = content.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Vertical;
        layout.Spacing = 10;
        layout.FitContent = true;
        view.Content = contentElement;
        var entries = new List<UiButton>();
        var clicks = new int[10];
        for (int i = 0; i < 10; i++)
        {
            var (b, _) = ui.Button("W" + i, 0, 0, 300, 60, content.Transform);
            // The loop variable is shared by all the lambdas, so each handler needs its own copy
            // of the index.
            int k = i;
            b.OnClick.Add(() => clicks[k]++);
            entries.Add(b);
        }
        // One frame lays out the list, so that Range and the entry rectangles are known before a
        // test uses them.
        ui.Host.RunFrames(1);
        return (ui, view, entries, clicks);
    }

    [Fact]
    public void The_content_follows_a_drag_and_stops_at_its_ends()
    {
        var (ui, view, entries, clicks) = WeaponList();
        Assert.Equal(new Vector2(0, 490), view.Range);        // 10 x 60 + 9 x 10 - 200
        // The press lands on entry 2 (240..300), which makes the zero click counts at the end
        // meaningful.
        ui.Down(200, 250);
        ui.Move(200, 200);
        ui.Move(200, 150);
        // Moving the pointer up by 100 raises the offset by 100, so entry 0 goes from y 100 to 0.
        Assert.Equal(100f, view.ScrollOffset.Y);
        ui.Host.RunFrames(1);
        Assert.Equal(new Rect(100, 0, 300, 60), entries[0].Element.DesignRect);
        ui.Move(200, -2000);
        Assert.Equal(490f, view.ScrollOffset.Y);
        // The normalized position runs the other way from the offset: 0 is the bottom end and 1
        // the top.
        Assert.Equal(0f, view.VerticalNormalizedPosition);
        ui.Up(200, -2000);
        Assert.All(clicks, c => Assert.Equal(0, c));

        view.VerticalNormalizedPosition = 10f;               // the shop's reset asks for 10: the top
        Assert.Equal(0f, view.ScrollOffset.Y);
        view.VerticalNormalizedPosition = 0.5f;
        // Half of the range of 490.
        Assert.Equal(245f, view.ScrollOffset.Y);

        // Two more entries in the same frame as a scroll to the new end: the list is measured first.
        for (int i = 0; i < 2; i++) ui.Button("Extra" + i, 0, 0, 300, 60, view.Content!.Transform);
        // Twelve entries measure 12 x 60 + 11 x 10 = 830, so the new end is 830 - 200 = 630.
        // Clamping to the old range would have left 490.
        view.ScrollOffset = new Vector2(0, 630);
        ui.Host.RunFrames(1);
        Assert.Equal(630f, view.ScrollOffset.Y);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_only()
    {
        var (ui, view, _, _) = WeaponList();
        ui.PointAt(600, 200);
        ui.Input.MouseWheel = -1;
        ui.Host.RunFrames(1);
        Assert.Equal(0f, view.ScrollOffset.Y);
        ui.PointAt(200, 200);
        ui.Input.MouseWheel = -2;
        ui.Host.RunFrames(1);
        // A negative wheel scrolls down, 40 units a step: 2 x 40 = 80. The later +5 would go 200
        // back and stops at 0.
        Assert.Equal(80f, view.ScrollOffset.Y);
        ui.Host.RunFrames(1);                                 // the wheel is this frame's only
        Assert.Equal(80f, view.ScrollOffset.Y);
        ui.Input.MouseWheel = 5;
        ui.Host.RunFrames(1);
        Assert.Equal(0f, view.ScrollOffset.Y);
    }

    [Fact]
    public void A_tap_clicks_an_entry_and_a_drag_that_starts_on_it_scrolls_instead()
    {
        var (ui, view, _, clicks) = WeaponList();
        ui.Click(200, 170);                                   // entry 1 spans 170..230
        Assert.Equal(1, clicks[1]);

        ui.Down(200, 175);
        // The list has no horizontal range, so the 30 sideways do not count as a drag, and 3
        // vertically is too little to be one.
        ui.Move(230, 172);                                    // a small wobble across the list: still a tap
        ui.Up(230, 172);
        Assert.Equal(2, clicks[1]);

        ui.Down(200, 250);
        ui.Move(200, 235);
        ui.Up(200, 235);
        // All 15 units scroll. Entry 2 moved along to 225..285 and is still under the pointer at
        // 235, so it is the drag that suppresses the click, not the release position.
        Assert.Equal(15f, view.ScrollOffset.Y);
        Assert.Equal(2, clicks.Sum());
    }

    [Fact]
    public void The_viewport_clips_what_it_draws_and_what_it_lets_be_pressed()
    {
        var (ui, view, entries, clicks) = WeaponList();
        // Entry 3 spans 310..370 in design space: below the viewport's bottom edge at 300.
        ui.Click(200, 320);
        Assert.Equal(0, clicks[3]);

        var list = ui.Runtime.Ui.BuildDrawList();
        Assert.Equal(UiDrawKind.ClipBegin, list[0].Kind);
        Assert.Equal(new Rect(100, 100, 300, 200), list[0].Rect);
        // Entries 0, 1 and 2 overlap the viewport (2 spans 240..300); the rest are left out.
        Assert.Equal(new[] { UiDrawKind.ClipBegin, UiDrawKind.FilledRect, UiDrawKind.FilledRect, UiDrawKind.FilledRect, UiDrawKind.ClipEnd },
            Kinds(list));

        // Scrolled by 120, entry 4 spans 260..320: only its part inside the viewport takes a press.
        view.ScrollOffset = new Vector2(0, 120);
        ui.Click(200, 310);
        Assert.Equal(0, clicks[4]);
        // Same entry, 30 higher: 280 is above the viewport's bottom edge at 300.
        ui.Click(200, 280);
        Assert.Equal(1, clicks[4]);
        // DesignRect stays the full rectangle even where it sticks out of the viewport; clipping
        // affects drawing and presses.
        Assert.Equal(new Rect(100, 260, 300, 60), entries[4].Element.DesignRect);
        static UiDrawKind[] Kinds(UiDrawList l) { var k = new UiDrawKind[l.Count]; for (int i = 0; i < l.Count; i++) k[i] = l[i].Kind; return k; }
    }

    [Fact]
    public void A_nested_view_draws_inside_both_viewports()
    {
        var ui = new UiFixture();
        var outer = ui.Add<UiScrollView>("Outer", 0, 0, 200, 200);
        var inner = UiFixture.Add<UiScrollView>(outer.Transform, "Inner", 100, 100, 200, 200);
        UiFixture.Add<UiImage>(inner.Transform, "Item", 0, 0, 50, 50);
        ui.Add<UiImage>("After", 500, 500, 10, 10);
        var list = ui.Runtime.Ui.BuildDrawList();
        Assert.Equal(4, list.Count);
        // Outer covers 0..200 and Inner 100..300, so the clip is their overlap, 100..200 on both
        // axes. There is one begin and end pair for both views, and After comes behind it,
        // unclipped.
        Assert.Equal(new Rect(100, 100, 100, 100), list[0].Rect);
        Assert.Equal(UiDrawKind.FilledRect, list[1].Kind);
        Assert.Equal(UiDrawKind.ClipEnd, list[2].Kind);
        Assert.Equal(new Rect(500, 500, 10, 10), list[3].Rect);
    }
}
