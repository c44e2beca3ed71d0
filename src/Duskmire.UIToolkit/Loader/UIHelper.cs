/*
 * Reads a screen description once in Start, then moves and turns its controls in Update. Load
 * walks the XML and passes each element to a loader for its kind; controls end up in one table by
 * id, animations in another. Animations hold only control ids, which are looked up when
 * StartAnimation records the controls' positions and again on each frame. The resource name, paths
 * and manager must be set before Start runs, and StartAnimation finds nothing until it has.
 */
using System.Globalization;
using System.Xml;
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Loader;

/// <summary>
/// Builds a whole toolkit screen from an XML text resource when it starts: buttons, images and texts
/// (children of "UIElem" elements) handed to a root and kept by id, and animations (children of
/// "UIAnimation") that it advances every frame once started. Optional attributes of controls count
/// only when their trimmed value has at least two characters, so a one-digit "chargap" is ignored;
/// comments in the document are skipped. A malformed number, a missing required attribute, an unknown
/// "align" or a repeated id ends the load with one log line; what was built before stays.
/// </summary>
public sealed class UIHelper : Component, IUpdate
{
    public string m_ui_cfgxml = "";
    public string m_ui_material_path = "";
    public string m_font_path = "";
    public UIManager? m_UIManagerRef;

    internal Dictionary<int, UIControl> m_control_table = new();
    internal Dictionary<int, UIAnimations> m_animations = new();

    private const float DegToRad = 0.017453292f;

    /// <summary>
    /// Thrown by the loaders and parsing helpers below to abandon the load. Start catches it along
    /// with XmlException; other exceptions pass through.
    /// </summary>
    private sealed class LoadError(string message) : Exception(message);

    public IReadOnlyDictionary<int, UIControl> Controls => m_control_table;
    public IReadOnlyDictionary<int, UIAnimations> Animations => m_animations;

    protected override void Start()
    {
        m_control_table = new Dictionary<int, UIControl>();
        m_animations = new Dictionary<int, UIAnimations>();
        try { Load(); }
        catch (Exception e) when (e is LoadError or XmlException)
        {
            Log.Error("UIHelper: loading the screen '" + m_ui_cfgxml + "' stopped: " + e.Message);
        }
    }

    /// <summary>
    /// Joins path, name and suffix: path "UI/" and name "main" look up "UI/main_M". A missing
    /// material is logged and returned as null, and the load goes on with it.
    /// </summary>
    public Material? LoadUIMaterial(string name)
    {
        string full = m_ui_material_path + name + "_M";
        var resources = Runtime.Current.Resources;
        var m = resources.Contains(full) ? resources.Load<Material>(full) : null;
        if (m == null) Log.Info("load material error: " + full);
        return m;
    }

    private void Load()
    {
        var asset = Runtime.Current.Resources.Contains(m_ui_cfgxml) ? Runtime.Current.Resources.Load<TextAsset>(m_ui_cfgxml) : null;
        if (asset == null) throw new LoadError("no text resource of that name");
        var doc = new XmlDocument();
        doc.LoadXml(asset.Text);
        var root = doc.DocumentElement ?? throw new LoadError("the document has no root element");
        foreach (XmlNode child in root.ChildNodes)
        {
            if (child is not XmlElement group) continue;
            if (group.Name == "UIElem")
            {
                foreach (XmlNode n in group.ChildNodes)
                    if (n is XmlElement e) LoadControl(e);
            }
            else if (group.Name == "UIAnimation")
            {
                foreach (XmlNode n in group.ChildNodes)
                    if (n is XmlElement e && e.Name == "Animation") LoadAnimation(e);
            }
        }
    }

    private void LoadControl(XmlElement e)
    {
        // Elements with other names are passed over without a log line.
        switch (e.Name)
        {
            case "UIButton": LoadButton(e); break;
            case "UIImage": LoadImage(e); break;
            case "UIText": LoadText(e); break;
        }
    }

    private void LoadButton(XmlElement e)
    {
        // Read before the type is known, so a bad rectangle stops the load even for a type that
        // would be skipped below.
        var rect = ParseRect(Required(e, "rect"));
        UIButtonBase button;
        switch (e.GetAttribute("type"))
        {
            case "click": button = new UIClickButton(); break;
            case "push": button = new UIPushButton(); break;
            case "select": button = new UISelectButton(); break;
            default: return;
        }
        button.Rect = rect;
        button.Id = ParseInt(Required(e, "id"));
        ApplyFlags(e, button);
        foreach (XmlNode n in e.ChildNodes)
        {
            if (n is not XmlElement part) continue;
            // Normal, Press and Disable are the sprite indexes given to SetSpriteTexture; 3 only
            // marks Hover, which has its own setter. Other child elements are skipped.
            int index = part.Name switch { "Normal" => 0, "Press" => 1, "Disable" => 2, "Hover" => 3, _ => -1 };
            if (index < 0) continue;
            var material = LoadUIMaterial(part.GetAttribute("material"));
            // This rectangle picks a region of the texture, while the button's own "rect" is its
            // place on the screen.
            var texRect = ParseRect(Required(part, "rect"));
            if (index == 3) button.SetHoverSprite(material, texRect);
            else button.SetSpriteTexture(index, material, texRect);
        }
        Enter(button);
    }

    private void LoadImage(XmlElement e)
    {
        var image = new UIImage { Id = ParseInt(Required(e, "id")) };
        if (Optional(e, "rect") is { } r) image.Rect = ParseRect(r);
        ApplyFlags(e, image);
        foreach (XmlNode n in e.ChildNodes)
        {
            if (n is XmlElement part && part.Name == "Texture")
                image.SetSpriteTexture(0, LoadUIMaterial(part.GetAttribute("material")), ParseRect(Required(part, "rect")));
        }
        Enter(image);
    }

    private void LoadText(XmlElement e)
    {
        var text = new UIText { Id = ParseInt(Required(e, "id")) };
        if (Optional(e, "rect") is { } r) text.Rect = ParseRect(r);
        if (Optional(e, "chargap") is { } cg) text.CharacterSpacing = ParseInt(cg);
        if (Optional(e, "linegap") is { } lg) text.LineSpacing = ParseInt(lg);
        if (Optional(e, "autoline") is { } al) text.AutoLine = al == "true";
        if (Optional(e, "align") is { } align)
        {
            text.AlignStyle = align switch
            {
                "left" => UIText.enAlignStyle.left,
                "center" => UIText.enAlignStyle.center,
                "right" => UIText.enAlignStyle.right,
                _ => throw new LoadError("unknown align '" + align + "' on text " + text.Id.ToString(CultureInfo.InvariantCulture)),
            };
        }
        ApplyFlags(e, text);
        text.SetFont(m_font_path + e.GetAttribute("font"));
        if (Optional(e, "color") is { } c)
        {
            // Four whole numbers, each divided by 255: "255,51,0,255" becomes 1, 0.2, 0, 1. There
            // is no range check.
            var p = ParseInts(c, 4, "color");
            text.SetColor(new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f));
        }
        // Only the ends are trimmed; line breaks and spaces inside the text are kept.
        text.SetText(e.InnerText.Trim(' ', '\t', '\r', '\n'));
        Enter(text);
    }

    private static void ApplyFlags(XmlElement e, UIControl c)
    {
        // Without the attribute the control keeps its own default. Only the exact word "true"
        // switches on: "True" or "no" switches off, while "0" is too short to count and changes
        // nothing.
        if (Optional(e, "enable") is { } en) c.Enable = en == "true";
        if (Optional(e, "visible") is { } vi) c.Visible = vi == "true";
    }

    private void Enter(UIControl control)
    {
        // Checked before the manager is told, so a control with a repeated id reaches neither the
        // manager nor the table. Without a manager, controls are still kept in the table. The
        // caller must have set Id by now.
        if (m_control_table.ContainsKey(control.Id)) throw new LoadError("a second control with id " + control.Id.ToString(CultureInfo.InvariantCulture));
        m_UIManagerRef?.Add(control);
        m_control_table[control.Id] = control;
    }

    private void LoadAnimation(XmlElement e)
    {
        string idText = Required(e, "id");
        string controls = Required(e, "control_id");
        var anim = new UIAnimations { animation_id = ParseInt(idText) };
        Log.Info(idText);
        Log.Info(controls);
        // ParseInt trims, so "3, 5" is accepted, but "3," stops the load on its empty last part.
        // The ids need not exist yet; unknown ones are skipped when the animation runs.
        foreach (var part in controls.Split(','))
            anim.control_data.Add(new UIAnimations.ControlData { control_id = ParseInt(part) });

        // Takes the first child of that name. Without one, translate_have stays false and Start
        // leaves the move idle.
        if (e["Translate"] is { } tr)
        {
            anim.translate_have = true;
            anim.translate_time = ParseFloat(Required(tr, "time"));
            if (Given(tr, "offset") is { } off)
            {
                var p = ParseInts(off, 2, "offset");
                anim.translate_offset = new Vector2(p[0], p[1]);
            }
            if (Given(tr, "restore") is { } rs) anim.translate_restore = rs == "true";
            if (Given(tr, "loop") is { } lp) anim.translate_loop = lp == "true";
            if (Given(tr, "reverse") is { } rv) anim.translate_reverse = rv == "true";
        }
        if (e["Rotate"] is { } ro)
        {
            anim.rotate_have = true;
            anim.rotate_time = ParseFloat(Required(ro, "time"));
            // The file gives degrees and the track uses radians: 90 becomes about 1.571.
            if (Given(ro, "angle") is { } ang) anim.rotate_angle = ParseFloat(ang) * DegToRad;
            if (Given(ro, "restore") is { } rs) anim.rotate_restore = rs == "true";
            if (Given(ro, "loop") is { } lp) anim.rotate_loop = lp == "true";
            if (Given(ro, "reverse") is { } rv) anim.rotate_reverse = rv == "true";
        }
        if (!m_animations.TryAdd(anim.animation_id, anim)) throw new LoadError("a second animation with id " + idText);
    }

    // Control attributes count from two characters up: the screens were written against that rule.
    private static string? Optional(XmlElement e, string name)
    {
        // Trimming comes first, so " 8 " counts as absent, while "-8" and "08" are used.
        string v = e.GetAttribute(name).Trim();
        return v.Length >= 2 ? v : null;
    }

    /// <summary>
    /// For the attributes of Translate and Rotate, where one character is enough: an angle of "5"
    /// counts here.
    /// </summary>
    private static string? Given(XmlElement e, string name)
    {
        string v = e.GetAttribute(name).Trim();
        return v.Length > 0 ? v : null;
    }

    private static string Required(XmlElement e, string name)
    {
        // Only checks that the attribute is there; an empty value passes and fails later, where it
        // is parsed as a number.
        if (!e.HasAttribute(name)) throw new LoadError(e.Name + " lacks the attribute '" + name + "'");
        return e.GetAttribute(name).Trim();
    }

    private static int ParseInt(string s)
    {
        // The invariant culture makes a file read alike under any device language. A fraction such
        // as "1.5" or a value too large for an int fails.
        if (int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        throw new LoadError("'" + s + "' is not a whole number");
    }

    private static float ParseFloat(string s)
    {
        // The decimal sign is a point and group separators are not allowed, so "1,5" is refused.
        if (float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        throw new LoadError("'" + s + "' is not a number");
    }

    private static int[] ParseInts(string s, int count, string what)
    {
        var parts = s.Split(',');
        // Too few parts is an error, but extra ones are ignored without being parsed: a rectangle
        // "1,2,3,4,x" loads as 1, 2, 3, 4.
        if (parts.Length < count) throw new LoadError("'" + s + "' needs " + count.ToString(CultureInfo.InvariantCulture) + " numbers for " + what);
        var result = new int[count];
        for (int i = 0; i < count; i++) result[i] = ParseInt(parts[i]);
        return result;
    }

    private static Rect ParseRect(string s)
    {
        var p = ParseInts(s, 4, "a rectangle");
        // The order is x, y, width, height.
        return new Rect(p[0], p[1], p[2], p[3]);
    }

    /// <summary>Starts the animation of that id from where its controls stand now.</summary>
    public void StartAnimation(int index)
    {
        if (!m_animations.TryGetValue(index, out var anim))
        {
            Log.Warning("UIHelper: no animation with id " + index.ToString(CultureInfo.InvariantCulture) + " in '" + m_ui_cfgxml + "'.");
            return;
        }
        foreach (var data in anim.control_data)
        {
            if (!m_control_table.TryGetValue(data.control_id, out var c)) continue;
            // The recorded position is the base that Apply adds the move to on each frame, so
            // offsets do not pile up from frame to frame.
            data.pos = c.Rect.Position;
            data.angle = c switch
            {
                UIButtonBase b => b.GetRotate(),
                UIImage img => img.GetRotation(),
                _ => 0f,
            };
        }
        // Reset must come first: it sets the tracks to none, so after Start it would cancel the
        // animation.
        anim.Reset();
        anim.Start();
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var anim in m_animations.Values)
        {
            if (!anim.IsRuning()) continue;
            anim.Update(dt);
            // Noted before GetTranslate, because that read may set the state to none while
            // returning a last value that still has to be applied. With restore alone, that value
            // is the jump back to the start; tested afterwards, the flag would leave the control
            // at the far end.
            bool translating = anim.translate_state != UIAnimations.state.none;
            Vector2 t = translating ? anim.GetTranslate() : Vector2.Zero;
            bool rotating = anim.rotate_state != UIAnimations.state.none;
            float r = rotating ? anim.GetRotate() : 0f;
            // The tracks are read once above and shared by all the controls, because each read can
            // move a finished pass on to its next state.
            foreach (var data in anim.control_data)
            {
                if (!m_control_table.TryGetValue(data.control_id, out var c)) continue;
                Apply(c, data, translating, t, rotating, r);
            }
        }
    }

    // The turn set is the track's current angle itself; the angle recorded at the start is not added.
    private static void Apply(UIControl c, UIAnimations.ControlData data, bool translating, Vector2 t, bool rotating, float r)
    {
        // Recorded position plus the current move: from (100, 50) with an offset of (40, 0),
        // halfway through is (120, 50). Width and height are the control's present ones, so a
        // resize during the animation is kept.
        var moved = new Rect(data.pos.X + t.X, data.pos.Y + t.Y, c.Rect.Width, c.Rect.Height);
        switch (c)
        {
            case UIButtonBase b:
                if (translating) b.Rect = moved;
                if (rotating) b.SetRotate(r);
                break;
            case UIImage img:
                if (translating) img.Rect = moved;
                if (rotating) img.SetRotation(r);
                break;
            // Texts only move; a turn on them is ignored, as is the whole animation for control
            // types not listed here.
            case UIText text:
                if (translating) text.Rect = moved;
                break;
        }
    }
}
