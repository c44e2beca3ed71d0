using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// A pickup on the floor: it spins, bobs between <see cref="LowPos"/> and <see cref="HighPos"/> above
/// the floor, and gives its <see cref="itemType"/> to the player who walks into it, once.
/// </summary>
public sealed class ItemScript : Component, IUpdate, ITriggerEnter
{
    private const float STEP = 0.03f;
    private const float RAY_LENGTH = 100f;
    private const int FLOOR_MASK = 1 << PhysicsLayer.FLOOR;

    public ItemType itemType = ItemType.Hp;
    public bool moveUp;
    public Vector3 rotationSpeed = new(0f, 45f, 0f);
    public bool enableUpandDown = true;
    public float deltaTime;
    public float moveSpeed = 0.2f;
    public float HighPos = Constant.ITEM_HIGHPOINT;
    public float LowPos = Constant.ITEM_LOWPOINT;
    public float floorY = Constant.FLOORHEIGHT;

    private bool taken;

    protected override void Start() => floorY = FloorUnder(Transform.Position, floorY);

    /// <summary>The height of the floor below a point (looked for from a unit above it, so a point
    /// just under the floor's top still finds it), or <paramref name="fallback"/> with no floor there.</summary>
    internal static float FloorUnder(Vector3 point, float fallback)
        => Physics.Raycast(point + Vector3.UnitY, -Vector3.UnitY, out var hit, RAY_LENGTH, FLOOR_MASK) ? hit.Point.Y : fallback;

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime < STEP) return;
        Transform.Rotate(rotationSpeed * deltaTime, Space.Self);
        if (enableUpandDown)
        {
            var p = Transform.Position;
            float step = moveSpeed * deltaTime;
            if (moveUp)
            {
                float top = floorY + HighPos;
                p.Y = MathUtil.MoveTowards(p.Y, top, step);
                if (p.Y >= top) moveUp = false;
            }
            else
            {
                float bottom = floorY + LowPos;
                p.Y = MathUtil.MoveTowards(p.Y, bottom, step);
                if (p.Y <= bottom) moveUp = true;
            }
            Transform.Position = p;
        }
        deltaTime = 0f;
    }

    public void OnTriggerEnter(Collider other)
    {
        // Two of the player's colliders can touch the pickup in one step; it gives once.
        if (taken || other.SceneObject.Layer != PhysicsLayer.PLAYER) return;
        var player = GameScene.Current?.GetPlayer();
        if (player == null)
        {
            Log.Warning("ItemScript: touched by the player with no level running; the pickup stays.");
            return;
        }
        taken = true;
        player.OnPickUp(itemType);
        SceneObject.Destroy(SceneObject);
    }
}
