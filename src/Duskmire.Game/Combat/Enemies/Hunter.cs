using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>
/// The leaper. It runs through its character controller, now and then stops to look around, and from
/// 8 to 15 units away leaps onto the player in an arc, striking where it lands. It never bursts and pays
/// no cash.
/// </summary>
public sealed class Hunter : Enemy
{
    public static readonly EnemyState LOOKAROUND_STATE = new LookAroundState();
    public static readonly EnemyState JUMP_STATE = new JumpState();

    public const string CONFIG_NAME = "Hunter";

    // The height a leap starts from and aims at: the ground floor's standing height.
    private const float JUMP_HEIGHT = 10000.1f;
    private const float JUMP_SPEED = 10f;
    private const float LANDED_HEIGHT = 10000.3f;
    private const float LANDING_CLIP_HEIGHT = 10001.7f;

    private Collider? handCollider;
    private float rushingDamage;
    private float lastRushingTime;
    private Vector3 speed;
    private bool jumpended;

    public bool JumpEnded => jumpended;
    internal Vector3 JumpVelocity => speed;

    public override void Init(SceneObject gObject)
    {
        base.Init(gObject);
        handCollider = gObject.GetComponent<ColliderModels>()?.m_ColliderHand;
        collider = gObject.GetComponent<Collider>();
        controller = collider as CharacterController;
        lastTarget = Vector3.Zero;
        attackRange = 3f;
        detectionRange = 120f;
        lastRushingTime = -99f;

        var mc = ReadMonsterConfig(CONFIG_NAME);
        rushingDamage = mc.rushDamage * gameScene.GetDifficultyDamageFactor();
        if (IsElite) hp *= 1.5f;

        SetClipSpeed(AnimationName.ENEMY_RUN, 1.5f);
        SetClipWrap(AnimationName.ENEMY_JUMPSTART, WrapMode.ClampForever);
        SetClipWrap(AnimationName.ENEMY_JUMPING, WrapMode.Loop);
        SetClipWrap(AnimationName.ENEMY_JUMPGEND, WrapMode.ClampForever);
    }

    private void SetClipWrap(string clip, WrapMode mode)
    {
        var s = animation?[clip];
        if (s != null) s.WrapMode = mode;
    }

    public override void DoMove(float deltaTime)
    {
        controller?.Move((enemyTransform.Forward + 0.2f * Physics.Gravity) * runSpeed * deltaTime);
        audio.PlayAudio(AudioName.WALK);
    }

    /// <summary>A body drops fast wherever the Hunter died, in mid-air too.</summary>
    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        if (state == DEAD_STATE && IsAlive()) controller?.Move(10f * Physics.Gravity * deltaTime);
    }

    /// <summary>Once both the leap (5 s) and the look-around (10 s) have rested, one chasing step in ten
    /// stops to look around; the others leap as soon as the player is in leaping distance.</summary>
    public override EnemyState? EnterSpecialState(float deltaTime)
    {
        target = player.GetTransform();
        float now = Time.Now;
        if (!(now - lastRushingTime > 5f && now - lookAroundStartTime > 10f)) return null;
        if (Chance.Range(0, 100) < 10)
        {
            lookAroundStartTime = now;
            return LOOKAROUND_STATE;
        }
        if (!ReadyForJump()) return null;
        StartJump();
        return JUMP_STATE;
    }

    /// <summary>More than 5.5 s since the last leap, and the player more than 8 and less than 15 units away.</summary>
    public bool ReadyForJump()
    {
        if (!(Time.Now - lastRushingTime > 5.5f)) return false;
        float d2 = Vector3.DistanceSquared(enemyTransform.Position, target.Position);
        return d2 > 64f && d2 < 225f;
    }

    /// <summary>A leap at 10 units a second along the ground, with the rise that brings it back to the
    /// floor's height over the player.</summary>
    public void StartJump()
    {
        lastRushingTime = Time.Now;
        var pos = enemyTransform.Position;
        var aim = target.Position;
        var s = new Vector3(pos.X, JUMP_HEIGHT, pos.Z);
        var a = new Vector3(aim.X, JUMP_HEIGHT, aim.Z);
        float d = Vector3.Distance(s, a);
        float t = d / JUMP_SPEED;
        float vy = -0.5f * Physics.Gravity.Y * t;
        speed = Vector3.UnitY * vy + (a - s).Normalized() * JUMP_SPEED;
        animation?.CrossFade(AnimationName.ENEMY_JUMPSTART);
        audio.PlayAudio(AudioName.SPECIAL);
        jumpended = false;
    }

    /// <summary>One step of a leap; true when the landing clip has played out. The strike waits until
    /// the Hunter is down within 0.3 of the floor (or 4 s), while the landing clip may start up to 1.7
    /// above it.</summary>
    public bool Jump(float deltaTime)
    {
        float e = Time.Now - lastRushingTime;
        float y = enemyTransform.Position.Y;
        if ((e > 0.5f && y <= LANDED_HEIGHT) || e > 4f)
        {
            CheckHit();
        }
        else
        {
            speed += Physics.Gravity * deltaTime;
            controller?.Move(speed * deltaTime);
        }
        bool grounded = controller != null && controller.IsGrounded;
        bool ended = (e > 0.5f && y <= LANDING_CLIP_HEIGHT) || e > 2f || (e <= 2f && grounded);
        if (!ended) return false;
        if (!jumpended)
        {
            animation?.CrossFade(AnimationName.ENEMY_JUMPGEND);
            jumpended = true;
        }
        return IsAnimationPlayedPercentage(AnimationName.ENEMY_JUMPGEND, 1f);
    }

    public bool LookAroundTimOut() => Time.Now - lookAroundStartTime > 2f;

    /// <summary>The landing strike whenever the attack rate allows it, else the normal blow at 60 % of
    /// the swing; each only where the hand touches the player.</summary>
    public override void CheckHit()
    {
        if (CouldMakeNextAttack())
        {
            if (HandReachesPlayer(handCollider))
            {
                player.OnHit(rushingDamage);
                lastAttackTime = Time.Now;
            }
        }
        else if (!attacked && IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 0.6f))
        {
            if (HandReachesPlayer(handCollider))
            {
                player.OnHit(attackDamage);
                attacked = true;
            }
        }
    }

    public override void OnAttack()
    {
        StartSwing();
        attacked = false;
    }

    /// <summary>Rapid fire (the rifles, the saw) staggers a Hunter at most every 0.3 s; other hits
    /// always do, except in a leap.</summary>
    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        if (!TakeDamage(dp, 0.5f)) return;
        bool rapid = weaponType == WeaponType.Saw || weaponType == WeaponType.AssaultRifle;
        if (rapid && !(Time.Now - gotHitTime > 0.3f)) return;
        gotHitTime = Time.Now;
        state.OnHit(this);
    }

    public override void OnDead()
    {
        gameScene.IncreaseKills();
        LieDown(crossFade: false);
    }
}
