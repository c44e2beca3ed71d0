namespace Duskmire.Game.Combat;

/// <summary>One hit handed to an enemy; the enemy may scale <see cref="damage"/> in place.</summary>
public sealed class DamageProperty
{
    public Vector3 hitForce;
    public float damage;
}
