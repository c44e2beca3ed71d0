/*
 * Times the engine's own cost of one interface frame, without a window. Run builds the whole scene
 * once on a HeadlessHost, leaves the mouse button down, and then has Measure.Repeat run a frame
 * and build the draw list over and over. It is an iterator, so nothing is built until the caller
 * asks for the first line.
 */
using Duskmire.Engine;

namespace Duskmire.Bench;

/// <summary>One frame of a busy screen: a HUD of 30 pictures and 50 labels over a scrolling list of 40
/// entries, with the fire pad held; the pointer pass and the draw list that the window paints.</summary>
public sealed class ScreenUiBench : IBench
{
    public string Name => "screenui";

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost();
        var canvas = new SceneObject("Hud").AddComponent<UiCanvas>();
        var atlas = new UiSprite(new Texture("atlas", 256, 256), new Rect(0, 0, 64, 64));
        for (int i = 0; i < 30; i++)
        {
            var o = new SceneObject("Img" + i, canvas.Transform);
            o.AddComponent<UiElement>().SetRect(i * 30 % 900, i * 20 % 600, 48, 48);
            o.AddComponent<UiImage>().Sprite = atlas;
        }
        for (int i = 0; i < 50; i++)
        {
            var o = new SceneObject("Txt" + i, canvas.Transform);
            o.AddComponent<UiElement>().SetRect(i * 17 % 800, i * 11 % 600, 160, 40);
            var t = o.AddComponent<UiText>();
            t.Text = "LABEL NUMBER " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.WordWrap = true;
        }
        // The entries' heights alone add up to 40 x 60 = 2400 in a view 400 high, so most of the
        // list lies outside the view.
        var view = new SceneObject("List", canvas.Transform);
        view.AddComponent<UiElement>().SetRect(100, 100, 300, 400);
        var scroll = view.AddComponent<UiScrollView>();
        var content = new SceneObject("Content", view.Transform);
        scroll.Content = content.AddComponent<UiElement>();
        var layout = content.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Vertical;
        layout.FitContent = true;
        for (int i = 0; i < 40; i++)
        {
            var e = new SceneObject("Entry" + i, content.Transform);
            e.AddComponent<UiElement>().Size = new Vector2(300, 60);
            e.AddComponent<UiImage>().Sprite = atlas;
            e.AddComponent<UiButton>().OnClick.Add(() => { });
        }
        var fire = new SceneObject("Fire", canvas.Transform);
        fire.AddComponent<UiElement>().SetRect(760, 420, 160, 160);
        fire.AddComponent<UiImage>();
        fire.AddComponent<UiHoldButton>().OnHold.Add(() => { });
        // The pointer is placed and pressed once, before timing, and not let go, so the warm-up
        // frames and the measured ones see the same held button.
        host.Input.MousePosition = new Vector2(800, 140);
        host.Input.SetMouseButton(0, true);

        // 200 unmeasured frames come first, then 2000 timed ones; both steps are timed as one
        // figure, with 0.5 ms as the limit for the median.
        var r = Measure.Repeat(() => { host.RunFrames(1); host.Runtime.Ui.BuildDrawList(); }, 2000, 200);
        yield return Measure.Line("screen UI frame (pointer pass + draw list)", r, 0.5);
    }
}
