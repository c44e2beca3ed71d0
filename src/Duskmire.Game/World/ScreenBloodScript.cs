/*
 * Fades a material's alpha over time. NewBlood sets the alpha and turns the renderer on; Update
 * lowers it, writes it to the material and turns the renderer off at zero.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>The blood overlay on the camera's child "Screen_Blood": a hit shows it at once and it fades
/// out over two seconds.</summary>
public sealed class ScreenBloodScript : Component, IUpdate
{
    private const float STEP = 0.03f;
    private const float FADE_PER_SECOND = 0.5f;

    public float scrollSpeed = 1.0f;
    public string alphaPropertyName = Material.AlphaProperty;

    private float alpha;
    private float startTime;
    private float deltaTime;
    private MeshRenderer? meshRenderer;

    public float Alpha => alpha;

    protected override void Awake() => meshRenderer = GetComponent<MeshRenderer>();

    protected override void Start()
    {
        alpha = meshRenderer?.Material?.GetFloat(alphaPropertyName) ?? 0f;
        startTime = Time.Now;
    }

    public void NewBlood(float damage)
    {
        if (meshRenderer != null) meshRenderer.Enabled = true;
        // Damage of 1 or more gives full alpha, gone in 2 s; 0.4 is gone in 0.8 s.
        alpha = MathUtil.Clamp01(damage);
    }

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        // Frame times add up to at least 0.03 s before a step, and the whole sum is used, so the
        // fade rate does not depend on the frame rate.
        if (deltaTime < STEP) return;
        alpha -= FADE_PER_SECOND * deltaTime;
        if (alpha <= 0f && meshRenderer != null) meshRenderer.Enabled = false;
        meshRenderer?.Material?.SetFloat(alphaPropertyName, alpha);
        deltaTime = 0f;
    }
}
