/*
 * Adds up frame time and, when the sum passes the limit, puts the next texture on the object's
 * material, returning to the first after the last.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>A flip-book: shows its textures in turn, one every <see cref="frameRate"/> seconds.</summary>
public sealed class Animation2DScript : Component, IUpdate
{
    public float frameRate = 0.02f;
    public int currentIndex;
    public Texture?[] textures = [];
    public string texturePropertyName = Material.MainTexProperty;

    private float deltaTime;
    private Material? material;

    protected override void Start() => material = EffectMaterial.Of(SceneObject);

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        // The surplus is dropped, not carried over: with 0.015 s frames and a 0.02 limit, the
        // picture changes every second frame.
        if (deltaTime <= frameRate) return;
        deltaTime = 0f;
        if (textures.Length == 0) return;
        currentIndex = (currentIndex + 1) % textures.Length;
        material?.SetTexture(texturePropertyName, textures[currentIndex]);
    }
}
