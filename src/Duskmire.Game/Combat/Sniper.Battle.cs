/*
 * Keeps a list of locked targets that AutoAim builds and Fire consumes. Each AutoAim call glides
 * the reticles; once the AUTOLOCK timer is ready it also drops locks that left the lock area and
 * adds at most one new one, enemies before boxes. Fire launches a ProjectileScript missile at each
 * target that still exists and then empties the list, while StopFire empties it without shooting.
 * Init must come first, since it binds gun, camera and level and sets the timer. Screen points
 * come from the camera with y from the bottom, but the lock records store y from the top.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Combat;

/// <summary>The PGM locks targets while the trigger is held, one per firing interval and up to five,
/// and on release sends a homing missile at each. With no enemy to lock, a wood box inside the lock
/// area is locked through a marker object hung on it.</summary>
public partial class Sniper
{
    private const float MAX_LOCK_DISTANCE = 99999f;
    /// <summary>
    /// Enemies are left out, so one standing in between does not hide a box from the gun.
    /// </summary>
    private const int BOX_SIGHT_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

    /// <summary>
    /// Filled at the first read of lockAreaRect and shared by all snipers from then on.
    /// </summary>
    private static Rect? lockArea;

    protected float trimWidth = 25f;
    protected float trimHeight = 25f;
    protected List<NearestEnemyInfo> nearestEnemyInfoList = new();
    // Records of dropped locks, for the next ones: a lock is made every interval while fire is held.
    private readonly Stack<NearestEnemyInfo> spareLocks = new();
    protected int maxLocks = 5;
    protected bool locked;

    public int MaxLocks { get => maxLocks; set => maxLocks = value; }

    /// <summary>The screen area (pixels, origin bottom left) a lock must stay in; the camera draws its corners.</summary>
    public static Rect lockAreaRect => lockArea ??= AutoRect.AutoPos(new Rect(230f, 200f, 500f, 250f));

    public List<NearestEnemyInfo> GetNearestEnemyInfoList() => nearestEnemyInfoList;

    public override void Init()
    {
        base.Init();
        hitForce = 60f;
        maxCapacity = MAX_BULLETS;
        // A fresh list forgets locks whose transforms belonged to the previous level.
        nearestEnemyInfoList = new List<NearestEnemyInfo>();
        // The firing interval is the time between two locks.
        TimerManager.GetInstance().SetTimer(TimerName.AUTOLOCK, attackFrenquency, false);
    }

    protected override void CreateGun() => CreateGunFrom(rConf?.sniper);

    public override void changeReticle() { }

    public override bool AimedTarget() => nearestEnemyInfoList.Count > 0;

    /// <summary>Drops every lock; box markers stay on their boxes.</summary>
    public override void StopFire() => DropLocks();

    private void DropLocks()
    {
        // Records must be saved before the list is cleared, or there would be nothing to reuse.
        for (int i = 0; i < nearestEnemyInfoList.Count; i++) spareLocks.Push(nearestEnemyInfoList[i]);
        nearestEnemyInfoList.Clear();
    }

    private NearestEnemyInfo NewLock(Transform t, Vector3 screen, float screenH, float d2)
    {
        var info = spareLocks.Count > 0 ? spareLocks.Pop() : new NearestEnemyInfo();
        // A reused record still carries its old target, so each of its fields has to be
        // overwritten here.
        info.transform = t;
        // Flips y to count from the top: on a screen 768 high, a point at 500 is stored as 268.
        info.screenPos = new Vector2(screen.X, screenH - screen.Y);
        info.distance = d2;
        // The reticle starts its glide at the camera's own reticle. The camera cannot be null
        // here, because AutoAim returns early without cameraComponent, which Init takes from it.
        info.currentScreenPos = gameCamera!.ReticlePosition;
        return info;
    }

    public override void AutoAim(float deltaTime)
    {
        if (cameraComponent == null || rightGun == null || gameScene == null) return;
        float screenH = Input.ScreenSize.Y;
        for (int i = 0; i < nearestEnemyInfoList.Count; i++)
        {
            var info = nearestEnemyInfoList[i];
            // A vanished target leaves its reticle where it last stood.
            if (!Exists(info.transform)) continue;
            var s = cameraComponent.WorldToScreenPoint(info.transform!.Position);
            info.screenPos = new Vector2(s.X, screenH - s.Y);
            // The share of the remaining gap closed in this call: at 0.02 s it is 0.2, so a
            // reticle 100 pixels away ends 80 away.
            float f = deltaTime * 10f;
            info.currentScreenPos = new Vector2(
                MathUtil.Lerp(info.currentScreenPos.X, info.screenPos.X, f),
                MathUtil.Lerp(info.currentScreenPos.Y, info.screenPos.Y, f));
        }

        var timers = TimerManager.GetInstance();
        // The glide above runs on every call; dropping and adding locks below waits for the
        // interval.
        if (!timers.Ready(TimerName.AUTOLOCK)) return;

        var area = lockAreaRect;
        // Runs backwards because RemoveAt shifts the later entries down, and those have already
        // been checked.
        for (int i = nearestEnemyInfoList.Count - 1; i >= 0; i--)
        {
            var t = nearestEnemyInfoList[i].transform;
            // A lock whose object is gone keeps its slot.
            if (!Exists(t)) continue;
            var p = cameraComponent.WorldToScreenPoint(t!.Position);
            // Compares the camera's unflipped point, as the area also has its origin at the
            // bottom. The depth test is needed because a point behind the camera can still project
            // inside the area.
            if (p.Z < 0f || p.X < area.XMin || p.X > area.XMax || p.Y < area.YMin || p.Y > area.YMax)
            {
                spareLocks.Push(nearestEnemyInfoList[i]);
                nearestEnemyInfoList.RemoveAt(i);
                // Only box markers are destroyed, never an enemy's transform. A marker left behind
                // would make its box count as locked in the search below while other locks are
                // held.
                if (t.SceneObject.Layer == PhysicsLayer.WOODBOX_AIM) SceneObject.Destroy(t.SceneObject);
            }
        }
        // Full: the timer stays ready, so a freed slot is filled at the very next step.
        if (nearestEnemyInfoList.Count >= maxLocks) return;

        var gunPos = rightGun.Position;
        Transform? bestT = null;
        Vector3 bestScreen = default;
        float bestD2 = MAX_LOCK_DISTANCE;
        foreach (var enemy in gameScene.GetEnemies().Values)
        {
            if (enemy.GetState() == Enemy.DEAD_STATE) continue;
            var t = enemy.GetAimedTransform();
            if (t == null) continue;
            var p = cameraComponent.WorldToScreenPoint(t.Position);
            if (p.Z < 0f) continue;
            var toT = t.Position - gunPos;
            // Scenery in the way blocks the lock; another enemy does not.
            if (Physics.Raycast(gunPos, toT.Normalized(), out var hit, RAY_LENGTH, AIM_MASK)
                && !hit.SceneObject.Name.StartsWith(ENEMY_PREFIX, StringComparison.Ordinal)) continue;
            float d2 = toT.LengthSquared();
            // Skipping held targets makes successive passes spread over different enemies, the one
            // nearest the gun first.
            if (IsLocked(t)) continue;
            if (d2 < bestD2)
            {
                bestD2 = d2;
                bestT = t;
                bestScreen = p;
            }
        }

        NearestEnemyInfo? lockInfo = null;
        if (bestT != null)
        {
            lockInfo = NewLock(bestT, bestScreen, screenH, bestD2);
        }
        else
        {
            // Also reached when the visible enemies are all locked already, so boxes can fill the
            // slots that remain.
            SceneObject? bestBox = null;
            Vector3 bestQ = default;
            bestD2 = MAX_LOCK_DISTANCE;
            foreach (var box in gameScene.GetWoodBoxes())
            {
                if (!IsLiveBox(box)) continue;
                // Sight, screen test and marker use a point 0.6 above the box's position; the
                // distance below uses the position itself.
                var q = box!.Transform.Position + new Vector3(0f, 0.6f, 0f);
                var p = cameraComponent.WorldToScreenPoint(q);
                if (p.Z < 0f || !(p.X > area.XMin && p.X < area.XMax && p.Y > area.YMin && p.Y < area.YMax)) continue;
                if (Physics.Raycast(gunPos, (q - gunPos).Normalized(), out var hit, RAY_LENGTH, BOX_SIGHT_MASK)
                    && hit.SceneObject.Layer != PhysicsLayer.WOODBOX) continue;
                // The marker test below applies only while some lock is held: dropping locks
                // leaves markers on their boxes, and without that condition such a box could not
                // be locked again.
                float d2 = Vector3.DistanceSquared(gunPos, box.Transform.Position);
                // A box that carries a marker counts as locked.
                if (nearestEnemyInfoList.Count > 0 && box.Transform.ChildCount > 0) continue;
                if (d2 < bestD2)
                {
                    bestD2 = d2;
                    bestBox = box;
                    bestQ = q;
                    bestScreen = p;
                }
            }
            if (bestBox != null)
            {
                // As a child of the box the marker moves with it and gives the missile a transform
                // to follow; its layer is what tells it from an enemy when a lock is dropped.
                var marker = new SceneObject("WoodBoxAim", bestBox.Transform) { Layer = PhysicsLayer.WOODBOX_AIM };
                marker.Transform.Position = bestQ;
                lockInfo = NewLock(marker.Transform, bestScreen, screenH, bestD2);
            }
        }

        if (lockInfo == null)
        {
            // A search that finds nothing still restarts the interval, unlike the exit for a full
            // list.
            timers.Do(TimerName.AUTOLOCK);
            return;
        }
        nearestEnemyInfoList.Add(lockInfo);
        if (shootAudio != null) AudioPlayer.PlayAudio(shootAudio);
        timers.Do(TimerName.AUTOLOCK);
    }

    /// <summary>The volley: one homing missile at every lock whose object still exists, a round each.</summary>
    public override void Fire(float deltaTime)
    {
        if (rightGun != null && projectile != null)
        {
            for (int i = 0; i < nearestEnemyInfoList.Count; i++)
            {
                var t = nearestEnemyInfoList[i].transform;
                // Skipped targets cost no round, and if none is left the last shot time stays
                // unchanged too.
                if (!Exists(t)) continue;
                var u = (t!.Position - rightGun.Position).Normalized();
                // The missile starts 1 above the gun and facing backwards, but only until its
                // first flight step, which turns it toward the target.
                var missile = SceneObject.Instantiate(projectile, rightGun.Position + new Vector3(0f, 1f, 0f), VectorMath.LookRotation(-u));
                var ps = missile.GetComponent<ProjectileScript>();
                if (ps != null)
                {
                    ps.dir = u;
                    ps.life = 10f;
                    // Passed without the power buff, which the explosion multiplies in.
                    ps.damage = damage;
                    ps.flySpeed = flySpeed;
                    ps.hitForce = 60f;
                    ps.hitRecord = HitRecord;
                    ps.targetTransform = t;
                    ps.GunType = WeaponType.Sniper;
                    ps.explodeRadius = range;
                }
                lastShootTime = Time.Now;
                SpendBullet();
            }
        }
        DropLocks();
        locked = false;
    }

    private bool IsLocked(Transform t)
    {
        for (int i = 0; i < nearestEnemyInfoList.Count; i++)
            if (nearestEnemyInfoList[i].transform == t) return true;
        return false;
    }

    /// <summary>
    /// A destroyed object's transform can still be referenced by a lock, so a null test alone is
    /// not enough.
    /// </summary>
    private static bool Exists(Transform? t) => t != null && !t.SceneObject.IsDestroyed;

    internal static void ResetForTests() => lockArea = null;
}
