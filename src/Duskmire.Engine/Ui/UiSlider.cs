namespace Duskmire.Engine;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> at the left edge to <see cref="MaxValue"/> at the
/// right. Setting <see cref="Value"/> clamps it into the range (rounds it with <see cref="WholeNumbers"/>)
/// and, when it changed, calls <see cref="OnValueChanged"/> with the new value; pressing or dragging
/// the slider sets the value under the pointer. Each layout pass shows the value: <see cref="Fill"/>'s
/// fill amount becomes the value's place in the range and <see cref="Handle"/>'s anchor slides along
/// the slider. A bar that only shows a value (health, loading) is made not interactable.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    [Serialized] private float minValue;
    [Serialized] private float maxValue = 1f;
    [Serialized] private bool wholeNumbers;
    [Serialized] private float value;

    public List<Action<float>> OnValueChanged = new();
    public UiImage? Fill;
    public UiElement? Handle;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set
        {
            float v = Constrain(value);
            if (v == this.value) return;
            this.value = v;
            for (int i = 0; i < OnValueChanged.Count; i++)
            {
                try { OnValueChanged[i](v); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    SceneObject.Runtime?.Log.Exception($"Value handler of {this} failed", e);
                }
            }
        }
    }

    /// <summary>The value's place in the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(Lo, Hi, value);
        set => Value = MathUtil.Lerp(Lo, Hi, value);
    }

    /// <summary>Sets the value (clamped and rounded) without calling the handlers.</summary>
    public void SetValueWithoutNotify(float v) => value = Constrain(v);

    private float Lo => MathF.Min(minValue, maxValue);
    private float Hi => MathF.Max(minValue, maxValue);

    private float Constrain(float v)
    {
        if (float.IsNaN(v)) v = Lo;
        v = MathUtil.Clamp(v, Lo, Hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    internal override void PointerDown(Vector2 point) => SetFromPointer(point);

    internal override void PointerHeld(Vector2 point, bool inside) => SetFromPointer(point);

    private void SetFromPointer(Vector2 point)
    {
        var r = Element.DesignRect;
        if (r.Width <= 0) return;
        NormalizedValue = MathUtil.Clamp01((point.X - r.X) / r.Width);
    }

    /// <summary>Shows the value on the fill and the handle; the layout pass runs it before the slider's children.</summary>
    internal void ShowValue()
    {
        float n = NormalizedValue;
        if (Fill != null) Fill.FillAmount = n;
        if (Handle != null)
        {
            Handle.Anchor = new Vector2(n, Handle.Anchor.Y);
            Handle.AnchoredPosition = new Vector2(0f, Handle.AnchoredPosition.Y);
        }
    }
}
