using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The bomber: from up to 14 units, on nearly the player's level, it lobs one timed bomb per
/// swing, at 60 % of the swing.</summary>
public sealed class Swat : Enemy
{
    public const string CONFIG_NAME = "Swat";
    private const float SHOUT_INTERVAL = 12f;
    private const float THROW_SPEED = 5f;

    public override void Init(SceneObject gObject)
    {
        base.Init(gObject);
        lootCash = ReadMonsterConfig(CONFIG_NAME).lootCash;
        attackRange = 14f;
        detectionRange = 150f;
        RandomRunAnimation();
        if (IsElite)
        {
            hp *= 1.5f;
            runSpeed += 2f;
            attackDamage *= 1.5f;
            SetClipSpeed(runAnimationName, 1.2f);
        }
        TimerManager.GetInstance().SetTimer(TimerName.NURSE_AUDIO, SHOUT_INTERVAL, true);
    }

    public void RandomRunAnimation() => runAnimationName = AnimationName.ENEMY_RUN;

    public override bool CouldEnterAttackState() => base.CouldEnterAttackState() && OnPlayersLevel();

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        Shout(TimerName.NURSE_AUDIO);
    }

    public override void OnAttack()
    {
        StartSwing();
        enemyTransform.LookAt(target);
        attacked = false;
    }

    public override void CheckHit()
    {
        if (attacked || !IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 0.6f)) return;
        // A quarter of gravity in the aim: the bomb is a body the physics carries, and lands short.
        var velocity = LobVelocity(THROW_SPEED, 0.25f, 1f);
        var bomb = SpawnEffect(rConfig?.copBomb, enemyTransform.Position + Vector3.UnitY, VectorMath.LookRotation(-velocity));
        if (bomb != null)
        {
            var script = bomb.GetComponent<CopBombScript>();
            if (script != null) script.damage = attackDamage;
            bomb.GetComponent<Rigidbody>()?.AddForce(velocity, ForceMode.Impulse);
        }
        attacked = true;
    }
}
