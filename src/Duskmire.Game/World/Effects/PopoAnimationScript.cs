/*
 * Start draws a scroll phase and a size limit once; Update then scrolls the texture from the clock
 * and grows the object until it reaches that limit. Growth does not depend on a material being
 * found.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>A bubble: its texture scrolls and it grows to a random size between 0.3 and 0.5.</summary>
public sealed class PopoAnimationScript : Component, IUpdate
{
    private const float MIN_SCALE = 0.01f;

    public bool u = true;
    public bool v = true;
    public float scrollSpeed = 1f;
    public float scaleSpeed = 0.1f;
    public string alphaPropertyName = Material.AlphaProperty;
    public string texturePropertyName = Material.MainTexProperty;

    private float rndUV;
    private int rndScale;
    private float alpha;
    private float startTime;
    private float currentScale;
    private Material? material;

    protected override void Start()
    {
        material = EffectMaterial.Of(SceneObject);
        if (material != null) alpha = material.GetFloat(alphaPropertyName);
        // A phase of its own keeps bubbles with equal speeds from scrolling in step.
        rndUV = Chance.Range(0f, 1f);
        // Gives 2, 3 or 4, which Update turns into a limit of 0.3, 0.4 or 0.5.
        rndScale = Chance.Range(2, 5);
        startTime = Time.Now;
    }

    public void Update()
    {
        if (material != null && (u || v))
        {
            float t = (Time.Now * scrollSpeed + rndUV) % 1f;
            material.SetTextureOffset(texturePropertyName, new Vector2(u ? t : 0f, v ? t : 0f));
        }
        currentScale = System.Math.Clamp(currentScale + Time.DeltaTime * scaleSpeed, MIN_SCALE, rndScale * 0.1f + 0.1f);
        Transform.LocalScale = new Vector3(currentScale);
    }
}
