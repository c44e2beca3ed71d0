/*
 * Gives the common enemy a gait and a hand-to-hand attack. OnAttack starts a swing and clears
 * attacked; CheckHit then tests the hand on later steps and sets the flag once the player is hurt.
 * Init must run first, as it finds the hand collider and sets the shout timer that DoLogic uses.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The melee walker: one swing hurts at most once, and only if the hand reaches the player
/// from 40 % of the swing on.</summary>
public sealed class Zombie : Enemy
{
    public const string CONFIG_NAME = "Zombie";
    private const float SHOUT_INTERVAL = 8f;

    private Collider? handCollider;

    public override void Init(SceneObject gObject)
    {
        base.Init(gObject);
        handCollider = gObject.GetComponent<ColliderModels>()?.m_ColliderHand;
        lastTarget = Vector3.Zero;
        lootCash = ReadMonsterConfig(CONFIG_NAME).lootCash;
        RandomRunAnimation();
        if (IsElite)
        {
            hp *= 3f;
            runSpeed += 2f;
            attackDamage *= 2f;
            // Replaces the random gait, so that the faster clip speed applies to the plain run.
            runAnimationName = AnimationName.ENEMY_RUN;
            SetClipSpeed(runAnimationName, 1.5f);
        }
        TimerManager.GetInstance().SetTimer(TimerName.ZOMBIE_AUDIO, SHOUT_INTERVAL, true);
    }

    /// <summary>Seven in ten run, the others shamble in one of three gaits.</summary>
    public void RandomRunAnimation()
    {
        int r = Chance.Range(0, 10);
        // Rolls 0 to 6 fall through to the plain run.
        runAnimationName = r switch
        {
            7 => AnimationName.ENEMY_RUN01,
            8 => AnimationName.ENEMY_RUN02,
            9 => AnimationName.ENEMY_RUN03,
            _ => AnimationName.ENEMY_RUN,
        };
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        Shout(TimerName.ZOMBIE_AUDIO);
    }

    public override void OnAttack()
    {
        StartSwing();
        attacked = false;
    }

    public override void CheckHit()
    {
        // A miss leaves attacked false, so the hand is tested again on each later step, unlike the
        // Tank's single test.
        if (attacked || !IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 0.4f)) return;
        if (HandReachesPlayer(handCollider))
        {
            player.OnHit(attackDamage);
            attacked = true;
        }
    }
}
