using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>
/// A glow that pulses its tint: the alpha between <see cref="minAlpha"/> and <see cref="maxAlpha"/>, the
/// brightness between <see cref="minBright"/> and <see cref="maxBright"/>, in steps of at least 0.02 s.
/// Both pulses turn on the one <see cref="increasing"/> flag, so with both on they turn together.
/// </summary>
public sealed class AlphaAnimationScript : Component, IUpdate
{
    private const float STEP = 0.02f;

    public float maxAlpha = 1f;
    public float minAlpha;
    public float animationSpeed = 5.5f;
    public float maxBright = 1f;
    public float minBright;
    public bool enableAlphaAnimation;
    public bool enableBrightAnimation;
    public string colorPropertyName = Material.TintColorProperty;

    private float alpha;
    private float startTime;
    private bool increasing = true;
    private Color startColor = Color.Yellow;
    private float lastUpdateTime;
    private float deltaTime;
    private Material? material;

    protected override void Start()
    {
        startTime = Time.Now;
        material = EffectMaterial.Of(SceneObject);
    }

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime < STEP) return;
        float f = animationSpeed * deltaTime;
        deltaTime = 0f;
        lastUpdateTime = Time.Now;
        if (material == null) return;

        var c = enableAlphaAnimation || enableBrightAnimation ? material.GetColor(colorPropertyName) : Color.White;
        float r = c.R, g = c.G, b = c.B, a = c.A;
        if (enableAlphaAnimation)
        {
            if (increasing)
            {
                a = System.Math.Clamp(a + f, minAlpha, maxAlpha);
                if (a >= maxAlpha) increasing = false;
            }
            else
            {
                a = System.Math.Clamp(a - f, minAlpha, maxAlpha);
                if (a <= minAlpha) increasing = true;
            }
            alpha = a;
        }
        if (enableBrightAnimation)
        {
            if (increasing)
            {
                r += f; g += f; b += f;
                if (r >= maxBright || g >= maxBright || b >= maxBright) increasing = false;
            }
            else
            {
                r -= f; g -= f; b -= f;
                if (r <= minBright || g <= minBright || b <= minBright) increasing = true;
            }
        }
        material.SetColor(colorPropertyName, new Color(r, g, b, a));
    }
}
