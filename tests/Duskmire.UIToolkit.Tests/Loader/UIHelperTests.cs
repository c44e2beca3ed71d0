/*
 * Loads screens from XML through UIHelper on a headless host and checks the controls, log lines
 * and animations that result. Load registers the resources, wires helper and manager together and
 * runs one frame, in which the helper reads the document. The animation tests then start an
 * animation by id and step the host in frames of a quarter second, so positions can be worked out
 * by counting frames. The last test drives UIAnimations directly, without a host.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Loader;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Tests.Loader;

public class UIHelperTests
{
    /// <summary>
    /// One screen serves several tests, so ids, sizes and times here are tied to the numbers
    /// asserted below. Animation 7 loops back and forth, 8 restores by reversing and drives two
    /// controls, 9 restores without reversing.
    /// </summary>
    private const string Screen = """
        <Screen>
          <!-- a comment between groups -->
          <UIElem>
            <!-- comments inside a group are skipped too -->
            <UIButton type="click" rect="10, 20, 100, 40" id="1" enable="false">
              <Normal rect="0,0,100,40" material="Buttons"/>
              <Press rect="0,40,100,40" material="Buttons"/>
              <Hover rect="0,80,20,20" material="Missing"/>
            </UIButton>
            <UIButton type="toggle" rect="0,0,1,1" id="2"/>
            <UIImage id="3" rect="0,0,50,50"><Texture rect="0,0,16,16" material="Buttons"/></UIImage>
            <UIText id="4" rect="0,0,200,60" chargap="5" linegap="10" align="right" font="f" color="255,0,0,255">
                 HELLO
            </UIText>
            <UIText id="5" rect="0,0,200,60" chargap="10" font="f">X</UIText>
          </UIElem>
          <UIAnimation>
            <Animation id="7" control_id="3">
              <Translate time="2" offset="100,0" loop="true" reverse="true"/>
            </Animation>
            <Animation id="8" control_id="3, 1">
              <Translate time="2" offset="100,0" restore="true" reverse="true"/>
              <Rotate time="1" angle="90"/>
            </Animation>
            <Animation id="9" control_id="5">
              <Translate time="2" offset="0,50" restore="true"/>
            </Animation>
          </UIAnimation>
        </Screen>
        """;

    private static (UIHelper helper, UIManager root, HeadlessHost host) Load(string xml, float frameTime = 0.25f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var res = host.Runtime.Resources;
        res.Register("screen", new TextAsset("screen", xml));
        // The lookup key is the path, the name from the XML and "_M"; fonts use the same pattern
        // plus a "_cfg" text. The material "Missing" is deliberately left unregistered.
        res.Register("ui/Buttons_M", Fake.Material("Buttons"));
        res.Register("fonts/f_M", Fake.Material("f"));
        res.Register("fonts/f_cfg", new TextAsset("f_cfg", "256 256 16 20 1 0\n" + string.Join(' ', Enumerable.Repeat("10", 95))));
        var obj = new SceneObject("Screen");
        var root = obj.AddComponent<UIManager>();
        var helper = obj.AddComponent<UIHelper>();
        // These fields must be set before the frame runs, because that frame performs the load.
        helper.m_ui_cfgxml = "screen";
        helper.m_ui_material_path = "ui/";
        helper.m_font_path = "fonts/";
        helper.m_UIManagerRef = root;
        host.RunFrames(1);
        return (helper, root, host);
    }

    [Fact]
    public void Builds_controls_by_id_with_the_two_character_attribute_rule()
    {
        var (helper, root, host) = Load(Screen);
        // The toggle button with id 2 yields no control, so four of the five elements remain.
        Assert.Equal(new[] { 1, 3, 4, 5 }, helper.Controls.Keys.OrderBy(k => k));
        Assert.Equal(4, root.Controls.Count);

        var button = (UIClickButton)helper.Controls[1];
        Assert.Equal(new Rect(10, 20, 100, 40), button.Rect);
        Assert.False(button.Enable);
        Assert.Equal(new Rect(0, 40, 100, 40), button.Sprites![1].TextureRect);
        // A material that cannot be loaded is logged, but the hover sprite is still created.
        Assert.NotNull(button.HoverSprite);
        Assert.True(host.Logged("load material error: ui/Missing_M"));

        var text = (UIText)helper.Controls[4];
        // The value "5" is a single character and is not taken, so the spacing stays 1; "10" has
        // two characters and is taken, as control 5 shows.
        Assert.Equal(1f, text.CharacterSpacing);
        Assert.Equal(10f, text.LineSpacing);
        Assert.Equal(UIText.enAlignStyle.right, text.AlignStyle);
        // The line breaks and indentation around the text in the XML are trimmed, which leaves
        // five glyphs.
        Assert.Equal("HELLO", text.GetText());
        Assert.Equal(new Color(1, 0, 0, 1), text.Color);
        Assert.Equal(5, text.Sprites!.Length);
        Assert.Equal(10f, ((UIText)helper.Controls[5]).CharacterSpacing);
    }

    /// <summary>
    /// In order: a missing id, an id that is no number, an unknown alignment, a repeated id and a
    /// document cut off in mid-element.
    /// </summary>
    [Theory]
    [InlineData("<S><UIElem><UIImage rect=\"0,0,1,1\"/></UIElem></S>", "lacks the attribute 'id'")]
    [InlineData("<S><UIElem><UIImage id=\"x1\"/></UIElem></S>", "is not a whole number")]
    [InlineData("<S><UIElem><UIText id=\"1\" align=\"middle\"/></UIElem></S>", "unknown align")]
    [InlineData("<S><UIElem><UIImage id=\"1\"/><UIImage id=\"1\"/></UIElem></S>", "a second control with id 1")]
    [InlineData("<S><UIElem><UIImage id=\"1\"", "stopped")]
    public void Load_errors_end_the_load_with_one_line_and_keep_what_was_built(string xml, string message)
    {
        var (helper, _, host) = Load(xml);
        Assert.True(host.Logged(message), string.Join("\n", host.LogLines.Select(l => l.text)));
        // None of the documents can give more than one control; with the repeated id, the second
        // image must not be added.
        Assert.True(helper.Controls.Count <= 1);
    }

    [Fact]
    public void Ping_pong_loop_moves_there_and_back_forever()
    {
        var (helper, _, host) = Load(Screen);
        var image = (UIImage)helper.Controls[3];
        helper.StartAnimation(7);
        var xs = new List<float>();
        // Each frame moves 100 × 0.25 / 2 = 12.5, so a pass takes eight frames. With the two
        // frames at each turn, one direction lasts ten frames, and 40 frames cover the full cycle
        // twice.
        for (int i = 0; i < 40; i++) { host.RunFrames(1); xs.Add(image.Rect.X); }
        Assert.Equal(100f, xs.Max(), 3);
        Assert.Equal(0f, xs.Min(), 3);
        Assert.Equal(12.5f, xs[0], 3);
        Assert.Equal(100f, xs[7], 3);
        // The time runs out, the pass ends a frame later, the next frame turns it round.
        Assert.Equal(100f, xs[9], 3);
        Assert.Equal(87.5f, xs[10], 3);
        Assert.Equal(0f, xs[17], 3);
        // The way back reaches 0 at index 17, two frames go by at the turn, and the next pass out
        // is complete at index 27.
        Assert.Equal(100f, xs[27], 3);
        Assert.True(helper.Animations[7].IsRuning());
    }

    [Fact]
    public void Restore_with_reverse_goes_there_and_back_once_and_a_turn_of_ninety_is_half_pi()
    {
        var (helper, _, host) = Load(Screen);
        var image = (UIImage)helper.Controls[3];
        var button = (UIClickButton)helper.Controls[1];
        helper.StartAnimation(8);
        host.RunFrames(2);
        // Two frames are half of the one-second turn, hence 45 degrees; after four frames the full
        // 90 degrees are reached in radians.
        Assert.Equal(MathF.PI / 4, image.GetRotation(), 4);
        host.RunFrames(2);
        Assert.Equal(MathF.PI / 2, image.GetRotation(), 4);
        Assert.Equal(MathF.PI / 2, button.GetRotate(), 4);
        // Forty frames are ten seconds, ample for two seconds out and two back. Each control
        // returns to its own start: the image to 0, the button to 10.
        host.RunFrames(40);
        Assert.Equal(0f, image.Rect.X, 3);
        Assert.Equal(10f, button.Rect.X, 3);
        Assert.False(helper.Animations[8].IsRuning());
    }

    [Fact]
    public void Restore_alone_jumps_back_when_the_pass_ends()
    {
        var (helper, _, host) = Load(Screen);
        var text = (UIText)helper.Controls[5];
        helper.StartAnimation(9);
        // Eight frames use up the two seconds at the full offset; two more let the pass end and
        // put the text back without a return journey.
        host.RunFrames(8);
        Assert.Equal(50f, text.Rect.Y, 3);
        host.RunFrames(2);
        Assert.Equal(0f, text.Rect.Y, 3);
        Assert.False(helper.Animations[9].IsRuning());

        // An unknown id is logged and does not throw.
        helper.StartAnimation(99);
        Assert.True(host.Logged("no animation with id 99"));
    }

    [Fact]
    public void A_pass_of_zero_time_completes_at_once()
    {
        // Progress taken as elapsed time over total time would divide by zero here, so the full
        // offset must be reached and the current value must not be NaN.
        var a = new UIAnimations { translate_have = true, translate_time = 0, translate_offset = new Vector2(10, 0) };
        a.Start();
        a.Update(0.1f);
        Assert.Equal(new Vector2(10, 0), a.GetTranslate());
        Assert.False(float.IsNaN(a.translate_current.X));
    }
}
