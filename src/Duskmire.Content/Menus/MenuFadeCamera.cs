using Duskmire.Content.Overlays;
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Content.Menus;

/// <summary>
/// The menus' screen fade: "CameraFade" in front of a camera of its own, drawn over the toolkit root's
/// black clear. The camera sees the fade's layer alone; the live screens are drawn over both.
/// </summary>
internal static class MenuFadeCamera
{
    public const string CameraName = "Fade Camera";
    public const int Layer = 12;
    public const float Depth = 2f;

    // Narrow enough that the quad, made for a 60-degree view, covers the widest window.
    private const float FieldOfView = 30f;

    public static FadeAnimationScript? Build(Color startColor)
    {
        var template = Runtime.Current.Resources.Load<SceneObject>(OverlayTemplates.Fade);
        if (template == null)
        {
            Log.Error("Menu: there is no \"" + OverlayTemplates.Fade + "\" template; the scene cannot fade.");
            return null;
        }
        var cameraObject = new SceneObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = Depth;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << Layer;
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 2f;

        var fade = SceneObject.Instantiate(template, cameraObject.Transform);
        fade.Name = FadeAnimationScript.OBJECT_NAME;
        fade.Layer = Layer;
        var script = fade.AddComponent<FadeAnimationScript>();
        script.startColor = startColor;
        script.endColor = Color.Clear;
        return script;
    }
}
