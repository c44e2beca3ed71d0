using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit roots of the menu scenes: the screens' (layer 8, depth 1, clearing to black) and
/// the dialogs' above them (layer 9, depth 3, no clear).</summary>
internal static class ToolkitRoot
{
    public static UIManager AddScreenRoot(SceneObject owner, UIHandler? handler = null)
    {
        var root = owner.AddComponent<UIManager>();
        root.SetParameter(8, 1, false);
        root.SetUIHandler(handler);
        root.CLEAR = true;
        return root;
    }

    public static UIManager AddDialogRoot(SceneObject owner, UIHandler handler)
    {
        var root = owner.AddComponent<UIManager>();
        root.SetParameter(9, 3, false);
        root.SetUIHandler(handler);
        return root;
    }

    /// <summary>This frame's emulated touches, offered to the root (which takes none of them).</summary>
    public static void Feed(UIManager? root)
    {
        if (root == null) return;
        var touches = iPhoneInputMgr.MockTouches();
        for (int i = 0; i < touches.Length; i++) root.HandleInput(touches[i]);
    }
}
