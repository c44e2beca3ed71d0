namespace Duskmire.Engine;

/// <summary>
/// The root of one screen: every UI element under this object is laid out in the 960x640 design space
/// (<see cref="ScreenUi.DesignWidth"/> by <see cref="ScreenUi.DesignHeight"/>, y counted from the top)
/// and drawn scaled to the window (see <see cref="ScreenUi"/>). The canvas object's own rectangle is
/// always the whole design space, whatever its <see cref="UiElement"/> says.
/// A canvas under another canvas is a screen of its own: the outer one skips its subtree.
/// </summary>
public sealed class UiCanvas : Component
{
    /// <summary>Canvases draw from low to high sort order and the highest takes the pointer first;
    /// equal orders keep the order they were switched on in.</summary>
    public int SortOrder;

    internal long EnableSerial;

    protected internal override void OnEnable() => SceneObject.Runtime?.Ui.Register(this);

    protected internal override void OnDisable() => SceneObject.Runtime?.Ui.Unregister(this);
}
