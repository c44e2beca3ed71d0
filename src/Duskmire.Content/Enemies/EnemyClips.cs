using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Enemies;

/// <summary>
/// The clips of an enemy figure and the poses they swing its named parts through ("Hips", "Torso",
/// "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg"). Lengths follow how the enemy code uses them:
/// an attack lunges the hands forward from 30 % to 80 % of the swing, so the hit tests at 40 %, 60 % and
/// 70 % find the hands at full reach; a death ends lying on the ground; the Tank's rush and the
/// Hunter's leap have their phases.
/// </summary>
public static class EnemyClips
{
    public const float AttackLength = 1f;
    public const float DamageLength = 0.5f;
    public const float DeathLength = 1.2f;
    public const float RushStartLength = 1f;
    public const float RushEndLength = 1f;
    // The landing clip starts as the leap comes down through 1.7 units and the strike waits for the
    // floor, so the clip lasts out the rest of any leap's fall before the Hunter stands again.
    public const float JumpEndLength = 1f;

    /// <summary>The clips of a figure whose hips stand <paramref name="hip"/> above its feet, whose
    /// lunge carries the body <paramref name="lunge"/> forward, and whose hands come down by
    /// <paramref name="strikeDrop"/> degrees from overhead as they strike (a tall figure strikes lower).</summary>
    public static IReadOnlyList<AnimationClip> Create(float hip, float lunge, float strikeDrop)
    {
        var clips = new List<AnimationClip>
        {
            new(AnimationName.ENEMY_IDLE, 2f, WrapMode.Loop, (p, t) => Idle(p, t / 2f)),
            new(AnimationName.ENEMY_RUN, 0.7f, WrapMode.Loop, (p, t) => Walk(p, t / 0.7f, 32f, 8f)),
            new(AnimationName.ENEMY_RUN01, 1f, WrapMode.Loop, (p, t) => Walk(p, t / 1f, 22f, 18f)),
            new(AnimationName.ENEMY_RUN02, 1.2f, WrapMode.Loop, (p, t) => Walk(p, t / 1.2f, 18f, 26f)),
            new(AnimationName.ENEMY_RUN03, 1.4f, WrapMode.Loop, (p, t) => Limp(p, t / 1.4f)),
            new(AnimationName.ENEMY_ATTACK, AttackLength, WrapMode.ClampForever, (p, t) => Attack(p, t / AttackLength, lunge, strikeDrop)),
            new(AnimationName.ENEMY_GOTHIT, DamageLength, WrapMode.Once, (p, t) => Flinch(p, t / DamageLength)),
            new(AnimationName.ENEMY_DEATH1, DeathLength, WrapMode.ClampForever, (p, t) => Fall(p, t / DeathLength, hip)),
            new(AnimationName.ENEMY_RUSHINGSTART, RushStartLength, WrapMode.ClampForever, (p, t) => WindUp(p, t / RushStartLength)),
            new(AnimationName.ENEMY_RUSHING, 0.5f, WrapMode.Loop, (p, t) => Charge(p, t / 0.5f)),
            new(AnimationName.ENEMY_RUSHINGEND, RushEndLength, WrapMode.ClampForever, (p, t) => Slam(p, t / RushEndLength, lunge)),
            new(AnimationName.ENEMY_JUMPSTART, 0.3f, WrapMode.ClampForever, (p, t) => Crouch(p, MathF.Min(1f, t / 0.3f), hip)),
            new(AnimationName.ENEMY_JUMPING, 0.5f, WrapMode.Loop, (p, t) => Tuck(p, t / 0.5f)),
            new(AnimationName.ENEMY_JUMPGEND, JumpEndLength, WrapMode.ClampForever, (p, t) => Crouch(p, MathUtil.Clamp01((JumpEndLength - t) / (0.35f * JumpEndLength)), hip)),
        };
        return clips;
    }

    private static float Wave(float phase) => MathF.Sin(2f * MathF.PI * phase);

    // A bump from 0 up to 1 and back between the two points of the cycle.
    private static float Bump(float u, float from, float to)
    {
        if (u <= from || u >= to) return 0f;
        return MathF.Sin(MathF.PI * (u - from) / (to - from));
    }

    private static void Idle(AnimationPose p, float u)
    {
        p.Rotate("Torso", 8f + 3f * Wave(u), 0f, 2f * Wave(u * 2f));
        p.Rotate("Head", 10f, 8f * Wave(u), 0f);
        p.Rotate("LeftArm", -25f + 4f * Wave(u), 0f, -5f);
        p.Rotate("RightArm", -25f - 4f * Wave(u), 0f, 5f);
    }

    private static void Walk(AnimationPose p, float u, float stride, float lean)
    {
        float s = Wave(u);
        p.Rotate("LeftLeg", stride * s, 0f, 0f);
        p.Rotate("RightLeg", -stride * s, 0f, 0f);
        p.Rotate("Torso", lean, 6f * s, 0f);
        p.Rotate("LeftArm", -75f + 8f * s, 0f, 0f);
        p.Rotate("RightArm", -75f - 8f * s, 0f, 0f);
        p.Move("Hips", new Vector3(0f, -0.03f * MathF.Abs(s), 0f));
    }

    private static void Limp(AnimationPose p, float u)
    {
        float s = Wave(u);
        p.Rotate("LeftLeg", 20f * s, 0f, 0f);
        p.Rotate("RightLeg", 5f - 8f * s, 0f, 8f);
        p.Rotate("Torso", 20f, 0f, 12f * s);
        p.Rotate("LeftArm", -20f, 0f, -10f);
        p.Rotate("RightArm", -60f + 10f * s, 0f, 0f);
    }

    private static void Attack(AnimationPose p, float u, float lunge, float strikeDrop)
    {
        float reach = Bump(u, 0.2f, 0.9f);
        float raise = u < 0.2f ? u / 0.2f : 1f;
        p.Move("Hips", new Vector3(0f, 0f, lunge * reach));
        p.Rotate("Torso", 25f * reach, 0f, 0f);
        p.Rotate("LeftArm", -60f - 40f * raise + strikeDrop * reach, 0f, 0f);
        p.Rotate("RightArm", -60f - 40f * raise + strikeDrop * reach, 0f, 0f);
        p.Rotate("LeftLeg", -20f * reach, 0f, 0f);
        p.Rotate("RightLeg", 15f * reach, 0f, 0f);
    }

    private static void Flinch(AnimationPose p, float u)
    {
        float k = Bump(u, 0f, 1f);
        p.Rotate("Torso", -22f * k, 0f, 6f * k);
        p.Rotate("Head", -25f * k, 0f, 0f);
        p.Rotate("LeftArm", -30f * k, 0f, -25f * k);
        p.Rotate("RightArm", -30f * k, 0f, 25f * k);
        p.Move("Hips", new Vector3(0f, 0f, -0.12f * k));
    }

    private static void Fall(AnimationPose p, float u, float hip)
    {
        float k = MathUtil.Clamp01(u * u * 1.4f);
        p.Rotate("Hips", -88f * k, 0f, 0f);
        p.Move("Hips", new Vector3(0f, -(hip - 0.18f) * k, -0.5f * k));
        p.Rotate("Head", -20f * k, 0f, 0f);
        p.Rotate("LeftArm", -150f * k, 0f, -20f * k);
        p.Rotate("RightArm", -150f * k, 0f, 20f * k);
    }

    private static void WindUp(AnimationPose p, float u)
    {
        float k = MathUtil.Clamp01(u * 1.5f);
        p.Rotate("Torso", 30f * k, 0f, 0f);
        p.Rotate("Head", -20f * k, 0f, 0f);
        p.Rotate("LeftArm", 40f * k, 0f, -30f * k);
        p.Rotate("RightArm", 40f * k, 0f, 30f * k);
        p.Rotate("LeftLeg", -25f * k, 0f, 0f);
        p.Rotate("RightLeg", 20f * k, 0f, 0f);
    }

    private static void Charge(AnimationPose p, float u)
    {
        float s = Wave(u);
        p.Rotate("Torso", 40f, 0f, 0f);
        p.Rotate("Head", -30f, 0f, 0f);
        p.Rotate("LeftLeg", 45f * s, 0f, 0f);
        p.Rotate("RightLeg", -45f * s, 0f, 0f);
        p.Rotate("LeftArm", 30f - 30f * s, 0f, -25f);
        p.Rotate("RightArm", 30f + 30f * s, 0f, 25f);
    }

    private static void Slam(AnimationPose p, float u, float lunge)
    {
        float up = u < 0.25f ? u / 0.25f : 1f;
        float down = Bump(u, 0.25f, 1f);
        p.Move("Hips", new Vector3(0f, 0f, lunge * down));
        p.Rotate("Torso", -15f * up * (1f - down) + 35f * down, 0f, 0f);
        p.Rotate("LeftArm", -170f * up + 90f * down, 0f, 0f);
        p.Rotate("RightArm", -170f * up + 90f * down, 0f, 0f);
    }

    private static void Crouch(AnimationPose p, float k, float hip)
    {
        p.Move("Hips", new Vector3(0f, -0.3f * hip * k, 0f));
        p.Rotate("Torso", 35f * k, 0f, 0f);
        p.Rotate("LeftLeg", -50f * k, 0f, 0f);
        p.Rotate("RightLeg", -50f * k, 0f, 0f);
        p.Rotate("LeftArm", 30f * k, 0f, -20f * k);
        p.Rotate("RightArm", 30f * k, 0f, 20f * k);
    }

    private static void Tuck(AnimationPose p, float u)
    {
        float s = Wave(u);
        p.Rotate("Torso", 20f, 0f, 0f);
        p.Rotate("LeftLeg", -70f, 0f, 0f);
        p.Rotate("RightLeg", -60f, 0f, 0f);
        p.Rotate("LeftArm", -120f + 6f * s, 0f, -15f);
        p.Rotate("RightArm", -120f - 6f * s, 0f, 15f);
    }
}
