/*
 * Feeds hand-made touches to controls and checks two results: whether HandleInput claims the
 * touch, and which events reach the parent. A RecordingContainer is the parent, so the order and
 * numbers of the events can be read back by index. Each gesture keeps state between touches, which
 * is why the touches form one sequence per test.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using static Duskmire.Engine.TouchPhase;

namespace Duskmire.UIToolkit.Tests.Controls;

public class GestureTests
{
    /// <summary>
    /// Inside this generic method control.Rect binds to UIControl's property, so a type with its
    /// own Rect setter, such as UIImage, would only have the rectangle stored. The image and rotate
    /// tests therefore assign Rect on the concrete type.
    /// </summary>
    private static T With<T>(T control, RecordingContainer parent, Rect rect) where T : UIControl
    {
        control.SetParent(parent);
        control.Rect = rect;
        return control;
    }

    [Fact]
    public void Image_clicks_when_a_touch_ends_over_it_wherever_it_began()
    {
        var p = new RecordingContainer();
        var img = new UIImage();
        img.SetParent(p);
        img.Rect = new Rect(0, 0, 50, 50);

        // A touch that begins outside is not claimed, yet the later end inside still counts as a
        // click.
        Assert.False(img.HandleInput(Fake.Touch(Began, 100, 100)));
        Assert.True(img.HandleInput(Fake.Touch(Ended, 10, 10)));
        Assert.Equal((int)UIImage.Command.Click, Assert.Single(p.Events).command);

        img.HandleInput(Fake.Touch(Began, 10, 10));
        Assert.False(img.HandleInput(Fake.Touch(Ended, 100, 100)));
        Assert.Single(p.Events);
    }

    [Fact]
    public void Block_swallows_touches_inside_in_every_phase()
    {
        var block = new UIBlock { Rect = new Rect(0, 0, 10, 10) };
        foreach (var phase in Enum.GetValues<TouchPhase>())
        {
            Assert.True(block.HandleInput(Fake.Touch(phase, 5, 5)));
            Assert.False(block.HandleInput(Fake.Touch(phase, 50, 5)));
        }
    }

    [Fact]
    public void Move_area_adds_up_small_steps_until_the_threshold_then_reports_every_step()
    {
        // With a threshold of 10, the steps of 4 add up to 4, 8 and 12. Only the third passes it,
        // and the event carries the whole sum of 12, not the last step.
        var p = new RecordingContainer();
        var move = With(new UIMove { MinX = 10, MinY = 10 }, p, new Rect(0, 0, 100, 100));
        Assert.False(move.HandleInput(Fake.Touch(Began, 10, 10)));
        Assert.True(move.HandleInput(Fake.Touch(Moved, 14, 10)));
        Assert.True(move.HandleInput(Fake.Touch(Moved, 18, 10)));
        Assert.Single(p.Events);
        Assert.True(move.HandleInput(Fake.Touch(Moved, 22, 10)));
        Assert.Equal(((int)UIMove.Command.Move, 12f, 0f), (p.Events[1].command, p.Events[1].wparam, p.Events[1].lparam));
        Assert.Equal(2, p.Events.Count);

        // Past the threshold each step sends two events: Move with the step (25 - 22, 12 - 10),
        // then MovePos with the touch position.
        move.HandleInput(Fake.Touch(Moved, 25, 12));
        Assert.Equal((int)UIMove.Command.Move, p.Events[2].command);
        Assert.Equal((3f, 2f), (p.Events[2].wparam, p.Events[2].lparam));
        Assert.Equal(((int)UIMove.Command.MovePos, 25f, 12f), (p.Events[3].command, p.Events[3].wparam, p.Events[3].lparam));

        // The end is reported with its position even far outside the area, but the touch is not
        // claimed.
        Assert.False(move.HandleInput(Fake.Touch(Ended, 500, 600)));
        Assert.Equal(((int)UIMove.Command.End, 500f, 600f), (p.Events[4].command, p.Events[4].wparam, p.Events[4].lparam));
    }

    [Fact]
    public void Rotate_area_reports_the_short_way_across_the_x_axis()
    {
        var p = new RecordingContainer();
        var rot = new UIRotate();
        rot.SetParent(p);
        // The rectangle is centred on the origin, so the cosine and sine below give angles about
        // its centre.
        rot.Rect = new Rect(-100, -100, 200, 200);
        float r350 = 350 * MathUtil.Deg2Rad, r10 = 10 * MathUtil.Deg2Rad;
        rot.HandleInput(Fake.Touch(Began, 50 * MathF.Cos(r350), 50 * MathF.Sin(r350)));
        Assert.True(rot.HandleInput(Fake.Touch(Moved, 50 * MathF.Cos(r10), 50 * MathF.Sin(r10))));
        Assert.Equal((int)UIRotate.Command.Begin, p.Events[0].command);
        Assert.Equal((int)UIRotate.Command.Rotate, p.Events[1].command);
        // From 350 to 10 degrees is a turn of +20, not -340.
        Assert.Equal(20 * MathUtil.Deg2Rad, p.Events[1].wparam, 3);

        Assert.True(rot.HandleInput(Fake.Touch(Ended, 10, 10)));
        Assert.Equal((int)UIRotate.Command.End, p.Events[^1].command);
    }

    [Fact]
    public void Zoom_area_needs_two_fingers()
    {
        var p = new RecordingContainer();
        var zoom = With(new UIZoom(), p, new Rect(0, 0, 200, 200));
        zoom.HandleInput(Fake.Touch(Began, 50, 50, finger: 1));
        Assert.False(zoom.HandleInput(Fake.Touch(Moved, 60, 50, finger: 1)));
        Assert.Empty(p.Events);

        zoom.HandleInput(Fake.Touch(Began, 100, 50, finger: 2));
        Assert.Equal((int)UIZoom.Command.Begin, Assert.Single(p.Events).command);
        Assert.True(zoom.HandleInput(Fake.Touch(Moved, 110, 50, finger: 2)));
        // Finger 1 rests while finger 2 goes from 100 to 110, so the gap grows by 10.
        Assert.Equal(((int)UIZoom.Command.Zoom, 10f), (p.Events[1].command, p.Events[1].wparam));

        // Lifting either finger ends the zoom, so the remaining finger's end is no longer claimed.
        Assert.True(zoom.HandleInput(Fake.Touch(Ended, 110, 50, finger: 1)));
        Assert.Equal((int)UIZoom.Command.End, p.Events[2].command);
        Assert.False(zoom.HandleInput(Fake.Touch(Ended, 110, 50, finger: 2)));
    }
}
