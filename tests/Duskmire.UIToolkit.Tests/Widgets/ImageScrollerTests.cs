/*
 * Checks UIImageScroller, a strip of icons that is dragged, slows down after release and snaps an
 * icon into the centre slot. The tests feed UIMove commands through the drag area and advance the
 * motion with Step, or with frames and Draw where the long press needs the clock. ScrollerPos
 * shows where the strip is, and the RecordingContainer holds the reported events and drawn
 * sprites. Icons and overlays are added before EnableScroll, which readies the strip for use.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.UIToolkit.Tests.Widgets;

public class ImageScrollerTests
{
    /// <summary>
    /// One step of 0.02 s, shared by the host's frames and the direct Step calls, so expected
    /// distances can be worked out from it.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>A vertical strip of five 100 × 100 icons seen through a 100 × 300 window: icon 0 is
    /// centred at strip position 100, icon i at 100 + 100 i.</summary>
    private static (UIImageScroller s, RecordingContainer p, HeadlessHost host) Strip(bool scalable = false, bool longPress = false)
    {
        var host = new HeadlessHost(frameTime: Dt);
        var s = new UIImageScroller(new Rect(0, 0, 100, 300), new Rect(0, 0, 100, 300), 1, new Vector2(100, 100), ScrollerDir.Vertical, scalable);
        var p = new RecordingContainer();
        s.SetParent(p);
        var m = Fake.Material();
        for (int i = 0; i < 5; i++)
        {
            var icon = new UIImage();
            icon.SetParent(s);
            icon.SetTexture(m, new Rect(0, 0, 100, 100));
            s.Add(icon);
        }
        s.AddOverlay(m, new Rect(0, 0, 40, 20));
        if (longPress) s.EnableLongPress();
        s.EnableScroll();
        return (s, p, host);
    }

    /// <summary>
    /// For Move the two numbers are a change in position; for Begin, MovePos and End they are the
    /// finger's position.
    /// </summary>
    private static void Send(UIImageScroller s, UIMove.Command c, float w, float l) => s.HandleEvent(s.DragArea, (int)c, w, l);

    private static IEnumerable<int> Selects(RecordingContainer p)
        => p.Events.Where(e => e.command == (int)UIImageScroller.Command.ScrollSelect).Select(e => (int)e.wparam);

    [Fact]
    public void Release_speed_is_capped_then_friction_and_snapping_settle_on_an_icon()
    {
        var (s, p, _) = Strip();
        Assert.Equal(100f, s.ScrollerPos);
        Send(s, UIMove.Command.Begin, 50, 150);
        Send(s, UIMove.Command.Move, 0, 52.4f);
        Assert.True(s.FingerOn);
        Assert.Equal(152.4f, s.ScrollerPos, 3);
        Send(s, UIMove.Command.Move, 0, 80);
        Send(s, UIMove.Command.Move, 0, -50);
        Send(s, UIMove.Command.End, 50, 150);
        // The last move was −50, but the release speed is limited to 30 either way. The strip
        // itself followed the finger in full: 152.4 + 80 − 50 = 182.4.
        Assert.Equal(new Vector2(0, -30), s.Velocity);
        Assert.False(s.FingerOn);

        // The first step loses 60 × dt of speed, then moves the strip (182.4 − 28.8 × 2 = 124.8): icon 0
        // is in the centre slot, which stops the strip, and the snap slides it 20 toward icon 0.
        s.Step(Dt);
        Assert.Equal(0, s.GetSelection());
        Assert.Empty(Selects(p));
        Assert.Equal(0f, s.Velocity.Y);
        Assert.Equal(182.4f - (30f - 60f * Dt) * Dt * 100 - 20f, s.ScrollerPos, 2);
    }

    [Fact]
    public void Snapping_slides_a_thousand_units_a_second_and_jumps_the_last_twenty()
    {
        var (s, p, _) = Strip();
        Send(s, UIMove.Command.Move, 0, 52.4f);
        Send(s, UIMove.Command.Move, 0, 30);
        Send(s, UIMove.Command.End, 50, 150);
        s.Step(Dt);
        // The speed falls from 30 to 28.8 and carries the strip 57.6 to 240. Icon 1, centred at
        // 200, is nearest, and the snap takes back 1000 × 0.02 = 20, leaving 220.
        Assert.Equal(182.4f + (30f - 60f * Dt) * Dt * 100 - 20f, s.ScrollerPos, 2);
        s.Step(Dt);
        // Exactly 20 remained, so this step lands on the icon; the next one must not move it
        // again.
        Assert.Equal(200f, s.ScrollerPos);
        s.Step(Dt);
        Assert.Equal(200f, s.ScrollerPos);
        Assert.Equal(new[] { 1 }, Selects(p));
    }

    [Fact]
    public void Dragging_past_the_ends_stops_at_the_first_and_last_icon()
    {
        var (s, _, _) = Strip();
        Send(s, UIMove.Command.Move, 0, -300);
        s.Step(Dt);
        // The drag alone would give 100 − 300 = −200; the step brings the strip back to icon 0 at
        // 100.
        Assert.Equal(100f, s.ScrollerPos);
        Send(s, UIMove.Command.Move, 0, 5000);
        s.Step(Dt);
        // The last of the five icons is centred at 100 + 4 × 100 = 500.
        Assert.Equal(500f, s.ScrollerPos);
        Assert.Equal(4, s.GetSelection());
    }

    [Fact]
    public void Passing_an_icon_through_the_centre_reports_it_once()
    {
        var (s, p, _) = Strip();
        // Thirty moves of 10 bring the strip from 100 to 400, the place of icon 3. Icon 0 was
        // selected from the start and is not reported.
        for (int i = 0; i < 30; i++)
        {
            Send(s, UIMove.Command.Move, 0, 10);
            s.Step(Dt);
        }
        Assert.Equal(new[] { 1, 2, 3 }, Selects(p));
        Assert.Equal(1, Selects(p).Count(i => i == 3));
    }

    [Fact]
    public void Holding_still_on_the_centre_slot_picks_the_icon_and_a_drag_cancels_the_hold()
    {
        var (s, p, host) = Strip(longPress: true);
        Assert.Equal(new Rect(0, 100, 100, 100), s.GetCenterRect());
        Send(s, UIMove.Command.Begin, 50, 150);
        // 45 frames are 0.9 s, still too short for a long press; the next 15 bring the hold to 1.2
        // s and past the limit. Draw is called after each frame so that the hold can be noticed.
        for (int i = 0; i < 45; i++) { host.RunFrames(1); s.Draw(); }
        Assert.Empty(p.Events);
        for (int i = 0; i < 15; i++) { host.RunFrames(1); s.Draw(); }
        var pick = Assert.Single(p.Events);
        Assert.Equal(((int)UIImageScroller.Command.PressSelect, 0f), (pick.command, pick.wparam));
        Assert.Equal(0, s.PickedIndex);

        // While picked, moves report the finger and do not scroll.
        Send(s, UIMove.Command.Move, 0, 40);
        Send(s, UIMove.Command.MovePos, 300, 400);
        // The Move of 40 just sent was ignored, since an icon is held.
        Assert.Equal(100f, s.ScrollerPos);
        Assert.Equal(((int)UIImageScroller.Command.DragMove, 300f, 400f), (p.Events[1].command, p.Events[1].wparam, p.Events[1].lparam));
        Send(s, UIMove.Command.End, 300, 400);
        Assert.Equal((int)UIImageScroller.Command.PressEnd, p.Events[2].command);
        Assert.Equal(-1, s.PickedIndex);

        p.Clear();
        Send(s, UIMove.Command.Begin, 50, 150);
        host.RunFrames(10);
        // Even 2 units of movement end the hold. The 80 frames that follow last 1.6 s, long enough
        // to pick an icon had it survived.
        Send(s, UIMove.Command.Move, 0, 2);
        for (int i = 0; i < 80; i++) { host.RunFrames(1); s.Draw(); }
        Assert.DoesNotContain(p.Events, e => e.command == (int)UIImageScroller.Command.PressSelect);
    }

    /// <summary>
    /// The pull must exceed ten units across the strip and also outweigh the movement along it: 20
    /// against 3 picks, 9 is too short, and 20 against 30 counts as scrolling.
    /// </summary>
    [Theory]
    [InlineData(20, 3, true)]
    [InlineData(9, 0, false)]
    [InlineData(20, 30, false)]
    public void Sideways_pull_beyond_ten_units_picks_the_icon(float dx, float dy, bool picks)
    {
        var (s, p, _) = Strip(longPress: true);
        Send(s, UIMove.Command.Begin, 50, 150);
        Send(s, UIMove.Command.MovePos, 50 - dx, 150 - dy);
        Assert.Equal(picks, p.Events.Any(e => e.command == (int)UIImageScroller.Command.PressSelect));
    }

    [Fact]
    public void Selection_by_program_reports_nothing_and_overlays_show_and_hide()
    {
        var (s, p, _) = Strip();
        s.SetSelection(3);
        // Icon 3 sits at 100 + 3 × 100, and the strip jumps there without a step.
        Assert.Equal(400f, s.ScrollerPos);
        s.Step(Dt);
        Assert.Empty(p.Events);

        // The first number is the icon, the second the overlay added earlier; −1 hides it.
        s.SetOverlay(2, 0);
        Assert.True(s.OverlayImages[2].Visible);
        Assert.Equal(new Vector2(40, 20), s.OverlayImages[2].Sprites![0].Size);
        s.SetOverlay(2, -1);
        Assert.False(s.OverlayImages[2].Visible);
    }

    [Fact]
    public void Icons_half_a_window_from_the_centre_are_drawn_at_half_size()
    {
        var (s, _, _) = Strip(scalable: true);
        s.SetSelection(2);
        s.Step(Dt);
        var icon0 = (UIImage)s.Controls[0]!;
        // The icon's centre is at y = 300, which is 150 from the window's centre at 150, or half
        // the window's height. Only the sprite shrinks; the control's Rect stays 100 × 100.
        Assert.Equal(new Rect(0, 250, 100, 100), icon0.Rect);
        Assert.Equal(new Vector2(50, 50), icon0.Sprites![0].Size);
        Assert.Equal(new Vector2(100, 100), ((UIImage)s.Controls[2]!).Sprites![0].Size);
        Assert.True(icon0.Sprites[0].IsClipped);
    }

    [Fact]
    public void The_selected_icon_draws_last_and_unmasked()
    {
        var (s, p, _) = Strip();
        s.SetMaskImage(Fake.Material(), new Rect(0, 0, 10, 10));
        s.SetSelection(1);
        s.Draw();
        var selected = ((UIImage)s.Controls[1]!).Sprites![0];
        // The drawing order ends with the centre frame and then the selected icon, so the icon
        // lies over the frame.
        Assert.Same(selected, p.Sprites[^1]);
        Assert.DoesNotContain(s.MaskImages[1].Sprites![0], p.Sprites);
        Assert.Contains(s.MaskImages[0].Sprites![0], p.Sprites);
        Assert.Same(s.CenterFrame.Sprites![0], p.Sprites[^2]);
    }

    [Fact]
    public void Horizontal_strip_moves_left_to_later_icons_and_shrinks_the_others()
    {
        new HeadlessHost(frameTime: Dt);
        var s = new UIImageScroller(new Rect(0, 0, 300, 100), new Rect(0, 0, 300, 100), 1, new Vector2(100, 100), ScrollerDir.Horizontal, false);
        var p = new RecordingContainer();
        s.SetParent(p);
        var m = Fake.Material();
        for (int i = 0; i < 4; i++)
        {
            var icon = new UIImage();
            icon.SetParent(s);
            icon.SetTexture(m, new Rect(0, 0, 100, 100));
            s.Add(icon);
        }
        s.AddOverlay(m, new Rect(0, 0, 40, 20));
        s.EnableScroll();
        Assert.Equal(100f, s.ScrollerPos);

        // On a horizontal strip ScrollerPos falls as later icons come in: from 100 to 0 for icon
        // 1.
        Send(s, UIMove.Command.Move, -100, 0);
        s.Step(Dt);
        Assert.Equal(1, s.GetSelection());
        Assert.Equal(new[] { 1 }, Selects(p));
        Assert.Equal(new Vector2(100, 100), ((UIImage)s.Controls[1]!).Sprites![0].Size);
        // Although this strip is not scalable, icons outside the centre are drawn at 0.7 of their
        // size, and their overlays with them: 40 × 20 becomes 28 × 14.
        Assert.Equal(new Vector2(70, 70), ((UIImage)s.Controls[0]!).Sprites![0].Size);
        Assert.Equal(new Vector2(28, 14), s.OverlayImages[0].Sprites![0].Size);
        Assert.Equal(new Rect(0, 0, 100, 100), s.Controls[0]!.Rect);

        // The strip stops at its last icon.
        Send(s, UIMove.Command.Move, -1000, 0);
        s.Step(Dt);
        // Icon 3 is three icon widths past the start, hence 100 − 300, however far the drag went.
        Assert.Equal(100f - 300f, s.ScrollerPos);
        Assert.Equal(3, s.GetSelection());
    }
}
