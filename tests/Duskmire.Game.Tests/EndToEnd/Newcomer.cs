using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.EndToEnd;

/// <summary>
/// A player with a person's limits, for measuring how fair a day is. It knows of an enemy only what the
/// camera shows (inside the view and not behind a wall), and only 0.3 s after the screen showed it; it
/// turns the view at most 240 degrees a second, aims with a small wobble, holds fire while the reticle
/// is on the body it thinks it sees, backs away from an enemy within 3 m, turns round when something it
/// cannot see hurts it, and goes looking round the level when nothing has shown for a while. It plays
/// through the input a person has: the move axes, the mouse's look axes and the left button, set before
/// each frame. It sets nothing in the game itself and never presses a developer key.
/// </summary>
internal sealed class Newcomer
{
    public const float REACTION_TIME = 0.3f;
    public const float MAX_TURN_RATE = 240f;
    public const float BACK_AWAY_DISTANCE = 3f;
    /// <summary>One standard deviation of the aim's wobble, in degrees, across and up and down.</summary>
    public const float AIM_WOBBLE = 1.5f;

    // The wobble drifts to a new error this often.
    private const float WOBBLE_INTERVAL = 0.3f;
    // Fire is held while the reticle lies on the body where the player thinks the enemy is: within this
    // many metres of its middle, or a degree at the least.
    private const float BODY_HALF_WIDTH = 0.4f;
    // How long an enemy gone from view is still aimed at where it was last seen.
    private const float MEMORY = 1f;
    // A person closes an aim error smoothly: about this many seconds for most of it.
    private const float SETTLE_TIME = 0.1f;
    // With nothing in view for a while, the player looks about at this pace; until the first enemy shows
    // it keeps looking the way the level faced it.
    private const float LOOK_ABOUT_RATE = 90f;
    private const float LOOK_ABOUT_AFTER = 1.5f;
    // With nothing in view for longer, the player goes looking: from one open spot of the level to the
    // next (the level's waypoints, the walkable ways a person sees), where it has not been yet. Before
    // the first enemy shows it waits longer at the start.
    private const float EXPLORE_AFTER = 6f;
    private const float EXPLORE_AT_START = 30f;
    private const float WALK_CONE = 30f;
    // When no enemy has fallen for a while, the player goes after the one it is fighting (one that
    // keeps its distance and throws from behind cover) until it is this near.
    private const float STALE_FIGHT = 12f;
    private const float CLOSE_ENOUGH = 6f;

    private readonly InputState input;
    private readonly Random random;
    private readonly Queue<Glimpse> glimpses = new();
    private Glimpse? known;

    private Enemy? target;
    private Vector3 targetPoint;
    private float targetSeenAt = float.NegativeInfinity;
    private float lastSawAnyAt;
    private bool sawAny;
    private float wobbleYaw;
    private float wobblePitch;
    private float wobbleAt = float.NegativeInfinity;
    private float turnAroundLeft;
    private float levelStart = float.NaN;
    private Vector3[] spots = [];
    private float[] visitedAt = [];
    private int goal = -1;
    private float goalSince;
    private Vector3 goalFrom;
    private bool walkOn;
    private int lastKills;
    private float lastKillAt;

    private float lastHp = -1f;
    private float lastYaw;
    private float lastPitch;
    private bool hasLast;
    private float gainX;
    private float gainY;
    private float lastAxisX;
    private float lastAxisY;
    private Vector3 backFrom;
    private float backStartedAt = float.NegativeInfinity;
    private float strafe;

    public Newcomer(InputState input, int seed)
    {
        this.input = input;
        random = new Random(seed);
    }

    /// <summary>The fastest the view was turned in one frame, in degrees per second.</summary>
    public float FastestTurn { get; private set; }

    /// <summary>Blows taken, and how many of them came from an enemy more than 90 degrees off the view.</summary>
    public int Blows { get; private set; }
    public int BlowsFromBehind { get; private set; }

    // One enemy on the screen: where its body showed, whether it was out of its grave, how far it stood
    // from the player, and whether it was falling dead.
    private readonly record struct Sighting(Enemy Enemy, Vector3 Point, bool Risen, float Distance, bool Down);

    private sealed record Glimpse(float Time, Sighting[] Seen, bool Hurt);

    /// <summary>Forgets the last level, for the start of another one.</summary>
    public void Reset()
    {
        glimpses.Clear();
        known = null;
        target = null;
        targetSeenAt = float.NegativeInfinity;
        lastSawAnyAt = 0f;
        sawAny = false;
        turnAroundLeft = 0f;
        levelStart = float.NaN;
        spots = [];
        visitedAt = [];
        goal = -1;
        lastHp = -1f;
        hasLast = false;
        gainX = gainY = 0f;
        backStartedAt = float.NegativeInfinity;
        Release();
    }

    /// <summary>Lets go of every key, axis and button.</summary>
    public void Release()
    {
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        input.SetMouseButton(0, false);
        lastAxisX = lastAxisY = 0f;
    }

    /// <summary>Looks at the screen the last frame left and sets the input for the next frame.</summary>
    public void Act(GameScene scene, float dt)
    {
        var player = scene.GetPlayer();
        var look = scene.GetCamera();
        var camera = look?.SceneObject.GetComponent<Camera>();
        if (player == null || look == null || camera == null || dt <= 0f) return;
        float now = Time.Now;
        if (float.IsNaN(levelStart))
        {
            levelStart = now;
            lastKills = scene.Killed;
            lastKillAt = now;
            spots = SceneObject.FindAllWithTag("WayPoint").Select(w => w.Transform.Position).ToArray();
            visitedAt = Enumerable.Repeat(float.NegativeInfinity, spots.Length).ToArray();
        }

        if (scene.Killed != lastKills)
        {
            lastKills = scene.Killed;
            lastKillAt = now;
        }
        FeelTheMouse(look, dt);
        CountBlows(scene, player, camera);

        glimpses.Enqueue(new Glimpse(now, Look(scene, camera), player.GetHp() < lastHp));
        lastHp = player.GetHp();
        while (glimpses.Count > 0 && glimpses.Peek().Time <= now - REACTION_TIME + 1e-4f)
        {
            known = glimpses.Dequeue();
            if (known.Hurt && turnAroundLeft <= 0f && !Array.Exists(known.Seen, s => !s.Down)) turnAroundLeft = 180f;
        }

        ChooseTarget();
        var feet = player.GetTransform().Position;
        var reticle = camera.ScreenPointToRay(new Vector2(look.ReticlePosition.X, Input.ScreenSize.Y - look.ReticlePosition.Y)).Direction;
        float aimYaw = Yaw(reticle), aimPitch = Pitch(reticle);

        float turnYaw = 0f, turnPitch = 0f;
        bool fire = false;
        walkOn = false;
        if (target != null && now - targetSeenAt <= MEMORY + REACTION_TIME)
        {
            Wobble(now);
            var to = targetPoint - camera.Transform.Position;
            float errYaw = DeltaAngle(aimYaw, Yaw(to) + wobbleYaw);
            float errPitch = Pitch(to) + wobblePitch - aimPitch;
            float settle = MathF.Min(1f, dt / SETTLE_TIME);
            turnYaw = errYaw * settle;
            turnPitch = errPitch * settle;
            bool inView = known != null && Array.Exists(known.Seen, s => s.Enemy == target && s.Risen && !s.Down);
            float onBody = MathF.Max(1f, MathF.Atan2(BODY_HALF_WIDTH, to.Length()) * MathUtil.Rad2Deg);
            fire = inView && MathF.Sqrt(errYaw * errYaw + errPitch * errPitch) < onBody;
            turnAroundLeft = 0f;
            if (now - lastKillAt > STALE_FIGHT && GoAfter(feet) is { } step)
            {
                float off = DeltaAngle(aimYaw, Yaw(step - feet));
                walkOn = MathF.Abs(off) < WALK_CONE;
                // A way round that leads off the enemy takes the view with it.
                if (!walkOn && !fire)
                {
                    turnYaw = off;
                    turnPitch = -aimPitch * MathF.Min(1f, dt / SETTLE_TIME);
                }
            }
        }
        else if (turnAroundLeft > 0f)
        {
            turnYaw = MathF.Min(turnAroundLeft, MAX_TURN_RATE * dt);
            turnAroundLeft -= turnYaw;
            turnPitch = -aimPitch * MathF.Min(1f, dt / SETTLE_TIME);
        }
        else if (now - (sawAny ? lastSawAnyAt : levelStart) > (sawAny ? EXPLORE_AFTER : EXPLORE_AT_START) && Explore(feet, now) is { } to)
        {
            turnYaw = DeltaAngle(aimYaw, Yaw(to - feet));
            turnPitch = -aimPitch * MathF.Min(1f, dt / SETTLE_TIME);
            walkOn = MathF.Abs(turnYaw) < WALK_CONE;
        }
        else if (sawAny && now - lastSawAnyAt > LOOK_ABOUT_AFTER)
        {
            turnYaw = LOOK_ABOUT_RATE * dt;
            turnPitch = -aimPitch * MathF.Min(1f, dt / SETTLE_TIME);
        }

        float turn = MathF.Sqrt(turnYaw * turnYaw + turnPitch * turnPitch);
        float most = MAX_TURN_RATE * dt;
        if (turn > most)
        {
            turnYaw *= most / turn;
            turnPitch *= most / turn;
        }
        Steer(look, turnYaw, turnPitch, dt);
        input.SetMouseButton(0, fire);
        Walk(feet, now);
    }

    // What the screen shows this frame: each enemy with a point of its body in view, and that point,
    // which is where it aims.
    private static Sighting[] Look(GameScene scene, Camera camera)
    {
        var seen = new List<Sighting>();
        var feet = scene.GetPlayer()!.GetTransform().Position;
        foreach (var e in scene.GetEnemies().Values)
        {
            if (!e.GetGameObject().ActiveInHierarchy) continue;
            Vector3? shown = null;
            foreach (var p in EnemySight.BodyPoints(e))
            {
                if (!EnemySight.OnScreen(camera, e, p)) continue;
                shown = p;
                break;
            }
            if (shown == null) continue;
            var flat = e.GetPosition() - feet;
            seen.Add(new Sighting(e, shown.Value, EnemySight.Risen(e), MathF.Sqrt(flat.X * flat.X + flat.Z * flat.Z), !EnemySight.Standing(e)));
        }
        return seen.ToArray();
    }

    // Sticks to the enemy it is fighting while it is seen, unless another one is on its way up to the
    // player well ahead of it; otherwise takes the nearest one seen, preferring those out of their graves.
    private void ChooseTarget()
    {
        if (known == null) return;
        Sighting? current = null, nearest = null;
        foreach (var s in known.Seen)
        {
            if (s.Down)
            {
                if (s.Enemy == target) target = null;
                continue;
            }
            if (s.Enemy == target) current = s;
            if (nearest == null || (s.Risen && !nearest.Value.Risen) || (s.Risen == nearest.Value.Risen && s.Distance < nearest.Value.Distance))
                nearest = s;
        }
        if (nearest == null) return;
        lastSawAnyAt = known.Time;
        sawAny = true;
        var pick = nearest.Value;
        if (current is { } c && (c.Risen || !pick.Risen) && pick.Distance > c.Distance - 4f) pick = c;
        if (pick.Enemy != target) wobbleAt = float.NegativeInfinity;
        target = pick.Enemy;
        targetPoint = pick.Point;
        targetSeenAt = known.Time;
    }

    // The open spot the player is walking to: kept until it is reached or three seconds of walking
    // get nowhere; then, of the spots with an open way to them, one it has never stood at (the nearest),
    // or else the one it stood at longest ago.
    private Vector3? Explore(Vector3 feet, float now)
    {
        if (goal >= 0)
        {
            var left = spots[goal] - feet;
            bool reached = left.X * left.X + left.Z * left.Z < 1.5f * 1.5f;
            bool stuck = false;
            if (now - goalSince > 3f)
            {
                var moved = feet - goalFrom;
                stuck = moved.X * moved.X + moved.Z * moved.Z < 1f;
                goalSince = now;
                goalFrom = feet;
            }
            if (!reached && !stuck) return spots[goal];
            visitedAt[goal] = now;
            goal = -1;
        }
        int next = -1;
        float nextD = 0f;
        for (int i = 0; i < spots.Length; i++)
        {
            var to = spots[i] - feet;
            float d = to.X * to.X + to.Z * to.Z;
            if (d < 2f * 2f) continue;
            bool better = next < 0 || visitedAt[i] < visitedAt[next] || (visitedAt[i] == visitedAt[next] && d < nextD);
            if (!better || !OpenWalk(feet, spots[i])) continue;
            next = i;
            nextD = d;
        }
        goal = next;
        goalSince = now;
        goalFrom = feet;
        return goal >= 0 ? spots[goal] : null;
    }

    // Where to walk to get at the enemy being fought: straight at it when the way is open, else to the
    // open spot nearest to it; nowhere once it is near enough.
    private Vector3? GoAfter(Vector3 feet)
    {
        var to = targetPoint - feet;
        if (to.X * to.X + to.Z * to.Z < CLOSE_ENOUGH * CLOSE_ENOUGH) return null;
        var ground = targetPoint with { Y = feet.Y + 0.5f };
        if (OpenWalk(feet, ground)) return ground;
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < spots.Length; i++)
        {
            var fromMe = spots[i] - feet;
            if (fromMe.X * fromMe.X + fromMe.Z * fromMe.Z < 2f * 2f) continue;
            float d = Vector3.DistanceSquared(spots[i], targetPoint);
            if (d < bestD && OpenWalk(feet, spots[i]))
            {
                best = i;
                bestD = d;
            }
        }
        return best >= 0 ? spots[best] : null;
    }

    // Whether the way to a spot (half a unit above its floor) looks open for a body: nothing in the way
    // straight ahead or a shoulder's width to either side.
    private static bool OpenWalk(Vector3 feet, Vector3 spot)
    {
        var flat = new Vector3(spot.X - feet.X, 0f, spot.Z - feet.Z);
        float length = flat.Length();
        if (length < 1e-3f) return true;
        var side = new Vector3(flat.Z, 0f, -flat.X) / length * 0.45f;
        var from = feet + new Vector3(0f, 0.5f, 0f);
        for (int i = -1; i <= 1; i++)
            if (Physics.Linecast(from + side * i, spot + side * i, EnemySight.SOLID_MASK)) return false;
        return true;
    }

    private void Wobble(float now)
    {
        if (now - wobbleAt < WOBBLE_INTERVAL) return;
        wobbleAt = now;
        wobbleYaw = Gaussian() * AIM_WOBBLE;
        wobblePitch = Gaussian() * AIM_WOBBLE;
    }

    // Backs away from any enemy it knows within reach, sidestepping when something behind stops it;
    // otherwise walks on when it is going somewhere.
    private void Walk(Vector3 feet, float now)
    {
        bool close = false;
        if (known != null)
            foreach (var s in known.Seen)
                close |= s.Distance < BACK_AWAY_DISTANCE && s.Risen && !s.Down;
        if (!close)
        {
            backStartedAt = float.NegativeInfinity;
            input.SetAxis("Vertical", walkOn ? 1f : 0f);
            input.SetAxis("Horizontal", 0f);
            return;
        }
        if (float.IsNegativeInfinity(backStartedAt))
        {
            backStartedAt = now;
            backFrom = feet;
            strafe = 0f;
        }
        else if (now - backStartedAt > 0.5f)
        {
            var moved = feet - backFrom;
            if (moved.X * moved.X + moved.Z * moved.Z < 0.3f * 0.3f) strafe = strafe == 0f ? (random.Next(2) == 0 ? -1f : 1f) : -strafe;
            backStartedAt = now;
            backFrom = feet;
        }
        input.SetAxis("Vertical", -1f);
        input.SetAxis("Horizontal", strafe);
    }

    // Turns the view by moving the mouse, in the proportion the player has learnt from how far the
    // view went for the last moves.
    private void Steer(BaseCameraScript look, float yaw, float pitch, float dt)
    {
        if (gainX <= 0f) gainX = gainY = GuessGain(look);
        float x = yaw / (gainX * dt), y = pitch / (gainY * dt);
        input.SetAxis("Mouse X", x);
        input.SetAxis("Mouse Y", y);
        lastAxisX = x;
        lastAxisY = y;
    }

    // The look axes turn the view by the axis times the frame time times the camera's swing speed and
    // its fixed factors; the first guess takes them from the camera, the feel then corrects it.
    private static float GuessGain(BaseCameraScript look) => MathF.Max(0.01f, look.cameraSwingSpeed * 0.9f);

    private void FeelTheMouse(BaseCameraScript look, float dt)
    {
        float yaw = look.angelH, pitch = look.angelV;
        if (hasLast)
        {
            float dYaw = DeltaAngle(lastYaw, yaw), dPitch = pitch - lastPitch;
            FastestTurn = MathF.Max(FastestTurn, MathF.Sqrt(dYaw * dYaw + dPitch * dPitch) / dt);
            if (MathF.Abs(lastAxisX * gainX * dt) > 0.5f) gainX = Learn(gainX, dYaw / (lastAxisX * dt));
            bool pinned = pitch <= look.minAngelV + 0.01f || pitch >= look.maxAngelV - 0.01f || look.isAngelVFixed;
            if (!pinned && MathF.Abs(lastAxisY * gainY * dt) > 0.5f) gainY = Learn(gainY, dPitch / (lastAxisY * dt));
        }
        lastYaw = yaw;
        lastPitch = pitch;
        hasLast = true;
    }

    private static float Learn(float gain, float measured)
    {
        if (!(measured > gain * 0.2f && measured < gain * 5f)) return gain;
        return gain * 0.6f + measured * 0.4f;
    }

    // For the figures only: a blow is put down to the standing enemy nearest the player when it lands.
    private void CountBlows(GameScene scene, Player player, Camera camera)
    {
        if (lastHp < 0f || player.GetHp() >= lastHp) return;
        Blows++;
        var feet = player.GetTransform().Position;
        Enemy? nearest = null;
        float best = float.MaxValue;
        foreach (var e in scene.GetEnemies().Values)
        {
            if (!EnemySight.Standing(e) || !EnemySight.Risen(e)) continue;
            float d = Vector3.DistanceSquared(e.GetPosition(), feet);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
        }
        if (nearest == null) return;
        var to = nearest.GetPosition() - feet;
        var ahead = camera.Transform.Forward;
        if (MathF.Abs(DeltaAngle(Yaw(ahead), Yaw(to))) > 90f) BlowsFromBehind++;
    }

    private float Gaussian()
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * MathUtil.Rad2Deg;

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
