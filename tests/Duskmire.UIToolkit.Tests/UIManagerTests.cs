/*
 * Checks the root of a screen: the mesh and camera it builds at start, its place among other
 * cameras, and its handling of controls, events and sprites. Root creates a manager, sets its
 * parameters and runs one frame, during which the children are built, so a test receives a
 * finished screen. Camera settings are read back from the components, and events through a
 * RecordingContainer set as handler.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Tests;

public class UIManagerTests
{
    private static UIManager Root(HeadlessHost host, int layer, int depth, bool clear)
    {
        var root = new SceneObject("UIRoot").AddComponent<UIManager>();
        // Must come before the frame, since the parameters are read at start and later changes
        // have no effect.
        root.SetParameter(layer, depth, clear);
        host.RunFrames(1);
        return root;
    }

    [Fact]
    public void Start_builds_mesh_and_camera_children_and_logs_the_screen_width()
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(1280, 800);
        var root = Root(host, 9, 3, false);
        Assert.NotNull(root.Transform.Find("UIMesh"));
        Assert.NotNull(root.Transform.Find("SpriteCamera"));
        Assert.Equal(9, root.Mesh!.SceneObject.Layer);
        var cam = root.SpriteCamera!.Camera!;
        Assert.True(cam.Orthographic);
        // Half the screen height. With the camera at the centre (640, 400), one world unit is one
        // pixel and the origin is the lower left corner.
        Assert.Equal(400f, cam.OrthographicSize);
        Assert.Equal(new Vector3(640, 400, 0), cam.Transform.Position);
        // 1280 / 800.
        Assert.Equal(1.6f, cam.Aspect, 4);
        Assert.Equal(CameraClearFlags.Nothing, cam.ClearFlags);
        Assert.True(host.Logged("1280"));

        // The camera's conversion: with the whole screen as its range, screen points are world points.
        Assert.Equal(new Vector2(17, 33), root.SpriteCamera.ScreenToWorld(new Vector2(17, 33)));
    }

    [Fact]
    public void Clearing_root_blacks_the_screen_under_cameras_of_greater_depth()
    {
        var host = new HeadlessHost();
        var root = Root(host, 8, 1, true);
        var ui = root.SpriteCamera!.Camera!;
        Assert.Equal(CameraClearFlags.SolidColor, ui.ClearFlags);
        Assert.Equal(Color.Black, ui.BackgroundColor);
        // Only the root's own layer 8 is drawn, so models on other layers do not appear in the
        // interface camera.
        Assert.Equal(1 << 8, ui.CullingMask);

        // The hub's 3D preview: a camera of greater depth with a model on the default layer.
        var previewObj = new SceneObject("PreviewCamera");
        previewObj.Transform.Position = new Vector3(0, 0, -10);
        var preview = previewObj.AddComponent<Camera>();
        // A greater depth than the root's 1 draws later, and clearing only the depth keeps the
        // black already painted.
        preview.Depth = 2;
        preview.ClearFlags = CameraClearFlags.Depth;
        var model = new SceneObject("Model");
        model.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>().SharedMaterial = Fake.Material();
        host.RunFrames(1);

        var order = host.Runtime.Rendering.CamerasByDepth;
        Assert.True(IndexOf(order, ui) < IndexOf(order, preview));
        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, preview);
        Assert.Equal(1, list.Opaque.Length);
        list.Build(host.Runtime.Rendering, ui);
        // The model is on the default layer, outside the mask, and the root has no sprites of its
        // own.
        Assert.Equal(0, list.Opaque.Length + list.Blended.Length);
    }

    private static int IndexOf(IReadOnlyList<Camera> cams, Camera c)
    {
        // IReadOnlyList offers no IndexOf, hence the loop; -1 means the camera is not in the list.
        for (int i = 0; i < cams.Count; i++) if (cams[i] == c) return i;
        return -1;
    }

    [Fact]
    public void Parameters_set_after_start_change_nothing()
    {
        var host = new HeadlessHost();
        var root = Root(host, 8, 1, false);
        root.SetParameter(9, 5, true);
        host.RunFrames(1);
        Assert.Equal(CameraClearFlags.Nothing, root.SpriteCamera!.Camera!.ClearFlags);
        Assert.Equal(1f, root.SpriteCamera.Camera.Depth);
    }

    [Fact]
    public void Root_is_deaf_accepts_null_controls_and_routes_events_to_its_handler()
    {
        var host = new HeadlessHost();
        var root = Root(host, 8, 1, false);
        var button = new UIClickButton();
        button.SetParent(root);
        button.Rect = new Rect(0, 0, 100, 100);
        root.Add(button);
        root.Add(null);
        // Null is kept as an entry, so the count is 2. SetParent alone did not add the button, or
        // there would be three.
        Assert.Equal(2, root.Controls.Count);

        // The point lies inside the button, so an unchanged state shows that the root passes no
        // touches on.
        Assert.False(root.HandleInput(Fake.Touch(TouchPhase.Began, 10, 10)));
        Assert.Equal(UIButtonBase.State.Normal, button.CurrentState);

        // No handler: dropped.
        root.SendEvent(button, 0, 1, 2);
        var handler = new RecordingContainer();
        root.SetUIHandler(handler);
        root.SendEvent(button, 0, 1, 2);
        Assert.Equal((button, 0, 1f, 2f), (Assert.Single(handler.Events).control, handler.Events[0].command, handler.Events[0].wparam, handler.Events[0].lparam));

        var sprite = new UISprite();
        root.DrawSprite(sprite);
        // Sprites handed to the root go straight to its mesh.
        Assert.Same(sprite, Assert.Single(root.Mesh!.Sprites));
        root.Remove(null);
        root.RemoveAll();
        Assert.Empty(root.Controls);
    }
}
