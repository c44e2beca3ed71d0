namespace Duskmire.Engine;

/// <summary>A directional light: it shines along its object's +z with a colour and an intensity, on every
/// lit material of the scene, on top of the scene's ambient colour. The first live light is the one used.</summary>
public sealed class Light : Component
{
    [Serialized] private Color color = Color.White;
    [Serialized] private float intensity = 1f;

    public Color Color { get => color; set => color = value; }
    public float Intensity { get => intensity; set => intensity = value; }

    /// <summary>The direction the light travels, in the world.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => SceneObject.Runtime?.Rendering.Add(this);
    protected internal override void OnDisable() => SceneObject.Runtime?.Rendering.Remove(this);
}
