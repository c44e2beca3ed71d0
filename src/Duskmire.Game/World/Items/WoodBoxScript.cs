using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// A breakable crate. New boxes wait high above the level, hidden and weightless, and drop after 20 s;
/// a box whose hit points run out bursts into splinters and leaves its loot.
/// </summary>
public sealed class WoodBoxScript : Component, IUpdate
{
    private const float DROP_AFTER = 20f;
    // Boxes above this height are still waiting over the level and stay hidden.
    private const float SHOWN_BELOW = 10030.1f;

    public float hp = 10f;

    private ResourceConfigScript? rConf;
    private Transform? boxTransform;
    private float startTime;
    private Rigidbody? body;
    private MeshRenderer? boxRenderer;
    private bool broken;

    protected override void Start()
    {
        boxTransform = Transform;
        body = GetComponent<Rigidbody>();
        boxRenderer = GetComponent<MeshRenderer>();
        if (body != null) body.UseGravity = false;
        startTime = Time.Now;
    }

    public void Update()
    {
        if (body != null && !body.UseGravity && Time.Now - startTime > DROP_AFTER) body.UseGravity = true;
        if (boxRenderer != null && boxTransform != null) boxRenderer.Enabled = boxTransform.Position.Y < SHOWN_BELOW;
    }

    public void OnHit(float damage)
    {
        rConf = GameApp.GetInstance().GetResourceConfig();
        hp -= damage;
        // A box is gone at the end of the frame; hits later in the same frame break nothing more.
        if (hp > 0f || broken) return;
        broken = true;
        SceneObject.Destroy(SceneObject);
        if (rConf?.woodExplode != null)
            SceneObject.Instantiate(rConf.woodExplode, Transform.Position, Quaternion.Identity);
        else
            Log.Error("WoodBoxScript: the resource table has no \"woodExplode\" effect.");
        SceneObject.SendMessage(LootManagerScript.LOOT_MESSAGE);
    }
}
