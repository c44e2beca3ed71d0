using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The Swat's timed bomb: it rolls where the throw sends it and bursts after
/// <see cref="explodeTime"/> seconds, hurting the player within <see cref="radius"/> unless a wall
/// stands between.</summary>
public sealed class CopBombScript : Component, IUpdate
{
    // The player, and the walls that shield it.
    private const int BLAST_MASK = (1 << PhysicsLayer.PLAYER) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    public float startTime;
    public float explodeTime = 4f;
    public float radius = 5f;
    public float damage = 20f;
    public Vector3 speed;

    protected override void Start() => startTime = Time.Now;

    public void Update()
    {
        if (!(Time.Now - startTime > explodeTime)) return;
        var pos = Transform.Position;
        var player = GameScene.Current?.GetPlayer();
        if (player != null)
        {
            var playerPos = player.GetTransform().Position;
            float dist = Vector3.Distance(pos, playerPos);
            if (dist < radius)
            {
                bool blocked = Physics.Raycast(pos, (playerPos - pos).Normalized(), out var hit, dist, BLAST_MASK);
                if (!blocked || hit.SceneObject.Name == Player.OBJECT_NAME) player.OnHit(damage);
            }
        }
        var explosion = GameApp.GetInstance().GetResourceConfig()?.rocketExlposion;
        if (explosion != null) SceneObject.Instantiate(explosion, pos, Quaternion.Identity);
        SceneObject.Destroy(SceneObject);
    }
}
