namespace Duskmire.Game.World;

/// <summary>
/// Stand-in for the enemy base, which the enemies issue replaces: the level only needs to step each
/// live enemy once per frame, so that is all this holds.
/// </summary>
public abstract class Enemy
{
    public virtual void DoLogic(float deltaTime) { }
}
