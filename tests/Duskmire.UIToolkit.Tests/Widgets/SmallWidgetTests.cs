/*
 * Exercises a draggable model frame, a timed picture sequence and a pulsing button. Time comes
 * from the HeadlessHost, so RunFrames must advance the clock before a draw can show a later state.
 * Results are read from the model's transform or from the sprites a widget produced.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.UIToolkit.Tests.Widgets;

public class SmallWidgetTests
{
    [Fact]
    public void Model_frame_turns_its_model_one_degree_per_pixel_and_switches_it()
    {
        var host = new HeadlessHost();
        var frame = new UI3DFrame(new Rect(0, 0, 100, 100), new Vector3(1, 2, 3));
        // No model is set yet, so this drag must neither fail nor be saved up for the model that
        // follows.
        frame.HandleEvent(frame.DragArea, (int)UIMove.Command.Move, 10, 0);

        var model = new SceneObject("Avatar");
        var hand = new SceneObject("Hand", model.Transform);
        // The child's own flag is off, so Show has to switch on children as well as the root.
        hand.SetActive(false);
        frame.SetModel(model);
        Assert.Equal(new Vector3(1, 2, 3), model.Transform.Position);

        frame.HandleEvent(frame.DragArea, (int)UIMove.Command.Move, 10, 0);
        frame.HandleEvent(frame.DragArea, (int)UIMove.Command.MovePos, 10, 0);
        frame.HandleEvent(new UIMove(), (int)UIMove.Command.Move, 10, 0);
        // One drag of 10 counts: 0 - 10 wraps to 350. Had the early drag, the MovePos command or
        // the foreign UIMove also turned the model, the angle would be lower.
        Assert.Equal(350f, model.Transform.EulerAngles.Y, 3);

        frame.Show();
        Assert.True(hand.ActiveInHierarchy);
        Assert.True(frame.DragArea.Enable);
        frame.Hide();
        Assert.False(model.ActiveSelf);
        // ActiveSelf reads the child's own flag, so hiding the parent alone would not satisfy
        // this.
        Assert.False(hand.ActiveSelf);
        frame.Show();
        Assert.Equal(350f, model.Transform.EulerAngles.Y, 3);

        frame.ClearModels();
        host.RunFrames(1);
        Assert.True(model.IsDestroyed);
        Assert.Null(frame.GetModel());
    }

    [Fact]
    public void Animated_image_shows_each_frame_for_just_over_its_time()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var img = new UIAnimatedImage();
        img.SetParent(new RecordingContainer());
        var m = Fake.Material();
        // Picture i starts at x = i * 10 in the texture, which lets the loop below recover its
        // index by dividing by 10.
        for (int i = 0; i < 3; i++) img.AddAnimation(m, new Rect(i * 10, 0, 10, 10), new Vector2(10, 10));
        var shown = new List<int>();
        for (int f = 0; f < 40; f++)
        {
            host.RunFrames(1);
            img.Draw();
            shown.Add((int)img.Sprites![0].TextureRect.X / 10);
        }
        Assert.False(img.Enable);
        Assert.Equal(0, shown[0]);
        Assert.Equal(new[] { 0, 1, 2 }, shown.Distinct());
        // At 0.02 s a frame, "more than 0.1 s" is met on the sixth draw: each picture shows six draws.
        Assert.Equal(6, shown.IndexOf(1));
        Assert.Equal(12, shown.IndexOf(2));
        // Three pictures of six draws fill indexes 0 to 17, so index 18 is back at the first
        // picture.
        Assert.Equal(0, shown[18]);

        var none = new UIAnimatedImage();
        none.SetParent(new RecordingContainer());
        none.Draw();
        none.AddAnimation(m, new Rect(0, 0, 1, 1), Vector2.One);
        // Neither an empty list nor a rate of zero may make Draw fail or move off picture 0.
        none.SetAnimationFrameRate(0);
        none.Draw();
        Assert.Equal(0, none.CurrentFrame);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(15, 1f)]
    [InlineData(30, 0f)]
    public void Coloured_button_pulses_its_normal_alpha(int frames, float alpha)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.RunFrames(frames);
        // The button is created after the frames have run, so its alpha follows the host's clock,
        // not its own age. Fifteen frames are 0.25 s and thirty are 0.5 s.
        var b = new UIColoredButton();
        b.SetParent(new RecordingContainer());
        b.Draw();
        Assert.Equal(alpha, b.Sprites![0].Color.A, 3);
        Assert.Equal(1f, b.Sprites[1].Color.A);
        Assert.Equal(1f, b.Sprites[0].Color.R);
    }
}
