/*
 * Sets the texture offset straight from the clock instead of adding up steps, so objects with
 * equal speeds scroll in step whenever they appeared.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Scrolls its texture once a second along u, v or both.</summary>
public sealed class UVAnimationScript : Component, IUpdate
{
    public bool u = true;
    public bool v = true;
    public float scrollSpeed = 1f;
    public string alphaPropertyName = Material.AlphaProperty;
    public string texturePropertyName = Material.MainTexProperty;

    private float startTime;
    private Material? material;

    protected override void Start()
    {
        startTime = Time.Now;
        material = EffectMaterial.Of(SceneObject);
    }

    public void Update()
    {
        if (material == null || !(u || v)) return;
        // Keeps only the fraction: 12.25 s at speed 2 gives 24.5, so 0.5.
        float t = (Time.Now * scrollSpeed) % 1f;
        material.SetTextureOffset(texturePropertyName, new Vector2(u ? t : 0f, v ? t : 0f));
    }
}
