/*
 * Checks how a panel and a modal dialog draw, route touches and report answers, using recording
 * containers in place of a real screen. A touch goes from the panel to a child, and the resulting
 * event climbs to the panel's parent or to the handler set on it. The dialog turns events from its
 * own controls into yes or no calls on an answer handler. Tests that build a dialog create a
 * HeadlessHost first.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;
using static Duskmire.Engine.TouchPhase;

namespace Duskmire.UIToolkit.Tests.Widgets;

public class PanelAndDialogTests
{
    /// <summary>
    /// Keeps answers in call order, so a test can detect a missing, repeated or misplaced one by
    /// comparing the whole list.
    /// </summary>
    private sealed class Answers : UIDialogEventHandler
    {
        public readonly List<string> Said = new();
        public void Yes() => Said.Add("yes");
        public void No() => Said.Add("no");
    }

    [Fact]
    public void Panel_starts_hidden_and_draws_only_visible_children_while_shown()
    {
        var p = new UIPanel();
        Assert.False(p.Visible);
        Assert.False(p.Enable);
        var root = new RecordingContainer();
        p.SetParent(root);
        var a = new UIImage();
        var b = new UIImage { Visible = false };
        // Both calls are made for each child: SetParent gives the image somewhere to send its
        // sprites, Add puts it in the panel's own list.
        foreach (var img in new[] { a, b }) { img.SetParent(p); p.Add(img); }

        p.Draw();
        Assert.Empty(root.Sprites);
        p.Show();
        Assert.True(p.Visible && p.Enable);
        p.Draw();
        // One sprite reaches the root although two images were added: the hidden one contributes
        // nothing, and the visible one's passes up through the panel.
        Assert.Equal(new[] { a.Sprites![0] }, root.Sprites);
        p.Hide();
        Assert.False(p.Visible || p.Enable);
    }

    [Fact]
    public void Touches_go_to_the_last_added_enabled_child_first()
    {
        var p = new UIPanel();
        var root = new RecordingContainer();
        p.SetParent(root);
        var under = new UIClickButton();
        var over = new UIClickButton();
        // Added last, so it would be offered the touch first if being disabled did not rule it
        // out.
        var disabled = new UIClickButton { Enable = false };
        foreach (var b in new[] { under, over, disabled })
        {
            b.SetParent(p);
            // All three share one rectangle, so position cannot decide between them; order and
            // Enable must.
            b.Rect = new Rect(0, 0, 50, 50);
            p.Add(b);
        }
        // The panel is never shown in this test, so its input handling does not wait for Show.
        Assert.True(p.HandleInput(Fake.Touch(Began, 10, 10)));
        Assert.Equal(UIButtonBase.State.Pressed, over.CurrentState);
        Assert.Equal(UIButtonBase.State.Normal, under.CurrentState);
        Assert.Equal(UIButtonBase.State.Normal, disabled.CurrentState);

        // No handler: reported upwards with the panel as the sender.
        p.HandleInput(Fake.Touch(Ended, 10, 10));
        Assert.Same(p, Assert.Single(root.Events).control);

        var handler = new RecordingContainer();
        p.SetUIHandler(handler);
        p.HandleInput(Fake.Touch(Began, 10, 10));
        p.HandleInput(Fake.Touch(Ended, 10, 10));
        // With a handler set, the sender is the button itself, not the panel as before.
        Assert.Same(over, Assert.Single(handler.Events).control);
    }

    [Fact]
    public void Notice_hides_itself_and_answers_yes_on_a_background_tap()
    {
        new HeadlessHost();
        var d = new UIDialog(DialogMode.TAP_TO_DISMISS);
        var answers = new Answers();
        d.SetDialogEventHandler(answers);
        d.SetBackgroundTexture(Fake.Material(), new Rect(0, 0, 200, 100), new Rect(300, 200, 400, 200));
        Assert.Null(d.YesButton);
        Assert.NotNull(d.TipText);
        d.Show();
        // The background's screen rectangle starts at (300, 200), so this point lies 10 units
        // inside its corner. Press and release together make the tap.
        d.HandleInput(Fake.Touch(Began, 310, 210));
        d.HandleInput(Fake.Touch(Ended, 310, 210));
        Assert.Equal(new[] { "yes" }, answers.Said);
        Assert.False(d.Visible);

        // Everything the dialog's own controls decline, the blocker takes.
        Assert.True(d.HandleInput(Fake.Touch(Began, 5, 5)));
    }

    [Fact]
    public void Question_answers_by_its_buttons_and_ignores_the_background()
    {
        new HeadlessHost();
        var d = new UIDialog(DialogMode.YES_OR_NO);
        var answers = new Answers();
        d.SetDialogEventHandler(answers);
        d.SetBackgroundTexture(Fake.Material(), new Rect(0, 0, 200, 100), new Rect(300, 200, 400, 200));
        // The offset is added to the background's corner: 300 + 10 and 200 + 20 give (310, 220),
        // while the size is used as given.
        d.SetYesButtonOffset(new Vector2(10, 20), new Vector2(100, 40));
        Assert.Equal(new Rect(310, 220, 100, 40), d.YesButton!.Rect);
        // Here all four numbers are added to the background rectangle, so negative sizes shrink
        // it: 400 - 10 = 390 wide and 200 - 10 = 190 high.
        d.SetTextAreaOffset(new Rect(5, 5, -10, -10));
        Assert.Equal(new Rect(305, 205, 390, 190), d.Text.Rect);

        d.HandleEvent(d.BackgroundImage, 0, 0, 0);
        d.HandleEvent(d.YesButton, 0, 0, 0);
        d.HandleEvent(d.NoButton!, 0, 0, 0);
        d.HandleEvent(d.CloseButton!, 0, 0, 0);
        // Four events give three answers: the background is silent in this mode, and closing
        // counts as a second no.
        Assert.Equal(new[] { "yes", "no", "no" }, answers.Said);

        d.DisableNoButton();
        Assert.False(d.NoButton!.Visible || d.NoButton.Enable);
    }

    [Fact]
    public void Answer_without_a_handler_does_nothing_but_log()
    {
        var host = new HeadlessHost();
        var d = new UIDialog(DialogMode.YES_OR_NO);
        d.HandleEvent(d.YesButton!, 0, 0, 0);
        var notice = new UIDialog(DialogMode.TAP_TO_DISMISS);
        notice.Show();
        // With nobody to answer to, the notice must still hide, or it would stay on screen.
        notice.HandleEvent(notice.BackgroundImage, 0, 0, 0);
        Assert.False(notice.Visible);
        Assert.True(host.Logged("no event handler"));

        // Calls meant for the other mode are refused with a line.
        notice.SetYesButtonText("x");
        Assert.True(host.Logged("SetYesButtonText ignored"));
    }
}
