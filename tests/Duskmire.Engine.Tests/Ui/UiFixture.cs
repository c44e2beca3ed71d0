/*
 * Wraps a headless host and one canvas so that a test can lay out widgets and drive them by
 * pointer and key. Each widget gets its own scene object, which receives its rectangle first and
 * the widget component second. The input methods write into the host's shared input state and then
 * run one frame, so a change is processed before the next one is made. A test therefore reads
 * results straight after a call.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

/// <summary>A headless screen to poke at: a canvas, widgets placed by design rectangles, and a pointer
/// moved in design units (y down) on the default 960x640 window.</summary>
internal sealed class UiFixture
{
    public UiFixture(int sortOrder = 0)
    {
        Host = new HeadlessHost();
        Canvas = AddCanvas("Canvas", sortOrder);
    }

    public HeadlessHost Host { get; }
    public UiCanvas Canvas { get; }
    public Runtime Runtime => Host.Runtime;
    public InputState Input => Host.Input;

    public UiCanvas AddCanvas(string name, int sortOrder)
    {
        var c = new SceneObject(name).AddComponent<UiCanvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static T Add<T>(Transform parent, string name, float x, float y, float w, float h) where T : UiBehaviour, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiElement>().SetRect(x, y, w, h);
        return obj.AddComponent<T>();
    }

    public T Add<T>(string name, float x, float y, float w, float h) where T : UiBehaviour, new()
        => Add<T>(Canvas.Transform, name, x, y, w, h);

    /// <summary>A button with its picture, counting its clicks.</summary>
    public (UiButton button, Func<int> clicks) Button(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = Add<UiImage>(parent ?? Canvas.Transform, name, x, y, w, h);
        var button = image.SceneObject.AddComponent<UiButton>();
        // Both lambdas capture this one variable, so the returned function reads the live count at
        // each call and not a snapshot.
        int count = 0;
        button.OnClick.Add(() => count++);
        return (button, () => count);
    }

    /// <summary>
    /// Input measures y upward while design units run downward: on the 640-high window a design y
    /// of 100 becomes 540. No frame runs here.
    /// </summary>
    public void PointAt(float x, float y) => Input.MousePosition = new Vector2(x, Input.ScreenSize.Y - y);

    /// <summary>
    /// The position is set before the button, so the press lands at the new point within the same
    /// frame.
    /// </summary>
    public void Down(float x, float y) { PointAt(x, y); Input.SetMouseButton(0, true); Host.RunFrames(1); }
    public void Move(float x, float y) { PointAt(x, y); Host.RunFrames(1); }
    public void Up(float x, float y) { PointAt(x, y); Input.SetMouseButton(0, false); Host.RunFrames(1); }

    /// <summary>
    /// Takes two frames, one held and one released, so the press and the release are seen apart.
    /// </summary>
    public void Click(float x, float y) { Down(x, y); Up(x, y); }

    public void Tap(Key key) { Input.SetKey(key, true); Host.RunFrames(1); Input.SetKey(key, false); Host.RunFrames(1); }
}
