namespace Duskmire.Game.Combat;

/// <summary>One hit handed to an enemy; the enemy may scale <see cref="damage"/> in place. No enemy keeps
/// a hit past its OnHit, so whoever deals hits (a gun, a shot, an enemy) keeps one record and fills it
/// afresh for each.</summary>
public sealed class DamageProperty
{
    public Vector3 hitForce;
    public float damage;

    /// <summary>The record made ready for the next hit: both fields set, since the last enemy may have
    /// raised the damage it was given.</summary>
    public DamageProperty Set(Vector3 hitForce, float damage)
    {
        this.hitForce = hitForce;
        this.damage = damage;
        return this;
    }
}
