namespace Duskmire.Engine;

/// <summary>
/// What the stand-in interstitial shows while it is up: a dark screen over everything else with the word
/// "Advertisement", which swallows clicks like a real advert would and closes by itself. It counts real
/// time, since the game shows adverts at its pause, when game time stands still.
/// </summary>
internal sealed class InterstitialPlaceholder : Component, IUpdate
{
    public const string OBJECT_NAME = "InterstitialPlaceholder";
    public const string TEXT = "Advertisement";

    private float closesAt;

    public static void Show(Runtime runtime, float seconds)
    {
        var existing = runtime.Objects.FindByName(OBJECT_NAME)?.GetComponent<InterstitialPlaceholder>();
        if (existing != null)
        {
            existing.closesAt = runtime.Clock.RealTime + seconds;
            return;
        }
        var root = new SceneObject(OBJECT_NAME);
        runtime.KeepAcrossLoads(root);
        root.AddComponent<UiCanvas>().SortOrder = int.MaxValue;
        var cover = new SceneObject("Cover", root.Transform).AddComponent<UiImage>();
        cover.GetComponent<UiElement>()!.SetRect(0, 0, 960, 640);
        cover.Color = new Color(0.05f, 0.05f, 0.07f, 0.96f);
        var label = new SceneObject("Label", root.Transform).AddComponent<UiText>();
        label.GetComponent<UiElement>()!.SetRect(0, 280, 960, 80);
        label.Text = TEXT;
        label.FontSize = 48;
        label.Color = new Color(0.9f, 0.9f, 0.9f);
        label.Alignment = UiTextAlign.Center;
        root.AddComponent<InterstitialPlaceholder>().closesAt = runtime.Clock.RealTime + seconds;
    }

    public void Update()
    {
        if (SceneObject.Runtime!.Clock.RealTime >= closesAt) SceneObject.Destroy(SceneObject);
    }
}
