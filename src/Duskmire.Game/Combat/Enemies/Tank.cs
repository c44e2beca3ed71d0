/*
 * Extends the common enemy with a walk round the Arena's ring and a charge in three phases. In the
 * Arena, FindArenaPath turns the body toward lastTarget and DoMove walks along Forward, so the
 * facing decides the route. EnterSpecialState fixes the charge's end point and returns the wind-up
 * state; the states after it call Rush and then RushAttack once per step until each returns true.
 * lastRushingTime serves both the wait between charges and the time-out of a running one, while
 * rushingCollided and rushingAttacked keep one charge from hurting the player twice in the same
 * phase.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>
/// The heavy enemy. It walks through its character controller under gravity, shrugs off most hits,
/// follows the Arena's ring of path points where that level has one, and now and then charges straight
/// past the player: the charge flattens other enemies and wood boxes on its way and ends in a heavy
/// blow. It never bursts and pays no cash.
/// </summary>
public sealed class Tank : Enemy
{
    /// <summary>
    /// One instance of each state serves all Tanks, so anything that belongs to a single charge
    /// must be kept in the Tank's own fields and not in the state.
    /// </summary>
    public static readonly EnemyState RUSHINGSTART_STATE = new RushingStartState();
    public static readonly EnemyState RUSHING_STATE = new RushingState();
    public static readonly EnemyState RUSHINGATTACK_STATE = new RushingAttackState();

    public const string CONFIG_NAME = "Tank";
    public const string ARENA_SCENE = "Duskmire_Arena";

    private const float ARENA_PATH_PERIOD = 0.5f;
    private const float RUSH_OVERSHOOT = 5f;
    private const float RUSH_TIME_OUT = 3f;
    // The player, and the walls a Tank cannot see or charge through.
    private const int TANK_WALL_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL) | (1 << PhysicsLayer.TANK_WALL);
    /// <summary>
    /// Enemies and boxes are not in the mask, so they do not block the view. The first thing hit is
    /// either the player or a wall that hides him.
    /// </summary>
    private const int TANK_SIGHT_MASK = TANK_WALL_MASK | (1 << PhysicsLayer.PLAYER);

    private Collider? handCollider;
    /// <summary>
    /// True from the start of a swing until its single hit test has been made.
    /// </summary>
    private bool startAttacking;
    private float rushingInterval;
    private float rushingSpeed;
    private float rushingDamage;
    private float rushingAttackDamage;
    /// <summary>
    /// Set when a charge is considered, even if a wall then refuses it.
    /// </summary>
    private float lastRushingTime;
    private Vector3 rushingTarget;
    private bool rushingCollided;
    private bool rushingAttacked;
    private Collider? leftHandCollider;
    private bool inArena;

    internal Vector3 RushingTarget => rushingTarget;

    public override void Init(SceneObject gObject)
    {
        base.Init(gObject);
        inArena = Scenes.ActiveName == ARENA_SCENE;
        if (inArena) pathFinding = new FastPathFinding();
        var parts = gObject.GetComponent<ColliderModels>();
        handCollider = parts?.m_ColliderHand;
        leftHandCollider = parts?.m_ColliderLeftHand;
        collider = gObject.GetComponent<Collider>();
        // With any other kind of collider this is null, and DoMove and Rush then leave the Tank
        // where it stands.
        controller = collider as CharacterController;
        // Zero stands for no target yet; FindArenaPath puts the player's position in its place on
        // its first search.
        lastTarget = Vector3.Zero;
        attackRange = 2f;
        // Far enough in the past that a new Tank may charge at once when its interval is below 99
        // seconds.
        lastRushingTime = -99f;
        startAttacking = false;
        rushingCollided = false;
        rushingAttacked = false;
        // -1 means that no ring point is chosen, so FindArenaPath looks for the nearest visible
        // one.
        nextPoint = -1;

        var mc = ReadMonsterConfig(CONFIG_NAME);
        float damageFactor = gameScene.GetDifficultyDamageFactor();
        rushingInterval = mc.rushInterval;
        rushingSpeed = mc.rushSpeed;
        // Difficulty comes first and the elite bonus multiplies the result: a configured 20 at
        // factor 1.5 gives 30, and 36 for an elite.
        rushingDamage = mc.rushDamage * damageFactor;
        rushingAttackDamage = mc.rushAttackDamage * damageFactor;
        if (IsElite)
        {
            hp *= 1.2f;
            runSpeed += 1f;
            attackDamage *= 1.2f;
            rushingDamage *= 1.2f;
            rushingAttackDamage *= 1.2f;
        }
    }

    public override void DoMove(float deltaTime)
    {
        controller?.Move((enemyTransform.Forward + 0.5f * Physics.Gravity) * runSpeed * deltaTime);
        audio.PlayAudio(AudioName.WALK);
    }

    public override void FindPath()
    {
        if (!inArena)
        {
            base.FindPath();
            return;
        }
        FindArenaPath();
    }

    /// <summary>The Arena's ring: straight at the player when in sight, else to the nearest path point
    /// it can see, then round the ring whichever way brings it nearer to the player.</summary>
    private void FindArenaPath()
    {
        var t = target.Position;
        float now = Time.Now;
        var pos = enemyTransform.Position;
        // The ray casts and the choice of point run at most once per half second; between them the
        // Tank keeps turning to the stored target on every call.
        if (now - lastPathFindingTime > ARENA_PATH_PERIOD)
        {
            lastPathFindingTime = now;
            if (lastTarget == Vector3.Zero) lastTarget = t;
            ray = new Ray(pos + new Vector3(0f, 0.5f, 0f), (t - pos).Normalized());
            bool hit = Physics.Raycast(ray, out rayhit, 100f, TANK_SIGHT_MASK);
            if (hit && rayhit.SceneObject.Name == Player.OBJECT_NAME)
            {
                // Seeing the player drops the ring point, so when he is hidden again the search
                // starts afresh from where the Tank then stands.
                nextPoint = -1;
                lastTarget = new Vector3(t.X, pos.Y, t.Z);
            }
            else if (hit && nextPoint == -1)
            {
                HeadForNearestPathPoint(pos);
            }
            else if (hit && Vector3.DistanceSquared(pos, lastTarget) < 4f && path.Length > 0)
            {
                // The ring closes on itself: with 8 points, index 7 is followed by 0, and index 0
                // is preceded by 7.
                int next = nextPoint + 1 >= path.Length ? 0 : nextPoint + 1;
                int previous = nextPoint - 1 < 0 ? path.Length - 1 : nextPoint - 1;
                var playerPos = player.GetTransform().Position;
                // Each neighbour is rated by the way from the Tank to it plus the straight line
                // from it to the player; a tie goes to the previous point.
                float viaNext = Vector3.Distance(path[next], playerPos) + Vector3.Distance(path[next], pos);
                float viaPrevious = Vector3.Distance(path[previous], playerPos) + Vector3.Distance(path[previous], pos);
                nextPoint = viaNext < viaPrevious ? next : previous;
                lastTarget = path[nextPoint];
            }
        }
        // Levelled to the Tank's own height, or LookAt would tilt the body and DoMove would walk
        // it up or down along the tilted Forward.
        lastTarget.Y = pos.Y;
        enemyTransform.LookAt(lastTarget);
    }

    /// <summary>
    /// Takes the closest ring point with no wall between. When none is visible, nextPoint stays -1
    /// and the old target stands, so the next search tries again.
    /// </summary>
    private void HeadForNearestPathPoint(Vector3 pos)
    {
        float best = 999999f;
        var eye = pos + new Vector3(0f, 0.8f, 0f);
        for (int i = 0; i < path.Length; i++)
        {
            float dist = Vector3.Distance(pos, path[i]);
            // Distance is tested before the ray, so only points nearer than the best so far cost a
            // cast.
            if (!(dist < best)) continue;
            if (Physics.Raycast(eye, (path[i] - pos).Normalized(), dist, TANK_WALL_MASK)) continue;
            nextPoint = i;
            lastTarget = path[i];
            best = dist;
        }
    }

    public override void OnAttack()
    {
        StartSwing();
        startAttacking = true;
    }

    /// <summary>One test per blow, at the first step past 70 % of the swing.</summary>
    public override void CheckHit()
    {
        if (!startAttacking) return;
        var swing = animation?[AnimationName.ENEMY_ATTACK];
        // Without the clip there is nothing to wait for and the test is made at once.
        if (swing != null && !(swing.Time > 0.7f * swing.Length)) return;
        if (HandReachesPlayer(handCollider)) player.OnHit(attackDamage);
        // Cleared on a miss too, so a hand that arrives later in the same swing does no harm.
        startAttacking = false;
    }

    /// <summary>Heavy weapons always stagger a Tank; rifles and the saw only now and then, the spread
    /// guns more often. A Tank in a charge never staggers.</summary>
    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        // A false result ends the handling here, with no stagger. Weapons missing from the switch
        // do damage but never stagger.
        if (!TakeDamage(dp, 1.5f)) return;
        switch (weaponType)
        {
            case WeaponType.RocketLauncher:
            case WeaponType.LaserGun:
            case WeaponType.Sniper:
                Flinch();
                break;
            case WeaponType.AssaultRifle:
            case WeaponType.Saw:
                // Needs both the roll and 2 seconds since the last stagger, so steady fire cannot
                // hold the Tank in place. The spread guns below have no such gap.
                if (Core.Math.RandomRate(10) && Time.Now - gotHitTime > 2f) Flinch();
                break;
            case WeaponType.ShotGun:
            case WeaponType.MachineGun:
                if (Core.Math.RandomRate(30))
                {
                    gotHitTime = Time.Now;
                    PlayBloodExplodeEffect(enemyTransform.TransformPoint(new Vector3(0f, 1f, 1f)));
                    state.OnHit(this);
                }
                break;
        }
    }

    /// <summary>
    /// Leaves the reaction to the current state. The three charge states ignore it, yet gotHitTime
    /// is still set and delays the next rifle stagger.
    /// </summary>
    private void Flinch()
    {
        gotHitTime = Time.Now;
        state.OnHit(this);
    }

    /// <summary>A charge, once the interval has passed and the straight line to 5 units past the player
    /// is clear; a refused one still waits out the next interval.</summary>
    public override EnemyState? EnterSpecialState(float deltaTime)
    {
        float now = Time.Now;
        if (!(now - lastRushingTime > rushingInterval)) return null;
        var pos = enemyTransform.Position;
        var t = target.Position;
        // A Tank at (0, 0, 0) and a player at (0, 1, 10) give a level target of (0, 0, 10), a
        // heading of (0, 0, 1) and, with the overshoot, an end point of (0, 0, 15).
        rushingTarget = new Vector3(t.X, pos.Y, t.Z);
        var heading = (rushingTarget - pos).Normalized();
        rushingTarget += heading * RUSH_OVERSHOOT;
        // Set before the wall test so that a refused charge uses up the interval. Rush measures
        // its 3 seconds from here as well, wind-up included.
        lastRushingTime = now;
        float length = Vector3.Distance(pos, rushingTarget);
        if (Physics.Raycast(pos + new Vector3(0f, 0.5f, 0f), heading, length, TANK_WALL_MASK)) return null;
        enemyTransform.LookAt(rushingTarget);
        rushingCollided = false;
        var windUp = animation?[AnimationName.ENEMY_RUSHINGSTART];
        if (windUp != null)
        {
            // Holds the last pose once the clip has run out, while RushingStartState waits for it
            // to be fully played.
            windUp.WrapMode = WrapMode.ClampForever;
            windUp.Speed = 2f;
            animation!.CrossFade(AnimationName.ENEMY_RUSHINGSTART);
        }
        return RUSHINGSTART_STATE;
    }

    /// <summary>One step of the charge; true when it has ended.</summary>
    public bool Rush(float deltaTime)
    {
        enemyTransform.LookAt(rushingTarget);
        controller?.Move((enemyTransform.Forward * rushingSpeed + 0.5f * Physics.Gravity) * deltaTime);

        // The player is hurt once per charge, when he is within 5 units and more than 1 unit ahead
        // in the Tank's own space; one beside or behind it is spared.
        if (!rushingCollided && player.GetCollider() != null)
        {
            var p = enemyTransform.InverseTransformPoint(player.GetTransform().Position);
            if (p.LengthSquared() < 25f && p.Z > 1f)
            {
                player.OnHit(rushingDamage);
                lastAttackTime = Time.Now;
                rushingCollided = true;
            }
        }

        if (collider != null)
        {
            var bounds = collider.Bounds;
            foreach (var other in gameScene.GetEnemies().Values)
            {
                // Leaves out this Tank itself along with the others, and the dead. Enemies have no
                // once-only flag, so the hit is repeated on each step the bounds overlap.
                if (other is Tank || other.GetState() == DEAD_STATE) continue;
                var otherCollider = other.GetCollider();
                if (otherCollider == null || !bounds.Intersects(otherCollider.Bounds)) continue;
                other.OnHit(OwnHit(rushingDamage), WeaponType.NoGun, true);
            }
            var boxes = gameScene.GetWoodBoxes();
            for (int i = 0; i < boxes.Length; i++)
            {
                var box = boxes[i];
                if (box == null || box.IsDestroyed) continue;
                var boxCollider = box.GetComponent<Collider>();
                if (boxCollider == null || !bounds.Intersects(boxCollider.Bounds)) continue;
                // Boxes take the ordinary attack damage, not the charge's.
                box.GetComponent<WoodBoxScript>()?.OnHit(attackDamage);
            }
        }

        // Ends within 1 unit of the end point, within 2 units of the player, or on time-out, which
        // frees a Tank that is held up on the way.
        bool ended = Vector3.DistanceSquared(enemyTransform.Position, rushingTarget) < 1f
            || SqrDistanceFromPlayer < 4f
            || Time.Now - lastRushingTime > RUSH_TIME_OUT;
        if (!ended) return false;
        var blow = animation?[AnimationName.ENEMY_RUSHINGEND];
        if (blow != null)
        {
            blow.WrapMode = WrapMode.ClampForever;
            animation!.CrossFade(AnimationName.ENEMY_RUSHINGEND);
        }
        return true;
    }

    /// <summary>The blow that ends a charge, tested once at 30 % of it; true when it has played out.</summary>
    public bool RushAttack()
    {
        if (!rushingAttacked)
        {
            if (!IsAnimationPlayedPercentage(AnimationName.ENEMY_RUSHINGEND, 0.3f)) return false;
            if (player.GetCollider() != null && (HandReachesPlayer(collider) || HandReachesPlayer(leftHandCollider)))
            {
                player.OnHit(rushingAttackDamage);
                lastAttackTime = Time.Now;
            }
            // Set on a miss too, so the later steps of this blow only wait for its end.
            rushingAttacked = true;
        }
        if (!IsAnimationPlayedPercentage(AnimationName.ENEMY_RUSHINGEND, 1f)) return false;
        // Made ready for the next charge, since EnterSpecialState resets only rushingCollided.
        rushingAttacked = false;
        return true;
    }

    /// <summary>
    /// Does not call the base method, so anything added to the common death handling must be
    /// repeated here if Tanks need it.
    /// </summary>
    public override void OnDead()
    {
        gameScene.IncreaseKills();
        audio.PlayAudio(AudioName.DEAD);
        LieDown(crossFade: true);
        GameApp.GetInstance().GetGameState().Achievement.CheckAchievemnet_BraveHeart();
    }
}
