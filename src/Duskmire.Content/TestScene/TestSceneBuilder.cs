using Duskmire.Engine;

namespace Duskmire.Content.TestScene;

/// <summary>
/// The scene the desktop program opens while the game's own scenes are being built: a figure walking in
/// a walled yard, a button that stops and starts it, and a title. Floor, figure and button are far
/// apart in hue so the window's smoke test can find each of them in a screenshot.
/// </summary>
public static class TestSceneBuilder
{
    public const string SceneName = "TestScene";

    public static readonly Color ButtonColor = new(0.2f, 0.4f, 0.95f);
    public static readonly Color TitleColor = new(1f, 0.85f, 0.2f);

    public static void Build()
    {
        var figure = WalkingFigure.Build(new Vector3(0f, 0f, 2f));
        BuildScreen(figure.GetComponent<Animation>()!);
    }

    private static void BuildScreen(Animation walk)
    {
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();

        var title = Add<UiText>(canvas.Transform, "Title", 24, 18, 600, 40);
        title.Text = "Duskmire test scene";
        title.FontSize = 30;
        title.Color = TitleColor;

        var buttonImage = Add<UiImage>(canvas.Transform, "WalkButton", 760, 548, 176, 68);
        buttonImage.Color = ButtonColor;
        var button = buttonImage.SceneObject.AddComponent<UiButton>();
        button.Key = Key.Space;
        var label = Add<UiText>(buttonImage.Transform, "Label", 0, 0, 176, 68);
        label.Text = "Stop";
        label.FontSize = 28;
        label.Alignment = UiTextAlign.Center;
        button.OnClick.Add(() =>
        {
            bool walking = walk.IsPlaying(WalkingFigure.WalkClip);
            if (walking) walk.Stop();
            else walk.Play(WalkingFigure.WalkClip);
            label.Text = walking ? "Walk" : "Stop";
        });
    }

    private static T Add<T>(Transform parent, string name, float x, float y, float width, float height) where T : UiBehaviour, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiElement>().SetRect(x, y, width, height);
        return obj.AddComponent<T>();
    }
}
