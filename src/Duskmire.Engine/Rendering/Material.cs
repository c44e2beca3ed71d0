namespace Duskmire.Engine;

/// <summary>
/// How a surface looks: a shader, a colour, a main texture with offset and scale, and properties
/// addressed by name. Every material has the standard properties "_Color" (colour, white),
/// "_TintColor" (colour, white), "_Alpha" (float, 1) and "_MainTex" (texture, none); other names
/// exist once set. An opaque material draws the texture times "_Color"; a blended one (transparent or
/// additive) also times "_TintColor", its alpha also times "_Alpha". So a wall made see-through with a
/// faint grey tint looks as before once it is given its opaque shader back.
/// Materials are shared by every renderer that holds them; <see cref="MeshRenderer.Material"/> gives
/// a renderer its own copy, so a tint changes that object only.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string TintColorProperty = "_TintColor";
    public const string AlphaProperty = "_Alpha";
    public const string MainTexProperty = "_MainTex";

    private static int nextId;

    private Shader shader;
    private Color color = Color.White;
    private Color tint = Color.White;
    private float alpha = 1f;
    private TextureSlot main = TextureSlot.Empty;
    private int renderQueue = -1;
    private Dictionary<string, Color>? colors;
    private Dictionary<string, float>? floats;
    private Dictionary<string, TextureSlot>? textures;

    private struct TextureSlot
    {
        public Texture? Texture;
        public Vector2 Offset;
        public Vector2 Scale;
        public static readonly TextureSlot Empty = new() { Scale = Vector2.One };
    }

    public Material(Shader shader, string name = "Material")
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.shader = shader;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy of another material: same shader and every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Id = Interlocked.Increment(ref nextId);
        Name = source.Name;
        shader = source.shader;
        color = source.color;
        tint = source.tint;
        alpha = source.alpha;
        main = source.main;
        renderQueue = source.renderQueue;
        if (source.colors != null) colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        if (source.floats != null) floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        if (source.textures != null) textures = new Dictionary<string, TextureSlot>(source.textures, StringComparer.Ordinal);
    }

    /// <summary>A number unique to this material in the process; blended items that lie equally far order by it.</summary>
    public int Id { get; }

    public string Name { get; set; }

    /// <summary>Setting null (a shader name that was not found) keeps the current shader, with one log line.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            if (value != null) shader = value;
            else Runtime.CurrentOrNull?.Log.WarningOnce("material-null-shader:" + Name, $"Material '{Name}' was given no shader; it keeps '{shader.Name}'.");
        }
    }

    /// <summary>"_Color".</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>"_MainTex"'s texture.</summary>
    public Texture? MainTexture { get => main.Texture; set => main.Texture = value; }

    public Vector2 MainTextureOffset { get => main.Offset; set => main.Offset = value; }
    public Vector2 MainTextureScale { get => main.Scale; set => main.Scale = value; }

    /// <summary>When it draws among the others: the shader's queue unless set; from
    /// <see cref="Shader.FirstBlendedQueue"/> up it is blended and drawn from back to front.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set => renderQueue = value;
    }

    public bool IsBlended => RenderQueue >= Shader.FirstBlendedQueue;

    /// <summary>The colour the drawing multiplies the texture by: the colour when opaque; when blended,
    /// colour × tint with the alpha also × "_Alpha" (clamped to [0, 1]).</summary>
    public Color DrawColor
    {
        get
        {
            if (!IsBlended) return color;
            var c = color * tint;
            return c with { A = MathUtil.Clamp01(c.A * alpha) };
        }
    }

    /// <summary>Orders materials by what the drawing reads from them: render queue, shader kind, main
    /// texture, drawn colour, texture scale and offset. It gives 0 exactly when two materials draw alike,
    /// so renderers holding separate but equal materials (say, a wall's own copy, faded and given its
    /// solid look back) still draw in one batch.</summary>
    public static int CompareLook(Material a, Material b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return 0;
        int c = a.RenderQueue.CompareTo(b.RenderQueue);
        if (c != 0) return c;
        c = ((int)a.shader.Kind).CompareTo((int)b.shader.Kind);
        if (c != 0) return c;
        c = (a.main.Texture?.Id ?? 0).CompareTo(b.main.Texture?.Id ?? 0);
        if (c != 0) return c;
        Color ca = a.DrawColor, cb = b.DrawColor;
        if ((c = ca.R.CompareTo(cb.R)) != 0 || (c = ca.G.CompareTo(cb.G)) != 0 || (c = ca.B.CompareTo(cb.B)) != 0 || (c = ca.A.CompareTo(cb.A)) != 0) return c;
        if ((c = a.main.Scale.X.CompareTo(b.main.Scale.X)) != 0 || (c = a.main.Scale.Y.CompareTo(b.main.Scale.Y)) != 0) return c;
        if ((c = a.main.Offset.X.CompareTo(b.main.Offset.X)) != 0) return c;
        return a.main.Offset.Y.CompareTo(b.main.Offset.Y);
    }

    public bool HasProperty(string name) => name switch
    {
        ColorProperty or TintColorProperty or AlphaProperty or MainTexProperty => true,
        _ => (colors?.ContainsKey(name) ?? false) || (floats?.ContainsKey(name) ?? false) || (textures?.ContainsKey(name) ?? false),
    };

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: color = value; break;
            case TintColorProperty: tint = value; break;
            default: (colors ??= new(StringComparer.Ordinal))[name] = value; break;
        }
    }

    /// <summary>The colour of that name; a name never set logs one line and gives clear black.</summary>
    public Color GetColor(string name)
    {
        switch (name)
        {
            case ColorProperty: return color;
            case TintColorProperty: return tint;
        }
        if (colors != null && colors.TryGetValue(name, out var c)) return c;
        Missing(name, "colour");
        return Color.Clear;
    }

    public void SetFloat(string name, float value)
    {
        if (name == AlphaProperty) alpha = value;
        else (floats ??= new(StringComparer.Ordinal))[name] = value;
    }

    /// <summary>The number of that name; a name never set logs one line and gives 0.</summary>
    public float GetFloat(string name)
    {
        if (name == AlphaProperty) return alpha;
        if (floats != null && floats.TryGetValue(name, out var f)) return f;
        Missing(name, "float");
        return 0f;
    }

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MainTexProperty) { main.Texture = texture; return; }
        var slot = GetSlot(name);
        slot.Texture = texture;
        textures![name] = slot;
    }

    /// <summary>The texture of that name, or null (a name never set also logs one line).</summary>
    public Texture? GetTexture(string name)
    {
        if (name == MainTexProperty) return main.Texture;
        if (textures != null && textures.TryGetValue(name, out var s)) return s.Texture;
        Missing(name, "texture");
        return null;
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTexProperty) { main.Offset = offset; return; }
        var slot = GetSlot(name);
        slot.Offset = offset;
        textures![name] = slot;
    }

    public Vector2 GetTextureOffset(string name)
    {
        if (name == MainTexProperty) return main.Offset;
        if (textures != null && textures.TryGetValue(name, out var s)) return s.Offset;
        Missing(name, "texture");
        return Vector2.Zero;
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTexProperty) { main.Scale = scale; return; }
        var slot = GetSlot(name);
        slot.Scale = scale;
        textures![name] = slot;
    }

    public Vector2 GetTextureScale(string name)
    {
        if (name == MainTexProperty) return main.Scale;
        if (textures != null && textures.TryGetValue(name, out var s)) return s.Scale;
        Missing(name, "texture");
        return Vector2.One;
    }

    private TextureSlot GetSlot(string name)
    {
        textures ??= new(StringComparer.Ordinal);
        return textures.TryGetValue(name, out var s) ? s : TextureSlot.Empty;
    }

    private void Missing(string name, string kind)
        => Runtime.CurrentOrNull?.Log.WarningOnce($"material-property:{Name}:{name}", $"Material '{Name}' has no {kind} property '{name}'.");

    public override string ToString() => Name;
}
