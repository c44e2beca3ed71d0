using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>
/// A set of slots, each a background and an optional icon, whose icons can be dragged: dropped on a
/// slot the grid reports an exchange (the dragged slot, the target slot; possibly the same), dropped
/// outside every slot it parks the icon off screen and reports a drag-out. The owning screen decides
/// what an exchange means and re-lays the icons; the grid never swaps textures itself.
/// </summary>
public class UIDragGrid : UIPanel, UIHandler
{
    public enum Command { DragBegin = 0, DragMove = 1, DragEnd = 2, DragExchange = 3, DragOutSide = 4 }

    public sealed class UIDragIcon
    {
        public readonly UIMove m_UIMove = new();
        public readonly UIImage m_Image = new();
        public readonly UIImage m_Background = new();
    }

    protected internal readonly List<UIDragIcon> m_dragIcons = new();
    protected internal readonly int m_GridCount;
    protected internal Rect m_IconRect;

    public static readonly Rect ParkedRect = new(-1000, -1000, 200, 200);

    public UIDragGrid(int gridCount)
    {
        m_GridCount = gridCount;
        SetUIHandler(this);
    }

    public IReadOnlyList<UIDragIcon> Slots => m_dragIcons;

    public void AddGrid(Rect gridRect, Material? backMaterial, Rect backTexPos)
    {
        var slot = new UIDragIcon();
        slot.m_Background.SetTexture(backMaterial, backTexPos, AutoRect.AutoSize(backTexPos));
        slot.m_Background.Rect = gridRect;
        slot.m_Background.Enable = false;
        slot.m_Background.SetParent(this);
        slot.m_Image.Rect = gridRect;
        slot.m_Image.Enable = false;
        slot.m_Image.SetParent(this);
        slot.m_UIMove.Rect = gridRect;
        slot.m_UIMove.Enable = true;
        slot.m_UIMove.SetParent(this);
        Add(slot.m_UIMove);
        m_dragIcons.Add(slot);
        m_IconRect = gridRect;
    }

    public void SetGridTexture(int gridID, Material? material, Rect textRect)
    {
        var img = m_dragIcons[gridID].m_Image;
        img.Visible = true;
        img.SetTexture(material, textRect, AutoRect.AutoSize(textRect));
    }

    public void HideGridTexture(int gridID) => m_dragIcons[gridID].m_Image.Visible = false;

    /// <summary>Puts slot <paramref name="fromID"/>'s icon on slot <paramref name="toID"/>'s place.</summary>
    public void SetGridTexturePosition(int fromID, int toID)
        => m_dragIcons[fromID].m_Image.Rect = m_dragIcons[toID].m_UIMove.Rect;

    /// <summary>Backgrounds first, then icons, so that an icon lies above every background.</summary>
    public override void Draw()
    {
        base.Draw();
        if (!m_Visible) return;
        foreach (var s in m_dragIcons)
            if (s.m_Background.Visible) s.m_Background.Draw();
        foreach (var s in m_dragIcons)
            if (s.m_Image.Visible) s.m_Image.Draw();
    }

    public virtual void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        int i = m_dragIcons.Count - 1;
        while (i >= 0 && m_dragIcons[i].m_UIMove != control) i--;
        if (i < 0) return;
        var icon = m_dragIcons[i].m_Image;
        switch ((UIMove.Command)command)
        {
            case UIMove.Command.MovePos:
                icon.Rect = new Rect(wparam - m_IconRect.Width / 2, lparam - m_IconRect.Height / 2, m_IconRect.Width, m_IconRect.Height);
                break;
            case UIMove.Command.End:
            {
                var release = new Vector2(wparam, lparam);
                int target = -1;
                for (int j = m_dragIcons.Count - 1; j >= 0; j--)
                {
                    if (m_dragIcons[j].m_UIMove.Rect.Contains(release)) { target = j; break; }
                }
                if (target >= 0)
                {
                    icon.Rect = m_dragIcons[target].m_UIMove.Rect;
                    m_Parent?.SendEvent(this, (int)Command.DragExchange, i, target);
                }
                else
                {
                    icon.Rect = ParkedRect;
                    m_Parent?.SendEvent(this, (int)Command.DragOutSide, i, 0);
                }
                break;
            }
        }
    }
}
