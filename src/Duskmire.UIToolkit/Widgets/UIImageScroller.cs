/*
 * Turns drag events into the offset m_ScrollerPos and lays out and draws the strip from it. The
 * scroller is its own handler, so the drag area's events arrive in HandleEvent, which only records
 * movement, velocity and press state; the next Draw applies them in Step and then paints in
 * DrawStrip. Position, selection and velocity are shared by both halves, and Report passes the
 * results to the parent. A caller sets the spacing, adds the icons, and then calls EnableScroll;
 * masks are textured once the icons are in, and overlay pictures are registered before SetOverlay
 * uses their index.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>
/// A strip of icons dragged through a window with inertia; the icon that comes to rest in the centre
/// slot is the selection. Each icon may carry an overlay badge and a mask drawn over every icon but the
/// selected one; icons away from the centre can shrink. With the long press on, holding still on the
/// centre slot for a second or pulling sideways picks the centre icon out of the strip to be dragged
/// elsewhere. Every draw first steps the strip: friction, snapping to the nearest icon, layout.
/// Children are the icons in the order added, then the drag area: n children hold n − 1 icons.
/// </summary>
public class UIImageScroller : UIPanel, UIHandler
{
    public enum Command { ScrollSelect = 0, PressSelect = 1, PressEnd = 2, DragMove = 3 }

    /// <summary>
    /// Measured in the unit of m_Velocity, which the steps multiply by dt * 100, so 30 moves the
    /// strip at 3000 units a second. SnapSpeed, in contrast, is multiplied by dt alone.
    /// </summary>
    public const float MaxReleaseSpeed = 30f;
    public const float Friction = 60f;
    public const float MinSpeed = 5f;
    public const float SnapDistance = 20f;
    public const float SnapSpeed = 1000f;
    public const float LongPressTime = 1.0f;

    protected internal readonly UIMove m_UIMove = new();
    protected internal readonly UIImage m_CenterFrameImage = new();
    protected internal readonly List<UIImage> m_overlayImageList = new();
    protected internal readonly List<TexturePosInfo> m_overlayInfoList = new();
    protected internal readonly List<UIImage> m_MaskList = new();
    protected internal int m_CountPerRow = 1;
    protected internal int m_IconWidth;
    protected internal int m_IconHeight;
    /// <summary>
    /// Leading edge of icon 0 along the strip, before any clamping in the layout. Scrolling to
    /// later icons lowers it in a horizontal strip and raises it in a vertical one.
    /// </summary>
    protected internal float m_ScrollerPos;
    /// <summary>
    /// Read only by the vertical layout; the horizontal one shrinks the unselected icons to 0.7
    /// whatever this says.
    /// </summary>
    protected internal bool m_Scalable;
    protected internal ScrollerDir m_Dir;
    protected internal Vector2 m_Velocity;
    protected internal Vector2 m_LastMove;
    protected internal int m_SelectionIndex;
    protected internal float m_CenterPos;
    protected internal bool m_fingerOn;
    /// <summary>
    /// Hides the inherited member of the same name, so code in the base classes does not see the
    /// window kept here.
    /// </summary>
    protected internal new Rect m_ClipRect;
    protected internal Vector2 m_Spacing;
    /// <summary>
    /// The picked icon, or -1 for none. While it is set, Move events no longer scroll and MovePos
    /// events are passed on as DragMove.
    /// </summary>
    protected internal int m_LongPressSelectionIndex = -1;
    /// <summary>
    /// Start time of a press on the centre slot; a negative value means that no press is being
    /// timed.
    /// </summary>
    protected internal float m_lastBeginPressTime = -1;
    protected internal bool m_EnableLongPress;
    protected internal Vector2 m_BeginPos;

    public UIImageScroller(Rect eventRect, Rect clipRect, int countPerRow, Vector2 iconSize, ScrollerDir dir, bool scalable)
    {
        m_UIMove.Rect = eventRect;
        m_UIMove.SetParent(this);
        // Layout divides by this count, so zero or less becomes 1.
        m_CountPerRow = countPerRow > 0 ? countPerRow : 1;
        m_IconWidth = (int)iconSize.X;
        m_IconHeight = (int)iconSize.Y;
        m_Spacing = new Vector2(m_IconWidth, m_IconHeight);
        m_Dir = dir;
        m_Scalable = scalable;
        m_ClipRect = clipRect;
        // Leading edge of an icon that sits centred in the window: with a window at X 100, 400
        // wide, and icons 80 wide, 100 + 200 - 40 = 260.
        m_CenterPos = dir == ScrollerDir.Horizontal
            ? clipRect.X + clipRect.Width * 0.5f - m_IconWidth * 0.5f
            : clipRect.Y + clipRect.Height * 0.5f - m_IconHeight * 0.5f;
        m_CenterFrameImage.SetParent(this);
        SetUIHandler(this);
    }

    public float ScrollerPos => m_ScrollerPos;
    public float CenterPos => m_CenterPos;
    public Vector2 Velocity => m_Velocity;
    public bool FingerOn => m_fingerOn;
    public int PickedIndex => m_LongPressSelectionIndex;
    public UIImage CenterFrame => m_CenterFrameImage;
    public UIMove DragArea => m_UIMove;
    public IReadOnlyList<UIImage> OverlayImages => m_overlayImageList;
    public IReadOnlyList<UIImage> MaskImages => m_MaskList;

    /// <summary>
    /// Leaves out the drag area, so it is right only after EnableScroll; after Clear it is -1,
    /// which Step and DrawStrip treat as nothing to do.
    /// </summary>
    private int IconCount => m_Controls.Count - 1;

    /// <summary>
    /// m_CenterPos and the centre frame stay as they were, while the steps look for the centred
    /// icon from this rectangle. Selection and snapping agree only if the new window has the same
    /// centre along the strip.
    /// </summary>
    public void SetScrollerClip(Rect rect) => m_ClipRect = rect;

    public void SetImageSpacing(Vector2 spacing) => m_Spacing = spacing;

    public void SetCenterFrameTexture(Material? material, Rect rect)
    {
        m_CenterFrameImage.SetTexture(material, rect, AutoRect.AutoSize(rect));
        // Only a vertical strip places the frame here; for a horizontal one the caller sets the
        // rectangle through CenterFrame.
        if (m_Dir == ScrollerDir.Vertical)
        {
            m_CenterFrameImage.Rect = new Rect(m_ClipRect.X + m_ClipRect.Width * 0.5f - rect.Width * 0.5f,
                m_ClipRect.Y + m_ClipRect.Height * 0.5f - rect.Height * 0.5f, rect.Width, rect.Height);
        }
    }

    public void EnableLongPress() => m_EnableLongPress = true;

    /// <summary>Appends an icon with its own (hidden) overlay and a mask.</summary>
    public override void Add(UIControl control)
    {
        // The overlay and mask lists run parallel to m_Controls by index. The drag area gets a
        // pair too, which stays undrawn because the drawing loops stop at IconCount.
        base.Add(control);
        var overlay = new UIImage { Visible = false };
        overlay.SetParent(this);
        m_overlayImageList.Add(overlay);
        var mask = new UIImage();
        mask.SetParent(this);
        m_MaskList.Add(mask);
    }

    /// <summary>Called once the icons are in: the drag area goes last, and icon 0 to the centre.</summary>
    public void EnableScroll()
    {
        // Being last, the drag area is the first child offered a touch. Call this once per
        // filling: a second call would make IconCount take the earlier entry for an icon.
        Add(m_UIMove);
        Reset();
    }

    public void Reset()
    {
        m_SelectionIndex = 0;
        m_ScrollerPos = m_CenterPos;
    }

    /// <summary>Puts icon <paramref name="index"/> in the centre, without a report.</summary>
    public void SetSelection(int index)
    {
        m_SelectionIndex = index;
        // Uses the spacing of this moment, so set the spacing first. With the centre at 260 and a
        // spacing of 100, index 2 gives 60 horizontally and 460 vertically.
        m_ScrollerPos = m_Dir == ScrollerDir.Vertical ? m_CenterPos + index * m_Spacing.Y : m_CenterPos - index * m_Spacing.X;
    }

    public int GetSelection() => m_SelectionIndex;

    /// <summary>Drops the icons, the drag area, the overlays and their pictures. The masks stay and serve,
    /// by position, the icons added next.</summary>
    public void Clear()
    {
        // Selection and position keep their old values until EnableScroll or SetSelection sets
        // them. The registered overlay pictures go as well, so they must be added again before
        // SetOverlay is given an index.
        m_Controls.Clear();
        m_overlayImageList.Clear();
        m_overlayInfoList.Clear();
    }

    public Rect GetCenterRect()
        => new((int)(m_ClipRect.X + (m_ClipRect.Width - m_IconWidth) * 0.5f), m_CenterPos, m_IconWidth, m_IconHeight);

    public void AddOverlay(Material? material, Rect texRect) => m_overlayInfoList.Add(new TexturePosInfo(material, texRect));

    /// <summary>
    /// overlayID is the order of the AddOverlay calls, from 0, and -1 hides the badge. Other
    /// indexes outside the lists throw.
    /// </summary>
    public void SetOverlay(int iconID, int overlayID)
    {
        var img = m_overlayImageList[iconID];
        if (overlayID == -1)
        {
            img.Visible = false;
            return;
        }
        var info = m_overlayInfoList[overlayID];
        img.SetTexture(info.m_Material, info.m_TexRect);
        img.Visible = true;
    }

    public void SetMaskImage(Material? material, Rect texRect)
    {
        var size = AutoRect.AutoSize(texRect);
        // Reaches only the masks that exist now; icons that get a new mask later need another
        // call.
        foreach (var m in m_MaskList) m.SetTexture(material, texRect, size);
    }

    private void Report(Command command, float wparam, float lparam) => m_Parent?.SendEvent(this, (int)command, wparam, lparam);

    public virtual void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control != m_UIMove) return;
        switch ((UIMove.Command)command)
        {
            case UIMove.Command.Begin:
                if (!m_EnableLongPress) break;
                m_BeginPos = new Vector2(wparam, lparam);
                // The negative check keeps a running press timer from being restarted by another
                // Begin.
                if (GetCenterRect().Contains(m_BeginPos) && m_lastBeginPressTime < 0) m_lastBeginPressTime = Time.Now;
                break;

            case UIMove.Command.Move:
                if (m_LongPressSelectionIndex != -1) break;
                // Movement cancels the timed press, so a scroll does not turn into a long press.
                m_lastBeginPressTime = -1;
                m_ScrollerPos += m_Dir == ScrollerDir.Vertical ? lparam : wparam;
                m_LastMove = new Vector2(wparam, lparam);
                m_fingerOn = true;
                break;

            case UIMove.Command.End:
                // The last movement becomes the release speed, so -45 is cut to -30. Clearing
                // m_LastMove below gives a later tap without movement a speed of zero.
                m_Velocity = new Vector2(MathUtil.Clamp(m_LastMove.X, -MaxReleaseSpeed, MaxReleaseSpeed), MathUtil.Clamp(m_LastMove.Y, -MaxReleaseSpeed, MaxReleaseSpeed));
                m_fingerOn = false;
                m_LastMove = Vector2.Zero;
                if (m_EnableLongPress)
                {
                    // Cleared before the report, so PickedIndex is already -1 when the parent
                    // hears PressEnd. That report is sent even if nothing was picked.
                    m_LongPressSelectionIndex = -1;
                    m_lastBeginPressTime = -1;
                    Report(Command.PressEnd, wparam, lparam);
                }
                break;

            case UIMove.Command.MovePos:
                if (m_LongPressSelectionIndex != -1)
                {
                    Report(Command.DragMove, wparam, lparam);
                }
                else if (m_EnableLongPress)
                {
                    var d = m_BeginPos - new Vector2(wparam, lparam);
                    float threshold = AutoRect.AutoValue(10);
                    // Compares squares to spare a root. The pull must be more horizontal than
                    // vertical, and it may begin outside the centre slot, since Begin stores
                    // m_BeginPos for any press.
                    if (d.LengthSquared() > threshold * threshold && MathF.Abs(d.X) > MathF.Abs(d.Y)) Pick();
                }
                break;
        }
    }

    private void Pick()
    {
        m_LongPressSelectionIndex = m_SelectionIndex;
        Report(Command.PressSelect, m_SelectionIndex, 0);
    }

    public override void Draw()
    {
        // UIPanel.Draw is not called, because it would paint the children in list order; whether
        // the scroller is visible at all is left to its container.
        Step(Time.DeltaTime);
        DrawStrip();
    }

    /// <summary>The physics and layout step that starts every draw.</summary>
    internal void Step(float dt)
    {
        // Tested only when drawing, so a long press is noticed at the first draw after the second
        // has passed.
        if (m_EnableLongPress && m_LongPressSelectionIndex == -1 && m_lastBeginPressTime >= 0 && Time.Now - m_lastBeginPressTime > LongPressTime) Pick();

        m_Velocity.X = Damp(m_Velocity.X, dt, zeroCountsPositive: true);
        m_Velocity.Y = Damp(m_Velocity.Y, dt, zeroCountsPositive: false);

        int icons = IconCount;
        if (icons <= 0) return;
        if (m_Dir == ScrollerDir.Horizontal) StepHorizontal(dt, icons);
        else StepVertical(dt, icons);
        Layout(icons);
    }

    // Fast strips lose speed steadily; once slow and let go they keep a small drift in their direction,
    // which carries them onto the next icon for the snap.
    private float Damp(float v, float dt, bool zeroCountsPositive)
    {
        // At speed 20 and dt 0.05 the result is 20 - 60 * 0.05 = 17.
        if (MathF.Abs(v) >= MinSpeed) return v - MathF.Sign(v) * Friction * dt;
        if (m_fingerOn) return v;
        // A resting horizontal strip gets a push of 5, so it cannot stay exactly halfway between
        // two icons; Snap takes back the push when an icon is already centred.
        if (v == 0f) return zeroCountsPositive ? MinSpeed : 0f;
        return MathF.Sign(v) * MinSpeed;
    }

    private void StepHorizontal(float dt, int icons)
    {
        m_ScrollerPos += MathF.Truncate(m_Velocity.X * dt * 100);
        // Keeps the strip between its first and last icon: with the centre at 140, a spacing of
        // 100 and 3 icons, from -60 to 140.
        m_ScrollerPos = MathUtil.Clamp(m_ScrollerPos, m_CenterPos - m_Spacing.X * (icons - 1), m_CenterPos);
        float centre = m_ClipRect.Width * 0.5f + m_ClipRect.X;
        for (int i = 0; i < icons; i++)
        {
            // With those numbers and a position of 75, icon 0 is 65 off centre and icon 1 is 35
            // off, so icon 1 is chosen and the snap target is 40. Neighbouring ranges meet, so
            // nearly every position centres some icon and drops the speed after this step.
            if (MathF.Abs(m_ScrollerPos + i * m_Spacing.X + m_IconWidth * 0.5f - centre) < m_Spacing.X * 0.5f)
            {
                m_Velocity.X = 0;
                Centred(i);
            }
        }
        if (!m_fingerOn && MathF.Abs(m_Velocity.X) <= MinSpeed) Snap(m_CenterPos - m_SelectionIndex * m_Spacing.X, dt);
    }

    private void StepVertical(float dt, int icons)
    {
        m_ScrollerPos += m_Velocity.Y * dt * 100;
        // Mirrors the horizontal range: later icons lie at smaller y, so the position grows to
        // bring them to the centre.
        m_ScrollerPos = MathUtil.Clamp(m_ScrollerPos, m_CenterPos, m_CenterPos + m_Spacing.Y * (icons - 1));
        float centre = m_ClipRect.Height * 0.5f + m_ClipRect.Y;
        for (int i = 0; i < icons; i++)
        {
            if (MathF.Abs(m_ScrollerPos - i * m_Spacing.Y + m_IconHeight * 0.5f - centre) < m_Spacing.Y * 0.5f)
            {
                m_Velocity.Y = 0;
                Centred(i);
            }
        }
        if (!m_fingerOn && MathF.Abs(m_Velocity.Y) <= MinSpeed) Snap(m_CenterPos + m_SelectionIndex * m_Spacing.Y, dt);
    }

    private void Centred(int i)
    {
        if (i == m_SelectionIndex) return;
        m_SelectionIndex = i;
        // Sent for each newly centred icon, also while the finger still drags. It goes out in
        // mid-step with the icon count already taken, so a listener must not clear the strip here.
        Report(Command.ScrollSelect, i, 0);
    }

    private void Snap(float target, float dt)
    {
        float d = target - m_ScrollerPos;
        // A step cannot pass the target while dt is at most 0.02, since it is then no longer than
        // SnapDistance.
        if (MathF.Abs(d) > SnapDistance) m_ScrollerPos += MathF.Sign(d) * SnapSpeed * dt;
        else m_ScrollerPos = target;
    }

    private void Layout(int icons)
    {
        // The first registered picture sets the size for every scaled overlay, whichever picture
        // it shows.
        Vector2 overlaySize = m_overlayInfoList.Count > 0 ? m_overlayInfoList[0].m_TexRect.Size : Vector2.Zero;
        var clip = m_ClipRect;
        for (int i = 0; i < icons; i++)
        {
            // r is the place along the strip and c the place across it: with 2 per row, icon 5 has
            // r 2 and c 1.
            int r = i / m_CountPerRow, c = i % m_CountPerRow;
            var icon = m_Controls[i];
            var overlay = i < m_overlayImageList.Count ? m_overlayImageList[i] : null;
            var mask = i < m_MaskList.Count ? m_MaskList[i] : null;
            if (icon == null) continue;
            if (m_Dir == ScrollerDir.Vertical)
            {
                // Icons far from the centre pile up 1.5 spacings away instead of running on.
                float y = MathUtil.Clamp(m_ScrollerPos - m_Spacing.Y * r, m_CenterPos - 1.5f * m_Spacing.Y, m_CenterPos + 1.5f * m_Spacing.Y);
                float x = (int)(clip.X + (clip.Width - m_IconWidth) * 0.5f) + m_IconWidth * c;
                var rect = new Rect(x, y, m_IconWidth, m_IconHeight);
                Place(icon, rect);
                if (overlay != null) overlay.Rect = rect;
                if (mask != null) mask.Rect = rect;
                if (m_Scalable)
                {
                    // A window with no height leaves the icons at full size.
                    float s = clip.Height != 0f ? 1 - MathF.Abs(clip.Y + clip.Height * 0.5f - (y + m_IconHeight * 0.5f)) / clip.Height : 1f;
                    var size = new Vector2(m_IconWidth * s, m_IconHeight * s);
                    if (icon is UIImage img) img.SetTextureSize(size);
                    mask?.SetTextureSize(size);
                    overlay?.SetTextureSize(overlaySize * s);
                }
                Clip(icon);
                overlay?.SetClip(clip);
                mask?.SetClip(clip);
            }
            else
            {
                float x = m_ScrollerPos + m_Spacing.X * r;
                float y = (int)(clip.Y + (clip.Height - m_IconHeight) * 0.5f) + m_IconHeight * c;
                var rect = new Rect(x, y, m_IconWidth, m_IconHeight);
                Place(icon, rect);
                if (overlay != null) overlay.Rect = rect;
                if (mask != null) mask.Rect = icon.Rect;
                float scale = i == m_SelectionIndex ? 1f : 0.7f;
                if (icon is UIImage img) img.SetTextureSize(new Vector2(m_IconWidth, m_IconHeight) * scale);
                overlay?.SetTextureSize(overlaySize * scale);
                Clip(icon);
                overlay?.SetClip(clip);
            }
        }
    }

    // Icons are images; their own rectangle setter centres their picture.
    private static void Place(UIControl icon, Rect rect)
    {
        if (icon is UIImage img) img.Rect = rect;
        else icon.Rect = rect;
    }

    private void Clip(UIControl icon)
    {
        if (icon is UIControlVisible v) v.SetClip(m_ClipRect);
        else icon.SetClip(m_ClipRect);
    }

    private void DrawStrip()
    {
        int icons = IconCount;
        if (m_fingerOn) m_CenterFrameImage.Draw();
        int sel = m_SelectionIndex;
        // Both sides are painted from the ends inwards, so where icons overlap the one nearer the
        // selection covers the other, and the selected icon comes last.
        for (int i = 0; i < icons && i < sel; i++) DrawIcon(i, withMask: true);
        for (int i = icons - 1; i > sel; i--) DrawIcon(i, withMask: true);
        if (!m_fingerOn) m_CenterFrameImage.Draw();
        if (sel >= 0 && sel < icons) DrawIcon(sel, withMask: false);
    }

    private void DrawIcon(int i, bool withMask)
    {
        m_Controls[i]?.Draw();
        if (i < m_overlayImageList.Count && m_overlayImageList[i].Visible) m_overlayImageList[i].Draw();
        if (withMask && i < m_MaskList.Count) m_MaskList[i].Draw();
    }
}
