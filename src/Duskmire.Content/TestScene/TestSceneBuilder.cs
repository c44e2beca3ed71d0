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

    public static readonly Color FloorColor = new(0.25f, 0.65f, 0.3f);
    public static readonly Color WallColor = new(0.72f, 0.66f, 0.56f);
    public static readonly Color SkyColor = new(0.08f, 0.08f, 0.13f);
    public static readonly Color ButtonColor = new(0.2f, 0.4f, 0.95f);
    public static readonly Color TitleColor = new(1f, 0.85f, 0.2f);

    // The yard is 14 by 14 units with walls 3 high; the figure walks on the spot near its middle.
    private const float YardHalf = 7f;
    private const float WallHeight = 3f;

    public static void Build()
    {
        BuildYard();
        var figure = WalkingFigure.Build(new Vector3(0f, 0f, 2f));
        BuildCameraAndLight(figure.Transform.Position + new Vector3(0f, 1f, 0f));
        BuildScreen(figure.GetComponent<Animation>()!);
    }

    private static void BuildYard()
    {
        var floor = Primitives.CreateObject(PrimitiveType.Plane, "Floor", material: Lit("Floor", FloorColor));
        // The plane primitive is 10 by 10.
        floor.Transform.LocalScale = new Vector3(2f * YardHalf / 10f, 1f, 2f * YardHalf / 10f);

        var wall = Lit("Wall", WallColor);
        Wall("WallBack", new Vector3(0f, WallHeight / 2f, YardHalf), new Vector3(2f * YardHalf, WallHeight, 0.3f), wall);
        Wall("WallLeft", new Vector3(-YardHalf, WallHeight / 2f, 0f), new Vector3(0.3f, WallHeight, 2f * YardHalf), wall);
        Wall("WallRight", new Vector3(YardHalf, WallHeight / 2f, 0f), new Vector3(0.3f, WallHeight, 2f * YardHalf), wall);
    }

    private static void Wall(string name, Vector3 centre, Vector3 size, Material material)
    {
        var obj = Primitives.CreateObject(PrimitiveType.Cube, name, material: material);
        obj.Transform.Position = centre;
        obj.Transform.LocalScale = size;
    }

    private static void BuildCameraAndLight(Vector3 lookAt)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 2.4f, -3.5f);
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = SkyColor;

        var sun = new SceneObject("Directional Light");
        // Low evening sun from behind the camera's left shoulder.
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
    }

    internal static Material Lit(string name, Color color) => new(Shader.LitDiffuse, name) { Color = color };

    private static void BuildScreen(Animation walk)
    {
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();

        var title = Add<UiText>(canvas.Transform, "Title", 24, 18, 600, 40);
        title.Text = "Duskmire test scene";
        title.FontSize = 30;
        title.Color = TitleColor;

        var (face, pressedFace) = ButtonFaces.Create(ButtonColor);
        var buttonImage = Add<UiImage>(canvas.Transform, "WalkButton", 760, 548, 176, 68);
        buttonImage.Sprite = face;
        var button = buttonImage.SceneObject.AddComponent<UiButton>();
        button.PressedSprite = pressedFace;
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
