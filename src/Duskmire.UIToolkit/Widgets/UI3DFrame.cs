using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>
/// The area of a screen that presents a 3D model (an avatar or a gun in the shop) at a fixed world
/// position in front of the shop camera, turned about its own up axis by horizontal drags, one degree
/// per pixel. The model is an ordinary scene object, drawn by the scene's cameras whether or not the
/// toolkit draws, so showing and hiding the frame switches the model on and off.
/// </summary>
public class UI3DFrame : UIPanel, UIHandler
{
    protected internal SceneObject? m_Model;
    protected internal readonly UIMove m_UIMove = new();
    protected internal Vector3 m_Pos;

    public UI3DFrame(Rect rect, Vector3 pos)
    {
        m_UIMove.Rect = rect;
        m_UIMove.SetParent(this);
        Add(m_UIMove);
        m_Pos = pos;
        SetUIHandler(this);
    }

    public UIMove DragArea => m_UIMove;

    /// <summary>Keeps the model and places it; the previous model is not destroyed (call
    /// <see cref="ClearModels"/> first).</summary>
    public void SetModel(SceneObject? obj)
    {
        m_Model = obj;
        if (obj != null) obj.Transform.Position = m_Pos;
    }

    public SceneObject? GetModel() => m_Model;

    public void ClearModels()
    {
        if (m_Model == null) return;
        SceneObject.Destroy(m_Model);
        m_Model = null;
    }

    public override void Show()
    {
        base.Show();
        m_UIMove.Enable = true;
        if (m_Model != null) SetActiveRecursively(m_Model, true);
    }

    /// <summary>The drag area keeps its enabled flag.</summary>
    public override void Hide()
    {
        base.Hide();
        if (m_Model != null) SetActiveRecursively(m_Model, false);
    }

    private static void SetActiveRecursively(SceneObject obj, bool active)
    {
        obj.SetActive(active);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetActiveRecursively(t.GetChild(i).SceneObject, active);
    }

    public virtual void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control != m_UIMove || command != (int)UIMove.Command.Move || m_Model == null) return;
        m_Model.Transform.Rotate(Vector3.UnitY, -wparam, Space.Self);
    }
}
