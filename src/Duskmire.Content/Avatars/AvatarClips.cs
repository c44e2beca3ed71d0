using Duskmire.Engine;

namespace Duskmire.Content.Avatars;

/// <summary>
/// The clips every avatar carries and the poses they swing its named parts through: idling, running and
/// shooting with each way of holding a gun, flinching, three falls that end lying on the ground, and the
/// shop's standby. Lengths and wrap modes follow how the player's states use them: the looped clips
/// are cycles; the shotgun's and the rocket launcher's shots play once and hold the state until they end;
/// a death holds its last pose.
/// </summary>
public static class AvatarClips
{
    /// <summary>The weapon suffixes of the clip names: rifles and the rest, rocket launcher and sniper,
    /// shotgun, and the chainsaw's two motions.</summary>
    public static readonly string[] Suffixes = ["", "_RPG", "_Shotgun", "_Saw", "_Saw2"];

    public static readonly string[] WeaponClipBases = ["Idle01", "Run01", "Run02", "Shoot01", "RunShoot01"];

    public const string Damage = "Damage01";
    public const string Standby = "Standby03";
    public static readonly string[] Deaths = ["Death01", "Death02", "Death03"];

    private const float RunCycle = 0.66f;

    /// <summary>Every clip name an avatar must hold.</summary>
    public static IEnumerable<string> AllNames =>
        WeaponClipBases.SelectMany(b => Suffixes.Select(s => b + s)).Concat([Damage, Standby]).Concat(Deaths);

    // How the arms hold the gun, in degrees from hanging: raised forward (x), swung in (y).
    private readonly record struct Hold(float RightX, float RightY, float LeftX, float LeftY);

    private static readonly Hold rifleLow = new(-50f, 0f, -45f, 40f), rifleAim = new(-88f, 0f, -82f, 40f);
    private static readonly Hold rocket = new(-100f, -4f, -78f, 28f);
    private static readonly Hold shotgunLow = new(-45f, 0f, -40f, 35f), shotgunAim = new(-86f, 0f, -78f, 35f);
    private static readonly Hold sawLow = new(-38f, 10f, -44f, 30f);

    /// <summary>Makes the clips for a figure whose hips stand <paramref name="hipHeight"/> above its feet.</summary>
    public static IReadOnlyList<AnimationClip> Create(float hipHeight)
    {
        var clips = new List<AnimationClip>();
        foreach (var s in Suffixes)
        {
            var (low, aim) = s switch
            {
                "_RPG" => (rocket, rocket),
                "_Shotgun" => (shotgunLow, shotgunAim),
                "_Saw" or "_Saw2" => (sawLow, sawLow),
                _ => (rifleLow, rifleAim),
            };
            clips.Add(new AnimationClip("Idle01" + s, 2f, WrapMode.Loop, (p, t) => Idle(p, t / 2f, low)));
            clips.Add(new AnimationClip("Run01" + s, RunCycle, WrapMode.Loop, (p, t) => { Legs(p, t / RunCycle); Arms(p, low, 4f * MathF.Sin(4f * MathF.PI * t / RunCycle)); }));
            clips.Add(new AnimationClip("Run02" + s, RunCycle, WrapMode.Loop, (p, t) => { Legs(p, t / RunCycle); Arms(p, aim, 2f * MathF.Sin(4f * MathF.PI * t / RunCycle)); }));
            var (shotLength, shotWrap, runShotWrap) = s switch
            {
                "_RPG" => (0.9f, WrapMode.Once, WrapMode.Once),
                "_Shotgun" => (0.7f, WrapMode.Once, WrapMode.ClampForever),
                "_Saw" => (0.3f, WrapMode.Loop, WrapMode.Loop),
                "_Saw2" => (0.8f, WrapMode.ClampForever, WrapMode.Loop),
                _ => (0.12f, WrapMode.Loop, WrapMode.Loop),
            };
            string suffix = s;
            clips.Add(new AnimationClip("Shoot01" + s, shotLength, shotWrap, (p, t) => Shot(p, suffix, aim, t / shotLength)));
            float runShotLength = shotWrap == WrapMode.Loop ? RunCycle : shotLength;
            clips.Add(new AnimationClip("RunShoot01" + s, runShotLength, runShotWrap, (p, t) =>
            {
                Legs(p, t / RunCycle);
                Shot(p, suffix, aim, shotWrap == WrapMode.Loop ? t % shotLength / shotLength : t / shotLength);
            }));
        }
        clips.Add(new AnimationClip(Damage, 0.5f, WrapMode.Once, (p, t) => Flinch(p, t / 0.5f)));
        clips.Add(new AnimationClip("Death01", 1.2f, WrapMode.ClampForever, (p, t) => FallBack(p, t, hipHeight)));
        clips.Add(new AnimationClip("Death02", 1.2f, WrapMode.ClampForever, (p, t) => FallForward(p, t, hipHeight)));
        clips.Add(new AnimationClip("Death03", 1.4f, WrapMode.ClampForever, (p, t) => Crumple(p, t, hipHeight)));
        clips.Add(new AnimationClip(Standby, 2.4f, WrapMode.ClampForever, (p, t) => LookAround(p, t / 2.4f)));
        return clips;
    }

    private static void Arms(AnimationPose p, Hold h, float lift)
    {
        p.Rotate("RightArm", h.RightX + lift, h.RightY, 0f);
        p.Rotate("LeftArm", h.LeftX + lift, h.LeftY, 0f);
    }

    private static void Idle(AnimationPose p, float phase, Hold h)
    {
        float breath = MathF.Sin(2f * MathF.PI * phase);
        p.Rotate("Torso", 1.5f * breath, 0f, 0f);
        p.Rotate("Head", -1f * breath, 3f * MathF.Sin(MathF.PI * phase), 0f);
        p.Rotate("LeftLeg", 0f, 0f, 0f);
        p.Rotate("RightLeg", 0f, 0f, 0f);
        p.Move("Hips", Vector3.Zero);
        Arms(p, h, 2f * breath);
    }

    // A stride: legs swing in opposition, the body bobs twice a cycle and leans into the run.
    private static void Legs(AnimationPose p, float phase)
    {
        float swing = MathF.Sin(2f * MathF.PI * phase);
        p.Rotate("LeftLeg", 35f * swing, 0f, 0f);
        p.Rotate("RightLeg", -35f * swing, 0f, 0f);
        p.Move("Hips", new Vector3(0f, 0.05f * MathF.Abs(swing), 0f));
        p.Rotate("Torso", 8f, 0f, 0f);
    }

    private static void Shot(AnimationPose p, string suffix, Hold aim, float u)
    {
        u = MathUtil.Clamp01(u);
        switch (suffix)
        {
            case "_RPG":
            {
                float kick = u < 0.15f ? u / 0.15f : MathF.Max(0f, 1f - (u - 0.15f) / 0.6f);
                p.Rotate("Torso", -10f * kick, 0f, 0f);
                Arms(p, aim, -12f * kick);
                break;
            }
            case "_Shotgun":
            {
                float kick = u < 0.1f ? u / 0.1f : MathF.Max(0f, 1f - (u - 0.1f) / 0.3f);
                float pump = u > 0.4f && u < 0.8f ? MathF.Sin((u - 0.4f) / 0.4f * MathF.PI) : 0f;
                p.Rotate("Torso", -6f * kick, 0f, 0f);
                p.Rotate("RightArm", aim.RightX - 14f * kick, aim.RightY, 0f);
                p.Rotate("LeftArm", aim.LeftX - 14f * kick + 12f * pump, aim.LeftY, 0f);
                break;
            }
            // The saw cuts on the avatar's left and straight ahead, never across to its right: the
            // camera looks past the avatar's right side, and a blade swung there would cover the aim point.
            case "_Saw":
            {
                float buzz = MathF.Sin(2f * MathF.PI * u * 2f);
                p.Rotate("Torso", 6f, -6f + 3f * buzz, 0f);
                Arms(p, aim, -16f + 6f * buzz);
                break;
            }
            case "_Saw2":
            {
                // From the left round to nearly straight ahead and back.
                float sweep = MathF.Sin(MathF.PI * u);
                p.Rotate("Torso", 8f, -40f + 34f * sweep, 0f);
                Arms(p, aim, -30f);
                break;
            }
            default:
            {
                float kick = 1f - u;
                p.Rotate("Torso", -1.5f * kick, 0f, 0f);
                Arms(p, aim, -4f * kick);
                break;
            }
        }
    }

    private static void Flinch(AnimationPose p, float u)
    {
        float e = MathF.Sin(MathF.PI * MathUtil.Clamp01(u));
        p.Rotate("Torso", -18f * e, 0f, 6f * e);
        p.Rotate("Head", -15f * e, 0f, 0f);
        p.Rotate("RightArm", -30f * e, 0f, 20f * e);
        p.Rotate("LeftArm", -30f * e, 0f, -20f * e);
        p.Rotate("LeftLeg", 0f, 0f, 0f);
        p.Rotate("RightLeg", 0f, 0f, 0f);
    }

    private static float Ease(float t, float start, float end)
    {
        float u = MathUtil.Clamp01((t - start) / (end - start));
        return u * u * (3f - 2f * u);
    }

    // Knocked backwards onto the back, arms flung wide.
    private static void FallBack(AnimationPose p, float t, float hip)
    {
        float u = Ease(t, 0f, 0.9f);
        p.Rotate("Hips", -86f * u, 0f, 0f);
        p.Move("Hips", new Vector3(0f, -(hip - 0.16f) * u, -0.25f * u));
        p.Rotate("Torso", 0f, 0f, 0f);
        p.Rotate("Head", -20f * u, 0f, 0f);
        p.Rotate("RightArm", -160f * u, 0f, 30f * u);
        p.Rotate("LeftArm", -160f * u, 0f, -30f * u);
        p.Rotate("LeftLeg", -10f * u, 0f, 0f);
        p.Rotate("RightLeg", 8f * u, 0f, 0f);
    }

    // Pitched forwards onto the face.
    private static void FallForward(AnimationPose p, float t, float hip)
    {
        float knees = Ease(t, 0f, 0.3f), u = Ease(t, 0.2f, 1.05f);
        p.Rotate("Hips", 86f * u, 0f, 0f);
        p.Move("Hips", new Vector3(0f, -0.15f * knees - (hip - 0.31f) * u, 0.3f * u));
        p.Rotate("Torso", 10f * knees * (1f - u), 0f, 0f);
        p.Rotate("Head", 10f * u, 25f * u, 0f);
        p.Rotate("RightArm", -150f * u, 0f, 0f);
        p.Rotate("LeftArm", -60f * u, 0f, -40f * u);
        p.Rotate("LeftLeg", -20f * knees * (1f - u), 0f, 0f);
        p.Rotate("RightLeg", -20f * knees * (1f - u), 0f, 0f);
    }

    // The knees give, then the body rolls onto its side.
    private static void Crumple(AnimationPose p, float t, float hip)
    {
        float sag = Ease(t, 0f, 0.45f), roll = Ease(t, 0.35f, 1.2f);
        p.Rotate("Hips", 10f * sag, 0f, 84f * roll);
        p.Move("Hips", new Vector3(0.35f * roll, -0.3f * sag - (hip - 0.48f) * roll, 0f));
        p.Rotate("Torso", 25f * sag * (1f - roll), 0f, 0f);
        p.Rotate("Head", 0f, 0f, -15f * roll);
        p.Rotate("RightArm", -40f * sag, 0f, 70f * roll);
        p.Rotate("LeftArm", -20f * sag, 0f, 10f * roll);
        p.Rotate("LeftLeg", -50f * sag * (1f - 0.5f * roll), 0f, 0f);
        p.Rotate("RightLeg", -35f * sag, 0f, 0f);
    }

    // The shop's showcase: a glance round, the gun raised, and back to rest.
    private static void LookAround(AnimationPose p, float u)
    {
        float glance = MathF.Sin(2f * MathF.PI * u);
        float raise = MathF.Sin(MathF.PI * u);
        p.Rotate("Head", 0f, 40f * glance, 0f);
        p.Rotate("Torso", 0f, 15f * glance, 0f);
        Arms(p, rifleLow, -40f * raise);
    }
}
