using Duskmire.Content.Shop;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>The hub: its toolkit controller with the rules, the dialog owners, the camera that shows the
/// avatar previews over the toolkit's black, and the live shop screen with its weapon, equipment and
/// character tabs.</summary>
public static class ShopScene
{
    public const string PREVIEW_CAMERA = "PreviewCamera";
    public const float PREVIEW_FOV = 60f;

    // Back, up and to the right of the world origin, so that the previews, placed a little left of it,
    // stand whole in the screen's left part, clear of the menu's buttons.
    public static readonly Vector3 PREVIEW_CAMERA_POSITION = new(0.5f, 0.5f, -0.8f);

    public static void Build()
    {
        var runtime = Runtime.Current;
        var hub = new SceneObject(ArenaMenuUI.OBJECT_NAME);
        MenuScreen.AudioFolder(runtime, hub.Transform, ("Button", MenuSounds.CLICK), ("Upgrade", MenuSounds.UPGRADE), ("Battle", MenuSounds.BATTLE));
        var hubClick = hub.AddComponent<AudioSource>();
        hubClick.Clip = runtime.Resources.Load<AudioClip>(MenuSounds.CLICK);
        hub.AddComponent<ArenaMenuUI>();
        new SceneObject(ReviewDialogUI.OBJECT_NAME).AddComponent<ReviewDialogUI>();
        new SceneObject(TopDialogUI.OBJECT_NAME).AddComponent<TopDialogUI>();
        MenuScreen.SoundManager(runtime);
        MenuScreen.InterstitialAdverts();
        BuildPreviewCamera();

        var canvas = MenuScreen.Canvas();
        ShopScreens.Build(canvas);
    }

    // The toolkit root clears the screen to black at depth 1; this camera draws after it and sees only
    // the preview layer, where the three preview frames stand their models, to the left of its view.
    private static void BuildPreviewCamera()
    {
        var obj = new SceneObject(PREVIEW_CAMERA);
        obj.Transform.Position = PREVIEW_CAMERA_POSITION;
        var camera = obj.AddComponent<Camera>();
        camera.Depth = 2;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << Avatar3DFrame.PREVIEW_LAYER;
        camera.FieldOfView = PREVIEW_FOV;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 50f;

        var light = new SceneObject("PreviewLight");
        light.Transform.EulerAngles = new Vector3(30f, 20f, 0f);
        light.AddComponent<Light>().Color = Color.White;
    }
}
