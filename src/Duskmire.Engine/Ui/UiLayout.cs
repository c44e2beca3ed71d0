namespace Duskmire.Engine;

/// <summary>
/// Lines up the active child elements of its object one after another (a row of star marks made at run
/// time, a list inside a scroll view), from the top-left corner, <see cref="Spacing"/> design units
/// apart, in child order. With <see cref="FitContent"/> the object's own element grows or shrinks along
/// the direction to hold them all, so a scroll view's content is as long as its list.
/// </summary>
public sealed class UiLayout : Component
{
    public UiLayoutDirection Direction = UiLayoutDirection.Horizontal;
    public float Spacing;
    public bool FitContent;

    internal void Arrange(UiElement? own)
    {
        float pos = 0f;
        bool any = false;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var e = child.GetComponent<UiElement>();
            if (e == null) continue;
            if (any) pos += Spacing;
            any = true;
            if (Direction == UiLayoutDirection.Horizontal)
            {
                e.AnchoredPosition = new Vector2(pos, e.AnchoredPosition.Y);
                pos += e.Size.X;
            }
            else
            {
                e.AnchoredPosition = new Vector2(e.AnchoredPosition.X, pos);
                pos += e.Size.Y;
            }
        }
        if (FitContent && own != null)
            own.Size = Direction == UiLayoutDirection.Horizontal ? new Vector2(pos, own.Size.Y) : new Vector2(own.Size.X, pos);
    }
}
