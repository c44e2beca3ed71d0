/*
 * Drives the toolkit's buttons with synthetic touches and checks the commands they raise, their
 * state and the sprites they draw. Make builds a button over the square from (0,0) to (100,100),
 * centred on (50,50), and attaches it to a RecordingContainer. Each test then feeds touches to
 * HandleInput in the order a finger would produce them and reads the container's recorded events
 * or sprites. A Began inside the square has to come first, because later phases count only for a
 * finger the button is tracking.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using static Duskmire.Engine.TouchPhase;

namespace Duskmire.UIToolkit.Tests.Controls;

public class ButtonTests
{
    private static (T button, RecordingContainer parent) Make<T>() where T : UIButtonBase, new()
    {
        var b = new T();
        var parent = new RecordingContainer();
        b.SetParent(parent);
        // Each kind's own Rect setter re-places its sprites.
        switch (b)
        {
            // Through T, Rect binds to the member UIButtonBase exposes, so these two kinds must be
            // matched to their own type to reach the Rect they declare.
            case UIWheelButton w: w.Rect = new Rect(0, 0, 100, 100); break;
            case UIJoystickButton j: j.Rect = new Rect(0, 0, 100, 100); break;
            default: b.Rect = new Rect(0, 0, 100, 100); break;
        }
        return (b, parent);
    }

    [Fact]
    public void Click_button_clicks_only_when_released_inside()
    {
        var (b, p) = Make<UIClickButton>();
        Assert.True(b.HandleInput(Fake.Touch(Began, 10, 10)));
        Assert.Equal(UIButtonBase.State.Pressed, b.CurrentState);
        // The finger is still tracked outside the square, so the touch counts as handled even
        // though the button no longer looks pressed.
        Assert.True(b.HandleInput(Fake.Touch(Moved, 200, 10)));
        Assert.Equal(UIButtonBase.State.Normal, b.CurrentState);
        Assert.True(b.HandleInput(Fake.Touch(Ended, 200, 10)));
        Assert.Empty(p.Events);

        b.HandleInput(Fake.Touch(Began, 10, 10));
        b.HandleInput(Fake.Touch(Moved, 200, 10));
        // Sliding back in presses the button again, so only the place of release decides whether
        // it clicks.
        b.HandleInput(Fake.Touch(Moved, 50, 50));
        Assert.Equal(UIButtonBase.State.Pressed, b.CurrentState);
        b.HandleInput(Fake.Touch(Ended, 50, 50));
        var e = Assert.Single(p.Events);
        Assert.Same(b, e.control);
        Assert.Equal((int)UIClickButton.Command.Click, e.command);
        Assert.Equal(UIButtonBase.State.Normal, b.CurrentState);

        // Untracked fingers and touches that begin outside change nothing.
        Assert.False(b.HandleInput(Fake.Touch(Began, 500, 500)));
        Assert.False(b.HandleInput(Fake.Touch(Ended, 50, 50, finger: 3)));
        Assert.Single(p.Events);
    }

    [Fact]
    public void Push_button_toggles_on_each_release_inside()
    {
        var (b, p) = Make<UIPushButton>();
        b.HandleInput(Fake.Touch(Began, 10, 10));
        // Leaving the square on the way does not cancel the toggle, since the release at (20,20)
        // is inside.
        b.HandleInput(Fake.Touch(Moved, 300, 300));
        b.HandleInput(Fake.Touch(Ended, 20, 20));
        Assert.True(b.Get());
        b.HandleInput(Fake.Touch(Began, 10, 10));
        // A release outside keeps the button down and raises no event, which is why only one Down
        // and one Up are recorded at the end.
        b.HandleInput(Fake.Touch(Ended, 300, 20));
        Assert.True(b.Get());
        b.HandleInput(Fake.Touch(Began, 10, 10));
        b.HandleInput(Fake.Touch(Ended, 20, 20));
        Assert.False(b.Get());
        Assert.Equal(new[] { (int)UIPushButton.Command.Down, (int)UIPushButton.Command.Up }, p.Events.Select(e => e.command));
    }

    [Fact]
    public void Select_button_selects_once_until_set_back()
    {
        var (b, p) = Make<UISelectButton>();
        for (int i = 0; i < 2; i++)
        {
            b.HandleInput(Fake.Touch(Began, 10, 10));
            b.HandleInput(Fake.Touch(Ended, 10, 10));
        }
        // The second tap finds the button already selected and raises nothing; it also stays
        // Pressed after the finger lifts.
        Assert.Single(p.Events);
        Assert.Equal(UIButtonBase.State.Pressed, b.CurrentState);
        // Set raises no event of its own: the total of 2 below comes from the two taps that
        // selected.
        b.Set(false);
        b.HandleInput(Fake.Touch(Began, 10, 10));
        b.HandleInput(Fake.Touch(Ended, 10, 10));
        Assert.Equal(2, p.Events.Count);
    }

    /// <summary>
    /// Distances are measured from the centre (50,50): 5 is raised to the minimum 20, 100 is cut to
    /// the maximum 60, and 30 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(55, 50, 20f)]
    [InlineData(150, 50, 60f)]
    [InlineData(50, 80, 30f)]
    public void Joystick_distance_stays_within_its_bounds(float x, float y, float distance)
    {
        var (j, p) = Make<UIJoystickButton>();
        j.MinDistance = 20;
        j.MaxDistance = 60;
        j.HandleInput(Fake.Touch(Began, 50, 50));
        j.HandleInput(Fake.Touch(Moved, x, y));
        // Event 0 comes from the Began touch, so the move is event 1; its lparam carries the
        // distance.
        var move = p.Events[1];
        Assert.Equal((int)UIJoystickButton.Command.Move, move.command);
        Assert.Equal(distance, move.lparam, 4);
        Assert.NotEqual(new Vector2(50, 50), j.Sprites![0].Position);

        // Lifting the finger returns the stick's sprite to the centre, wherever the drag ended.
        j.HandleInput(Fake.Touch(Ended, x, y));
        Assert.Equal(new Vector2(50, 50), j.Sprites[0].Position);
        Assert.Equal((int)UIJoystickButton.Command.Up, p.Events[^1].command);
    }

    [Fact]
    public void Directions_run_counter_clockwise_in_zero_to_two_pi()
    {
        var (j, p) = Make<UIJoystickButton>();
        j.HandleInput(Fake.Touch(Began, 50, 50));
        // Straight down from the centre, with y counted upwards, is -90 degrees, reported as 3π/2
        // because directions are never negative.
        j.HandleInput(Fake.Touch(Moved, 50, 0));
        Assert.Equal(3 * MathF.PI / 2, p.Events[1].wparam, 4);

        var (w, wp) = Make<UIWheelButton>();
        w.HandleInput(Fake.Touch(Began, 60, 50));
        // The drag goes from right of the centre (angle 0) to left of it (angle π), and the
        // wheel's third sprite turns to match.
        w.HandleInput(Fake.Touch(Moved, 0, 50));
        Assert.Equal((int)UIWheelButton.Command.Rotate, wp.Events[1].command);
        Assert.Equal(MathF.PI, wp.Events[1].wparam, 4);
        Assert.Equal(MathF.PI, w.Sprites![2].Rotation, 4);
    }

    [Fact]
    public void Disabled_button_draws_its_disabled_sprite_and_pressed_draws_the_hover_over_it()
    {
        var (b, p) = Make<UIClickButton>();
        b.SetHoverSprite(Fake.Material(), new Rect(0, 0, 4, 4), new Vector2(5, 0));
        b.HandleInput(Fake.Touch(Began, 10, 10));
        b.Draw();
        // The order matters: the hover sprite comes second so that it lies over the pressed one.
        Assert.Equal(new[] { b.Sprites![1], b.HoverSprite! }, p.Sprites);
        // The hover sprite sits at the button's centre plus its (5,0) offset.
        Assert.Equal(new Vector2(55, 50), b.HoverSprite!.Position);

        p.Clear();
        // The finger is still down here, so being disabled takes precedence over the pressed look
        // and drops the hover sprite as well.
        b.Enable = false;
        b.Draw();
        Assert.Equal(new[] { b.Sprites[2] }, p.Sprites);
    }
}
