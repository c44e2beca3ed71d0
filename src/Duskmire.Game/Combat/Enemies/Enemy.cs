using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>
/// The plain object behind one enemy of a level: bound to its scene object by <see cref="Init"/>, it
/// holds the enemy's numbers and timers and takes one step of its state machine per frame. Timers are
/// absolute game times compared with now; nothing counts down. The level keeps every live enemy in its
/// table under the object's name and steps it until the enemy takes itself out.
/// </summary>
public abstract class Enemy
{
    public static readonly EnemyState GRAVEBORN_STATE = new GraveBornState();
    public static readonly EnemyState IDLE_STATE = new IdleState();
    public static readonly EnemyState CATCHING_STATE = new CatchingState();
    public static readonly EnemyState GOTHIT_STATE = new GotHitState();
    public static readonly EnemyState PATROL_STATE = new PatrolState();
    public static readonly EnemyState ATTACK_STATE = new AttackState();
    public static readonly EnemyState DEAD_STATE = new DeadState();

    /// <summary>Below this the enemy has fallen out of the level.</summary>
    public const float FALLEN_HEIGHT = 9970.1f;
    /// <summary>The height a risen enemy stands at.</summary>
    public const float SURFACE_HEIGHT = 10000.1f;
    /// <summary>The floor decal's height on the level's ground floor.</summary>
    public const float DECAL_HEIGHT = 10000.119f;
    /// <summary>Above this an enemy stands on a raised floor, whose slope the body and decal follow.</summary>
    public const float RAISED_FLOOR_HEIGHT = 10000.6f;
    public const float BODY_REMOVE_DELAY = 3f;

    protected const int FLOOR_MASK = 1 << PhysicsLayer.FLOOR;
    // What the line of sight to the player stops at.
    protected const int SIGHT_MASK = (1 << PhysicsLayer.PLAYER) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.SCENE_OBJECT)
        | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    protected const int WALL_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    private static readonly Vector3 up = Vector3.UnitY;

    protected SceneObject enemyObject = null!;
    protected Transform enemyTransform = null!;
    protected Animation? animation;
    protected Transform? aimedTransform;
    protected Transform target = null!;
    protected EnemySpawnScript? spawn;
    protected Collider? collider;
    protected ResourceConfigScript? rConfig;
    protected GameConfig gConfig = null!;
    protected EnemyType enemyType;
    protected Vector3 lastTarget;
    protected GameScene gameScene = null!;
    protected Player player = null!;
    protected CharacterController? controller;
    protected Vector3 dir;
    protected AudioPlayer audio = new();
    protected IPathFinding pathFinding = new FastPathFinding();
    protected float hp;
    protected float runSpeed;
    protected float deadTime;
    protected string name = "";
    protected float lastPathFindingTime;
    protected float lastReCheckPathTime;
    protected EnemyState state = IDLE_STATE;
    protected float attackRange;
    protected float detectionRange;
    protected float attackFrequency;
    protected float attackDamage;
    protected int lootCash;
    protected float gotHitTime;
    protected float lastAttackTime = -100f;
    protected float lookAroundStartTime;
    protected int nextPoint;
    protected string runAnimationName = AnimationName.ENEMY_RUN;
    protected bool criticalAttacked;
    protected bool attacked;
    protected Quaternion deadRotation = Quaternion.Identity;
    protected Vector3 deadPosition;
    protected Vector3[] path = [];
    protected Ray ray;
    protected RaycastHit rayhit;

    public bool IsElite { get; set; }
    public bool MoveWithCharacterController { get; set; }

    public float HP => hp;
    public float AttackRange => attackRange;
    public float DetectionRange => detectionRange;
    public string RunAnimationName => runAnimationName;
    public AudioPlayer Audio => audio;
    public Vector3 LastTarget => lastTarget;
    public string Name { get => name; set => name = value; }
    public EnemyType EnemyType { get => enemyType; set => enemyType = value; }

    /// <summary>The spawn point that made this enemy; told at death so it may spawn again.</summary>
    public EnemySpawnScript? Spawn { set => spawn = value; }

    public Transform GetTransform() => enemyTransform;
    public Vector3 GetPosition() => enemyTransform.Position;
    public Transform? GetAimedTransform() => aimedTransform;
    public Collider? GetCollider() => collider;
    public SceneObject GetGameObject() => enemyObject;
    public EnemyState GetState() => state;
    public void SetState(EnemyState newState) => state = newState;

    public float SqrDistanceFromPlayer => Vector3.DistanceSquared(enemyTransform.Position, player.GetTransform().Position);
    public float GetSqrDistanceFromPlayer() => SqrDistanceFromPlayer;

    public virtual bool CouldEnterAttackState() => SqrDistanceFromPlayer < attackRange * attackRange;

    public virtual void Init(SceneObject gObject)
    {
        ArgumentNullException.ThrowIfNull(gObject);
        var app = GameApp.GetInstance();
        gameScene = GameScene.Current ?? throw new InvalidOperationException("An enemy needs a running level.");
        player = gameScene.GetPlayer() ?? throw new InvalidOperationException("An enemy needs the level's player.");
        enemyObject = gObject;
        enemyTransform = gObject.Transform;
        animation = gObject.GetComponent<Animation>();
        aimedTransform = gObject.GetComponent<ColliderModels>()?.ENEMY_AIMED_PATH;
        collider = gObject.GetComponent<Collider>();
        rConfig = app.GetResourceConfig();
        gConfig = app.GetGameConfig();
        controller = collider as CharacterController;

        detectionRange = 150f;
        attackRange = 1.5f;
        lootCash = 0;
        criticalAttacked = false;

        target = SceneObject.Find(Player.OBJECT_NAME)?.Transform ?? player.GetTransform();

        audio = new AudioPlayer();
        var audioFolder = enemyTransform.Find("Audio");
        audio.AddAudio(audioFolder, AudioName.ATTACK);
        audio.AddAudio(audioFolder, AudioName.WALK);
        audio.AddAudio(audioFolder, AudioName.DEAD);
        audio.AddAudio(audioFolder, AudioName.SPECIAL);
        audio.AddAudio(audioFolder, AudioName.SHOUT);

        pathFinding = new GraphPathFinding();

        if (animation != null)
        {
            animation.WrapMode = WrapMode.Loop;
            animation.Play(AnimationName.ENEMY_IDLE);
            var attack = animation[AnimationName.ENEMY_ATTACK];
            if (attack != null) attack.WrapMode = WrapMode.ClampForever;
        }
        state = IDLE_STATE;
        lastPathFindingTime = Time.Now;
        path = gameScene.GetPath();
    }

    /// <summary>The kind's numbers from its configuration record, hit points and damage raised by the
    /// day's difficulty; a kind the configuration lacks fights with zeros (and says so once).</summary>
    protected MonsterConfig ReadMonsterConfig(string kind)
    {
        var mc = gConfig.GetMonsterConfig(kind);
        if (mc == null)
        {
            Log.WarningOnce("Enemy.MonsterConfig:" + kind, "Enemy: the configuration has no Monster \"" + kind + "\"; it fights with zeros.");
            mc = new MonsterConfig();
        }
        hp = mc.hp * gameScene.GetDifficultyHpFactor();
        attackDamage = mc.damage * gameScene.GetDifficultyDamageFactor();
        attackFrequency = mc.attackRate;
        runSpeed = mc.walkSpeed;
        return mc;
    }

    public virtual void DoLogic(float deltaTime)
    {
        if (enemyObject == null || enemyObject.IsDestroyed) return;
        state.NextState(this, deltaTime, player);
        RemoveExceptionPositionEnemy();
    }

    /// <summary>An enemy that fell out of the level dies as if shot, so the day can still be won.</summary>
    public void RemoveExceptionPositionEnemy()
    {
        if (enemyTransform.Position.Y < FALLEN_HEIGHT)
            OnHit(OwnHit(hp), WeaponType.NoGun, false);
    }

    // The record of the hits this enemy deals itself (a fall, its own blast) and, for a Tank, to others.
    private DamageProperty? ownHit;

    protected DamageProperty OwnHit(float hitDamage) => (ownHit ??= new DamageProperty()).Set(Vector3.Zero, hitDamage);

    public virtual void CheckHit() { }

    public virtual void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        if (!TakeDamage(dp, 1f)) return;
        gotHitTime = Time.Now;
        criticalAttacked = criticalAttack;
        state.OnHit(this);
    }

    /// <summary>The part of a hit every kind shares: nothing reaches an enemy still in its grave; else
    /// the avatar's bonus, blood where it is struck, and the hit points lost (they may go below 0).</summary>
    protected bool TakeDamage(DamageProperty dp, float bloodHeight)
    {
        if (state == GRAVEBORN_STATE) return false;
        ApplyAvatarBonus(dp);
        SpawnEffect(rConfig?.hitBlood, enemyTransform.Position + new Vector3(0f, bloodHeight, 0f), Quaternion.Identity);
        hp -= dp.damage;
        return true;
    }

    /// <summary>The Marine hits a fifth harder and the energy armour twice as hard; the hit carries the
    /// raised damage on.</summary>
    protected void ApplyAvatarBonus(DamageProperty dp)
    {
        var avatar = player.GetAvatarType();
        if (avatar == AvatarType.Marine) dp.damage *= 1.2f;
        else if (avatar == AvatarType.EnegyArmor) dp.damage *= 2f;
    }

    public virtual void OnAttack() => audio.PlayAudio(AudioName.ATTACK);

    /// <summary>The start of a swing the kinds share: the attack sound, the attack clip held on its last
    /// pose, and the time of the attack.</summary>
    protected void StartSwing()
    {
        audio.PlayAudio(AudioName.ATTACK);
        Animate(AnimationName.ENEMY_ATTACK, WrapMode.ClampForever);
        lastAttackTime = Time.Now;
    }

    public virtual void PlayDeadEffects()
    {
        if (!IsAlive()) return;
        PlayBloodEffect();
        PlayBodyExlodeEffect();
        var headTemplate = rConfig?.deadhead[(int)enemyType];
        var head = SpawnEffect(headTemplate, enemyTransform.Position + new Vector3(0f, 2f, 0f), enemyTransform.Rotation);
        var body = head?.GetComponent<Rigidbody>();
        int x = Chance.Range(-5, 5);
        int y = Chance.Range(-5, 0);
        int z = Chance.Range(-5, 5);
        body?.AddForce(new Vector3(x, y, z), ForceMode.Impulse);
        TakeAway();
    }

    public virtual void PlayBloodEffect()
    {
        if (!IsAlive()) return;
        SpawnEffect(rConfig?.deadBlood, enemyTransform.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        var decalTemplate = Chance.Range(0, 100) < 51 ? rConfig?.deadFoorblood2 : rConfig?.deadFoorblood;
        var decal = SpawnEffect(decalTemplate, deadPosition, Quaternion.Identity);
        if (decal == null) return;
        decal.Transform.Rotation = deadRotation * VectorMath.Euler(270f, 0f, 0f);
        decal.Transform.Position = deadPosition;
    }

    public virtual void PlayBodyExlodeEffect()
    {
        if (!IsAlive()) return;
        var e = enemyTransform.EulerAngles;
        var rotation = VectorMath.Euler(e.X, Chance.Range(0, 360), e.Z);
        var body = gameScene.GetDeadBodyPool(enemyType).CreateObject(enemyTransform.Position + new Vector3(0f, 0.2f, 0f), rotation);
        if (body != null) body.Transform.Rotation = deadRotation * body.Transform.Rotation;
    }

    /// <summary>A copy of an effect template; nothing when the level has none.</summary>
    protected static SceneObject? SpawnEffect(SceneObject? template, Vector3 position, Quaternion rotation)
        => template == null ? null : SceneObject.Instantiate(template, position, rotation);

    /// <summary>One blood burst where a heavy enemy is struck.</summary>
    public void PlayBloodExplodeEffect(Vector3 pos) => SpawnEffect(rConfig?.deadBlood, pos, Quaternion.Identity);

    /// <summary>The base path step: straight at the player while it is in sight on the same level,
    /// else along the waypoints, with a fresh look for walls every 10 s. It runs at most once every
    /// 0.5 / speed seconds, so faster walkers plan more often.</summary>
    public virtual void FindPath()
    {
        var t = target.Position;
        float now = Time.Now;
        if (!(now - lastPathFindingTime > 0.5f / runSpeed)) return;
        lastPathFindingTime = now;
        if (lastTarget == Vector3.Zero) lastTarget = t;

        var pos = enemyTransform.Position;
        var eye = pos + new Vector3(0f, 0.5f, 0f);
        ray = new Ray(eye, (t + new Vector3(0f, 0.5f, 0f) - eye).Normalized());
        if (Physics.Raycast(ray, out rayhit, 100f, SIGHT_MASK))
        {
            if (rayhit.SceneObject.Name == Player.OBJECT_NAME && MathF.Abs(pos.Y - t.Y) < 0.5f)
            {
                lastTarget = new Vector3(t.X, pos.Y, t.Z);
                pathFinding.ClearPath();
            }
            else if (now - lastReCheckPathTime > 10f)
            {
                if (Physics.Raycast(eye, (lastTarget - eye).Normalized(), 100f, WALL_MASK))
                {
                    pathFinding.ClearPath();
                    var w = pathFinding.GetNextWayPoint(pos, player.GetTransform().Position);
                    if (w != null) lastTarget = w.Position;
                }
                lastReCheckPathTime = now;
            }
        }

        if (Vector3.DistanceSquared(pos, lastTarget) < 1f)
        {
            pathFinding.PopNode();
            var w = pathFinding.GetNextWayPoint(pos, player.GetTransform().Position);
            if (w != null) lastTarget = w.Position;
        }

        enemyTransform.LookAt(new Vector3(lastTarget.X, pos.Y, lastTarget.Z));
        dir = (lastTarget - pos).Normalized();
    }

    public virtual void Patrol(float deltaTime) { }

    /// <summary>The common death: the kill and its cash, the loot, the body or the burst.</summary>
    public virtual void OnDead()
    {
        deadTime = Time.Now;
        spawn?.SceneObject.SendMessage("OnResetSpawnTrigger", null, false);
        gameScene.IncreaseKills();
        gameScene.ModifyEnemyNum(-1);
        var gameState = GameApp.GetInstance().GetGameState();
        gameState.Achievement.KillEnemy();
        float cash = lootCash * gameScene.GetDifficultyCashDropFactor();
        gameState.AddCash((int)cash);
        enemyObject.SendMessage("OnLoot");
        if (IsElite && enemyType != EnemyType.E_BOOMER) criticalAttacked = false;
        FindDeadPose();
        if (criticalAttacked)
        {
            PlayDeadEffects();
            return;
        }
        FallDead(crossFade: true);
        if (IsAlive())
        {
            enemyTransform.Rotation = deadRotation * enemyTransform.Rotation;
            enemyObject.Layer = PhysicsLayer.DEADBODY;
        }
        PlayBloodEffect();
    }

    /// <summary>Where the body and the floor decal lie: flat on the ground floor, or along the slope of
    /// a raised floor found under the enemy.</summary>
    protected void FindDeadPose()
    {
        var pos = enemyTransform.Position;
        deadRotation = Quaternion.Identity;
        deadPosition = new Vector3(pos.X, DECAL_HEIGHT, pos.Z);
        if (pos.Y > RAISED_FLOOR_HEIGHT
            && Physics.Raycast(pos + new Vector3(0f, 0.5f, 0f), -up, out var hit, 50f, FLOOR_MASK))
        {
            deadRotation = FromToRotation(up, hit.Normal);
            deadPosition = hit.Point + new Vector3(0f, 0.01f, 0f);
        }
    }

    /// <summary>The death clip, held on its last pose.</summary>
    protected void FallDead(bool crossFade)
    {
        var death = animation?[AnimationName.ENEMY_DEATH1];
        if (animation == null || death == null) return;
        death.WrapMode = WrapMode.ClampForever;
        death.Speed = 1f;
        if (crossFade) animation.CrossFade(AnimationName.ENEMY_DEATH1);
        else animation.Play(AnimationName.ENEMY_DEATH1);
    }

    /// <summary>The death of the kinds that pay nothing and never burst: the kill is counted and the
    /// body falls where it stands.</summary>
    protected void LieDown(bool crossFade)
    {
        deadTime = Time.Now;
        FindDeadPose();
        PlayBloodEffect();
        FallDead(crossFade);
        enemyObject.Layer = PhysicsLayer.DEADBODY;
        enemyObject.SendMessage("OnLoot");
        GameApp.GetInstance().GetGameState().Achievement.KillEnemy();
    }

    /// <summary>The body leaves more than 3 s after death; the object goes back to its pool, switched off.</summary>
    public void RemoveDeadBodyTimer()
    {
        if (Time.Now - deadTime > BODY_REMOVE_DELAY) TakeAway();
    }

    protected void TakeAway()
    {
        gameScene.GetEnemies().Remove(enemyObject.Name);
        SetActiveRecursively(enemyObject, false);
    }

    public virtual bool OnSpecialState(float deltaTime) => false;

    /// <summary>The kind's own move to break off the chase with, or null to go on chasing.</summary>
    public virtual EnemyState? EnterSpecialState(float deltaTime) => null;

    public virtual void DoMove(float deltaTime) => enemyTransform.Translate(dir * runSpeed * deltaTime, Space.World);

    public bool CouldMakeNextAttack() => attackFrequency <= Time.Now - lastAttackTime;

    public bool AttackAnimationEnds() => ClipLength(AnimationName.ENEMY_ATTACK) < Time.Now - lastAttackTime;

    public bool GotHitAnimationEnds() => ClipLength(AnimationName.ENEMY_GOTHIT) <= Time.Now - gotHitTime;

    /// <summary>Whether a clip has played the share <paramref name="percentage"/> of its length since it
    /// last started; the clip's time is not wrapped, so this stays true until it starts again.</summary>
    public bool IsAnimationPlayedPercentage(string aniName, float percentage)
    {
        var s = animation?[aniName];
        return s != null && s.Time >= s.Length * percentage;
    }

    private float ClipLength(string clip) => animation?[clip]?.Length ?? 0f;

    /// <summary>Plays a clip under the hit-reaction rule: while "Damage" plays nothing cuts it short. A
    /// looping clip fades in; a one-shot clip that already plays starts over.</summary>
    public void Animate(string animationName, WrapMode wrapMode)
    {
        if (animation == null) return;
        var s = animation[animationName];
        if (s == null) return;
        s.WrapMode = wrapMode;
        if (animation.IsPlaying(AnimationName.ENEMY_GOTHIT)) return;
        if (wrapMode == WrapMode.Loop)
        {
            animation.CrossFade(animationName);
        }
        else if (!animation.IsPlaying(animationName) && animationName != AnimationName.ENEMY_GOTHIT)
        {
            animation.CrossFade(animationName);
        }
        else
        {
            animation.Stop();
            animation.Play(animationName);
        }
    }

    // The body a grave-born enemy rises with, kept from the set-up for the rise's every frame.
    private Rigidbody? risingBody;

    /// <summary>True starts the rise: the enemy sinks 2 units under its grave and floats up through the
    /// floor, on the layer that keeps it out of the floor and out of the weapons' reach. False ends it.</summary>
    public void SetInGrave(bool inGrave)
    {
        if (inGrave)
        {
            state = GRAVEBORN_STATE;
            enemyTransform.Translate(-up * 2f, Space.Self);
            enemyObject.Layer = PhysicsLayer.SCENE_OBJECT;
            // A fresh body: still, upright and weightless while it rises.
            var body = enemyObject.GetComponent<Rigidbody>() ?? enemyObject.AddComponent<Rigidbody>();
            risingBody = body;
            body.Velocity = Vector3.Zero;
            body.IsKinematic = false;
            body.FreezeRotation = true;
            body.UseGravity = false;
        }
        else
        {
            enemyObject.Layer = PhysicsLayer.ENEMY;
            risingBody = null;
            var body = enemyObject.GetComponent<Rigidbody>();
            if (body != null) body.UseGravity = true;
        }
    }

    /// <summary>Rises 2 units a second; true once at the surface.</summary>
    /// <remarks>The rise alone lifts the body. A shove may still carry it aside (the player walking into
    /// it, a Tank flinging it), but any speed up or down is taken away: the player stepping on a head
    /// that comes up pushes it down at the very pace it rises, and with gravity off and the floors let
    /// through nothing else would ever stop it, so it would hang under the floor for good, out of the
    /// weapons' reach, and the day could not end.</remarks>
    public bool MoveFromGrave(float deltaTime)
    {
        var body = risingBody;
        if (body != null && !body.IsDestroyed && body.Velocity.Y != 0f) body.Velocity = body.Velocity with { Y = 0f };
        enemyTransform.Translate(up * 2f * deltaTime, Space.Self);
        return enemyTransform.Position.Y >= SURFACE_HEIGHT;
    }

    /// <summary>Whether a striking part of this enemy touches the player's body.</summary>
    protected bool HandReachesPlayer(Collider? hand)
    {
        var body = player.GetCollider();
        return hand != null && body != null && !body.IsDestroyed && hand.Bounds.Intersects(body.Bounds);
    }

    /// <summary>The group shout: the kind's shared timer lets one enemy of the group shout per interval,
    /// a dead one still waiting to be taken away included.</summary>
    protected void Shout(int timerSlot)
    {
        var timers = TimerManager.GetInstance();
        if (!timers.Ready(timerSlot)) return;
        audio.PlayAudio(AudioName.SHOUT);
        timers.Do(timerSlot);
    }

    /// <summary>Within 2 units of the player's height: the ranged kinds fire only then.</summary>
    protected bool OnPlayersLevel() => MathF.Abs(enemyTransform.Position.Y - player.GetTransform().Position.Y) < 2f;

    protected void SetClipSpeed(string clip, float speed)
    {
        var s = animation?[clip];
        if (s != null) s.Speed = speed;
    }

    /// <summary>The launch velocity of a lob toward the player's feet at this enemy's height: flat speed
    /// <paramref name="flatSpeed"/>, and a rise that brings a shot started <paramref name="lift"/> units
    /// higher back down after the flight, under the share <paramref name="gravityShare"/> of gravity.</summary>
    protected Vector3 LobVelocity(float flatSpeed, float gravityShare, float lift)
    {
        var s = enemyTransform.Position;
        var t = target.Position;
        var v = new Vector3(t.X, s.Y, t.Z) - s;
        float d = v.Length();
        float flight = d / flatSpeed;
        float gy = Physics.Gravity.Y;
        float vy = flight > 0f ? (-gravityShare * gy * flight * flight - lift) / flight : 0f;
        return up * vy + v.Normalized() * flatSpeed;
    }

    protected bool IsAlive() => enemyObject != null && !enemyObject.IsDestroyed && enemyObject.ActiveInHierarchy;

    protected static void SetActiveRecursively(SceneObject obj, bool active)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetActiveRecursively(t.GetChild(i).SceneObject, active);
        obj.SetActive(active);
    }

    /// <summary>The turn that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    protected static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.Normalized();
        var b = to.Normalized();
        float d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, a);
            return Quaternion.CreateFromAxisAngle(axis.Normalized(), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    public override string ToString() => name;
}
