using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>The parts of an enemy model that the enemy code needs: the striking hands, and the point
/// that aiming weapons (the sniper's lock above all) look at.</summary>
public sealed class ColliderModels : Component
{
    public Collider? m_ColliderHand;
    public Collider? m_ColliderLeftHand;
    public Transform? ENEMY_AIMED_PATH;
    public Transform? ENEMY_HAND;
    public Transform? ENEMY_LEFTHAND;
    public Transform? ENEMY_BODY;
}
