using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Content.TestScene;

/// <summary>
/// How the menu scenes layer their cameras, in one picture: a world camera at depth 0 that would paint
/// the screen magenta, a toolkit root with its clear flag on at layer 8 and depth 1 that wipes it to
/// black, and a preview camera at depth 2 that draws an orange box over the black, as the hub's 3D
/// previews do. The window's smoke test checks the screenshot for exactly that.
/// </summary>
public static class ToolkitClearScene
{
    public const string SceneName = "ToolkitClearScene";

    public static readonly Color HiddenWorldColor = new(1f, 0f, 1f);
    public static readonly Color PreviewColor = new(1f, 0.55f, 0.1f);

    private const int PreviewLayer = 10;

    public static void Build()
    {
        var world = new SceneObject("World Camera").AddComponent<Camera>();
        world.Depth = 0;
        world.ClearFlags = CameraClearFlags.SolidColor;
        world.BackgroundColor = HiddenWorldColor;

        var root = new SceneObject("MenuUI").AddComponent<UIManager>();
        root.SetParameter(layer: 8, depth: 1, clear: true);

        var box = Primitives.CreateObject(PrimitiveType.Cube, "PreviewBox", material: new Material(Shader.Unlit, "PreviewBox") { Color = PreviewColor });
        box.Layer = PreviewLayer;
        box.Transform.Position = new Vector3(0f, 0f, 4f);
        box.Transform.EulerAngles = new Vector3(20f, 35f, 0f);

        var preview = new SceneObject("Preview Camera").AddComponent<Camera>();
        preview.Depth = 2;
        preview.ClearFlags = CameraClearFlags.Depth;
        preview.CullingMask = 1 << PreviewLayer;
    }
}
