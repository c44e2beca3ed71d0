namespace Duskmire.Game.Core;

public sealed class MonsterConfig
{
    public float damage;
    public float attackRate;
    public float walkSpeed;
    public float hp;
    public float rushInterval;
    public float rushDamage;
    public float rushSpeed;
    public float rushAttackDamage;
    public int score;
    /// <summary>Cash for a kill, before the day's cash factor.</summary>
    public int lootCash;
}
