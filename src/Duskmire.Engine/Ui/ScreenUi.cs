namespace Duskmire.Engine;

/// <summary>
/// The live screen UI: the registry of canvases and UI widgets, the pointer and key handling, and the
/// draw list the platform paints.
///
/// <para>Design space: every canvas is 960x640 design units with y counted down from the top. It is
/// scaled uniformly to fit the window and centred, with bars on the sides (or top and bottom) when the
/// window's shape differs; at the default 960x640 window one design unit is one pixel. The pointer is
/// converted to design space in one place, <see cref="WindowToDesign"/>, and rectangles back with
/// <see cref="DesignToWindow"/>.</para>
///
/// <para>Each frame, after a requested scene load and before drawing, the runtime calls
/// <see cref="HandlePointer"/>: it lays every screen out (layouts, sliders and scroll views show their
/// state), then answers mouse button 0 (press, hold, release, drags and the wheel over scroll views) and
/// the keys bound to buttons, so handlers run before the frame is drawn. While the cursor is captured
/// (mouse look) the pointer takes no part: only keys press controls. The platform then calls
/// <see cref="BuildDrawList"/>, which lays out again (handlers may have opened or closed panels) and
/// returns the frame's commands. Neither allocates once its buffers have grown.</para>
/// </summary>
public sealed class ScreenUi
{
    public const float DesignWidth = 960f;
    public const float DesignHeight = 640f;

    /// <summary>How far (design units, along a view's scroll axes) a press on a button inside a scroll
    /// view may move before the view takes it over as a drag.</summary>
    public const float DragThreshold = 10f;

    private static readonly Rect DesignSpace = new(0, 0, DesignWidth, DesignHeight);

    private readonly Runtime runtime;
    private readonly List<UiCanvas> canvases = new();
    private readonly List<UiBehaviour> widgets = new();
    private readonly List<UiHoldButton> holds = new();
    private readonly UiDrawList drawList = new();
    private readonly UiButton?[] keyWinners = new UiButton?[Enum.GetValues<Key>().Length];
    private UiCanvas[] canvasOrder = new UiCanvas[8];
    private UiHoldButton[] holdBuffer = new UiHoldButton[8];
    private Node[] nodes = new Node[128];
    private int nodeCount;
    private int[] lineStarts = new int[16];
    private int[] lineLengths = new int[16];
    private int lineCount;
    private bool clipOn, wantClip;
    private Rect clipRect, wantClipRect;
    private long enableSerial;
    private int pass;

    private UiSelectable? pressed;
    private UiScrollView? pressScroll;
    private UiScrollView? dragging;
    private Vector2 pressStart;
    private Vector2 dragStartOffset;
    private IUiTextMeasurer textMeasurer = FixedAdvanceTextMeasurer.Default;

    /// <summary>One laid-out object of a screen that has UI widgets, in draw order.</summary>
    private struct Node
    {
        public SceneObject Obj;
        public Rect Rect;
        public Rect Clip;
        public bool Clipped;
        public bool Catches;
        public UiSelectable? Control;
        public UiScrollView? Scroll;
    }

    internal ScreenUi(Runtime runtime) => this.runtime = runtime;

    /// <summary>Measures text for line layout; the platform sets one that matches its fonts.</summary>
    public IUiTextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The live canvases, in the order they were switched on.</summary>
    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>The live UI widgets (texts, images, controls), in the order they were switched on.</summary>
    public IReadOnlyList<UiBehaviour> Widgets => widgets;

    /// <summary>Window pixels per design unit.</summary>
    public float Scale
    {
        get
        {
            var s = runtime.Input.ScreenSize;
            return MathF.Max(0f, MathF.Min(s.X / DesignWidth, s.Y / DesignHeight));
        }
    }

    /// <summary>Where the design space lies in the window, in pixels with y from the top.</summary>
    public Rect DesignViewport => DesignToWindow(DesignSpace);

    /// <summary>The pointer in design units, as of the last pointer pass.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>A rectangle of design space (y down) in window pixels (y down).</summary>
    public Rect DesignToWindow(Rect design)
    {
        var screen = runtime.Input.ScreenSize;
        float s = Scale;
        float ox = (screen.X - DesignWidth * s) / 2f, oy = (screen.Y - DesignHeight * s) / 2f;
        return new Rect(ox + design.X * s, oy + design.Y * s, design.Width * s, design.Height * s);
    }

    /// <summary>A window point as the input gives it (pixels, y from the bottom) in design units (y down);
    /// NaN while the window has no size.</summary>
    public Vector2 WindowToDesign(Vector2 windowBottomUp)
    {
        var screen = runtime.Input.ScreenSize;
        float s = Scale;
        if (s <= 0f) return new Vector2(float.NaN);
        float ox = (screen.X - DesignWidth * s) / 2f, oy = (screen.Y - DesignHeight * s) / 2f;
        return new Vector2((windowBottomUp.X - ox) / s, (screen.Y - windowBottomUp.Y - oy) / s);
    }

    /// <summary>Whether the pointer is over a widget of a screen that catches it (a control, or an image
    /// that blocks clicks), judged on the last layout, so game input can leave such clicks alone. A
    /// captured pointer is over nothing.</summary>
    public bool IsPointerOverUi => !runtime.Input.CursorCaptured && HitTest(WindowToDesign(runtime.Input.MousePosition), true) >= 0;

    // ---- registry ----

    internal void Register(UiCanvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.EnableSerial = ++enableSerial;
        canvases.Add(canvas);
    }

    internal void Unregister(UiCanvas canvas) => canvases.Remove(canvas);

    internal void Register(UiBehaviour widget)
    {
        if (widgets.Contains(widget)) return;
        widgets.Add(widget);
        if (widget is UiHoldButton h) holds.Add(h);
    }

    internal void Unregister(UiBehaviour widget)
    {
        widgets.Remove(widget);
        if (widget is UiHoldButton h) holds.Remove(h);
        if (ReferenceEquals(pressed, widget)) pressed = null;
        if (ReferenceEquals(dragging, widget)) dragging = null;
        if (ReferenceEquals(pressScroll, widget)) pressScroll = null;
    }

    // ---- pointer and keys ----

    /// <summary>Gives this frame's pointer and key presses to the screen UI's controls.</summary>
    internal void HandlePointer(InputState input)
    {
        Layout();
        var p = WindowToDesign(input.MousePosition);
        PointerPosition = p;

        if (pressed != null && !pressed.IsLive) EndPress(p, false, false);
        if (dragging != null && !dragging.IsActiveAndEnabled) dragging = null;

        if (input.CursorCaptured)
        {
            // A captured pointer turns the camera and its button fires: it points at nothing on the
            // screen, so it presses nothing, and a press it had begun ends without a click.
            if (pressed != null) EndPress(p, false, false);
            dragging = null;
            pressScroll = null;
        }
        else if (input.GetMouseButtonDown(0))
        {
            if (pressed != null) EndPress(p, false, false);
            dragging = null;
            BeginPress(p);
        }
        else if (input.GetMouseButton(0)) ContinuePress(p);
        else
        {
            if (pressed != null) EndPress(p, InsidePressed(p), true);
            dragging = null;
            pressScroll = null;
        }

        if (input.MouseWheel != 0f && !input.CursorCaptured)
        {
            int hit = HitTest(p, false);
            var view = hit >= 0 ? nodes[hit].Scroll : null;
            if (view != null && view.IsActiveAndEnabled) view.ScrollByWheel(input.MouseWheel);
        }

        PressBoundKeys(input);
        StepHolds(input);
    }

    private void BeginPress(Vector2 p)
    {
        int hit = HitTest(p, false);
        pressStart = p;
        pressScroll = hit >= 0 ? nodes[hit].Scroll : null;
        if (hit < 0) return;
        var control = nodes[hit].Control;
        if (control != null && control.IsLive)
        {
            pressed = control;
            control.PointerDown(p);
        }
        else if (pressScroll != null) StartDrag(pressScroll, p);
    }

    private void ContinuePress(Vector2 p)
    {
        if (dragging != null)
        {
            var d = p - pressStart;
            var o = dragStartOffset;
            dragging.ScrollOffset = new Vector2(dragging.Horizontal ? o.X - d.X : o.X, dragging.Vertical ? o.Y - d.Y : o.Y);
            return;
        }
        if (pressed == null) return;
        if (pressed is UiButton && pressScroll != null && pressScroll.IsActiveAndEnabled && MovedAlong(pressScroll, p - pressStart) > DragThreshold)
        {
            EndPress(p, false, false);
            StartDrag(pressScroll, pressStart);
            ContinuePress(p);
            return;
        }
        pressed.PointerHeld(p, InsidePressed(p));
    }

    private static float MovedAlong(UiScrollView view, Vector2 d)
        => MathF.Max(view.Horizontal ? MathF.Abs(d.X) : 0f, view.Vertical ? MathF.Abs(d.Y) : 0f);

    private void StartDrag(UiScrollView view, Vector2 from)
    {
        dragging = view;
        dragStartOffset = view.ScrollOffset;
        pressStart = from;
    }

    private void EndPress(Vector2 p, bool inside, bool released)
    {
        var control = pressed!;
        pressed = null;
        control.PointerUp(p, inside, released);
    }

    private bool InsidePressed(Vector2 p)
    {
        int hit = HitTest(p, false);
        return hit >= 0 && ReferenceEquals(nodes[hit].Control, pressed);
    }

    /// <summary>A bound key presses the live button drawn on top among those bound to it.</summary>
    private void PressBoundKeys(InputState input)
    {
        bool any = false;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not UiButton b || b.Key == Key.None || b.layoutPass != pass || !b.IsLive || !input.GetKeyDown(b.Key)) continue;
            ref var winner = ref keyWinners[(int)b.Key];
            if (winner == null || b.drawOrder > winner.drawOrder) winner = b;
            any = true;
        }
        if (!any) return;
        for (int k = 0; k < keyWinners.Length; k++)
        {
            var b = keyWinners[k];
            keyWinners[k] = null;
            if (b != null && b.IsLive) b.Click();
        }
    }

    private void StepHolds(InputState input)
    {
        int n = holds.Count;
        if (n == 0) return;
        if (holdBuffer.Length < n) holdBuffer = new UiHoldButton[n * 2];
        holds.CopyTo(holdBuffer);
        for (int i = 0; i < n; i++)
        {
            var h = holdBuffer[i];
            holdBuffer[i] = null!;
            h.Step(input, h.layoutPass == pass);
        }
    }

    /// <summary>The topmost laid-out object under a design point that catches the pointer, or -1.</summary>
    private int HitTest(Vector2 p, bool checkLive)
    {
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (!n.Catches || !n.Rect.Contains(p) || (n.Clipped && !n.Clip.Contains(p))) continue;
            if (checkLive && !n.Obj.ActiveInHierarchy) continue;
            return i;
        }
        return -1;
    }

    // ---- layout ----

    /// <summary>Lays every live canvas out, back to front, into the node list.</summary>
    private void Layout()
    {
        pass++;
        nodeCount = 0;
        int n = canvases.Count;
        if (canvasOrder.Length < n) canvasOrder = new UiCanvas[n * 2];
        canvases.CopyTo(canvasOrder);
        // Few canvases, and mostly in order already: an insertion sort, stable and allocation-free.
        for (int i = 1; i < n; i++)
        {
            var c = canvasOrder[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvasOrder[j])) { canvasOrder[j + 1] = canvasOrder[j]; j--; }
            canvasOrder[j + 1] = c;
        }
        for (int i = 0; i < n; i++)
        {
            var c = canvasOrder[i];
            canvasOrder[i] = null!;
            if (c.IsActiveAndEnabled) Walk(c.SceneObject, DesignSpace, default, false, null, null, true);
        }

        static bool Before(UiCanvas a, UiCanvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSerial < b.EnableSerial);
    }

    private void Walk(SceneObject obj, Rect parentRect, Rect clip, bool clipped, UiSelectable? control, UiScrollView? scroll, bool root)
    {
        if (!obj.ActiveSelf) return;
        UiElement? element = null;
        UiLayout? layout = null;
        UiSlider? slider = null;
        UiScrollView? view = null;
        UiSelectable? own = null;
        bool catches = false, drawsOrTakes = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is UiElement e) { element ??= e; continue; }
            if (!c.Enabled) continue;
            if (c is UiLayout l) { layout ??= l; continue; }
            if (c is not UiBehaviour b) continue;
            drawsOrTakes = true;
            b.layoutPass = pass;
            b.drawOrder = nodeCount;
            switch (b)
            {
                case UiScrollView v: view ??= v; catches = true; break;
                case UiSlider s: slider ??= s; own ??= s; catches = true; break;
                case UiSelectable sel: own ??= sel; catches = true; break;
                case UiImage img when img.CatchesPointer: catches = true; break;
            }
        }

        layout?.Arrange(element);
        var rect = root ? DesignSpace : element != null ? element.Resolve(parentRect) : parentRect;
        if (element != null) element.DesignRect = rect;
        slider?.ShowValue();
        view?.PlaceContent();
        if (own != null) control = own;
        if (view != null) scroll = view;

        if (drawsOrTakes)
        {
            if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            nodes[nodeCount++] = new Node { Obj = obj, Rect = rect, Clip = clip, Clipped = clipped, Catches = catches, Control = control, Scroll = scroll };
        }

        if (view != null)
        {
            clip = clipped ? Intersect(clip, rect) : rect;
            clipped = true;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.GetComponent<UiCanvas>() != null) continue;
            Walk(child, rect, clip, clipped, control, scroll, false);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ---- drawing ----

    /// <summary>
    /// Lays the screens out and returns this frame's commands, back to front, in window pixels: for each
    /// canvas by sort order, each active object in hierarchy order, each of its images and texts in
    /// component order. Widgets inside a scroll view that lie wholly outside its viewport are left out.
    /// The list is reused: read it before the next call.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        drawList.Clear();
        clipOn = false;
        for (int i = 0; i < nodeCount; i++)
        {
            ref var n = ref nodes[i];
            if (n.Clipped && !n.Rect.Overlaps(n.Clip)) continue;
            wantClip = n.Clipped;
            wantClipRect = n.Clip;
            var components = n.Obj.Components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is UiImage img) EmitImage(img, n.Rect);
                else if (c is UiText txt) EmitText(txt, n.Rect);
            }
        }
        if (clipOn) drawList.Add(new UiDrawCommand(UiDrawKind.ClipEnd, default, default));
        return drawList;
    }

    /// <summary>Adds a drawing command, first switching the clip to the one its object wants; objects
    /// that draw nothing never switch it.</summary>
    private void Emit(in UiDrawCommand command)
    {
        if (clipOn && (!wantClip || clipRect != wantClipRect))
        {
            drawList.Add(new UiDrawCommand(UiDrawKind.ClipEnd, default, default));
            clipOn = false;
        }
        if (wantClip && !clipOn)
        {
            drawList.Add(new UiDrawCommand(UiDrawKind.ClipBegin, DesignToWindow(wantClipRect), default));
            clipOn = true;
            clipRect = wantClipRect;
        }
        drawList.Add(command);
    }

    private void EmitImage(UiImage img, Rect rect)
    {
        float fill = MathUtil.Clamp01(img.FillAmount);
        if (fill <= 0f) return;
        var color = img.Color;
        var sprite = img.Sprite;
        var press = img.SceneObject.GetComponent<UiPressable>();
        if (press != null && press.Enabled)
        {
            color *= press.Tint;
            if (press.IsPressed && press.PressedSprite != null) sprite = press.PressedSprite;
        }
        color = Saturate(color);
        if (color.A <= 0f) return;
        var r = DesignToWindow(new Rect(rect.X, rect.Y, rect.Width * fill, rect.Height));
        if (sprite == null)
        {
            if (img.ReachesWindowEdges && fill >= 1f) r = OutToWindowEdges(rect, r);
            Emit(new UiDrawCommand(UiDrawKind.FilledRect, r, color));
            return;
        }
        var s = sprite.Region;
        Emit(new UiDrawCommand(UiDrawKind.TexturedQuad, r, color, sprite.Texture, new Rect(s.X, s.Y, s.Width * fill, s.Height)));
    }

    // Moves each edge of a window rectangle whose design rectangle lies on that edge of the design
    // space out to the window's edge.
    private Rect OutToWindowEdges(Rect design, Rect window)
    {
        const float e = 0.01f;
        var screen = runtime.Input.ScreenSize;
        float left = design.X <= e ? 0f : window.X;
        float top = design.Y <= e ? 0f : window.Y;
        float right = design.X + design.Width >= DesignWidth - e ? screen.X : window.X + window.Width;
        float bottom = design.Y + design.Height >= DesignHeight - e ? screen.Y : window.Y + window.Height;
        return new Rect(left, top, right - left, bottom - top);
    }

    private void EmitText(UiText label, Rect rect)
    {
        var text = label.Text;
        float size = label.FontSize;
        var color = Saturate(label.Color);
        if (string.IsNullOrEmpty(text) || !(size > 0f) || color.A <= 0f) return;
        var font = label.FontName;
        BreakLines(text, label.WordWrap ? rect.Width : float.PositiveInfinity, size, font);
        float lineHeight = textMeasurer.LineHeight(size, font);
        float block = lineCount * lineHeight;
        int row = (int)label.Alignment / 3, col = (int)label.Alignment % 3;
        float y = row == 0 ? rect.Y : row == 1 ? rect.Y + (rect.Height - block) / 2f : rect.YMax - block;
        for (int i = 0; i < lineCount; i++, y += lineHeight)
        {
            int len = lineLengths[i];
            if (len == 0) continue;
            float w = textMeasurer.MeasureWidth(text.AsSpan(lineStarts[i], len), size, font);
            float x = col == 0 ? rect.X : col == 1 ? rect.X + (rect.Width - w) / 2f : rect.XMax - w;
            Emit(new UiDrawCommand(UiDrawKind.Text, DesignToWindow(new Rect(x, y, w, lineHeight)), color,
                Text: text, TextStart: lineStarts[i], TextLength: len, FontSize: size * Scale, FontName: font, Alignment: label.Alignment));
        }
    }

    /// <summary>Splits a label into lines: at every '\n', and greedily at blanks past <paramref name="width"/>.
    /// A word longer than the width keeps a line of its own.</summary>
    private void BreakLines(string text, float width, float size, string? font)
    {
        lineCount = 0;
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            if (end > start && text[end - 1] == '\r') end--;
            if (end == start || float.IsPositiveInfinity(width)) AddLine(start, end - start);
            else WrapParagraph(text, start, end, width, size, font);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, float width, float size, string? font)
    {
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = -1;
            int j = lineStart;
            while (true)
            {
                int wordEnd = j;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (lineEnd >= 0 && textMeasurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), size, font) > width) break;
                lineEnd = wordEnd;
                if (wordEnd >= end) break;
                j = wordEnd + 1;
            }
            AddLine(lineStart, lineEnd - lineStart);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private void AddLine(int start, int length)
    {
        if (lineCount == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, lineCount * 2);
            Array.Resize(ref lineLengths, lineCount * 2);
        }
        lineStarts[lineCount] = start;
        lineLengths[lineCount] = length;
        lineCount++;
    }

    private static Color Saturate(Color c) => new(MathUtil.Clamp01(c.R), MathUtil.Clamp01(c.G), MathUtil.Clamp01(c.B), MathUtil.Clamp01(c.A));
}
