using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Content.Enemies;

/// <summary>
/// The effects around the enemies: the spray of a hit, the burst of a death and the pool it leaves
/// (two shades), the Swat's bomb, and the Boomer's blast. Each goes by
/// itself after its life; the decals stay a while so the floor tells where the fight was. Nothing keeps
/// hold of a blood copy, so the engine recycles their storage.
/// </summary>
public static class EnemyEffects
{
    public const string HitBlood = "hitBlood";
    public const string DeadBlood = "deadBlood";
    public const string DeadFloorBlood = "deadFoorblood";
    public const string DeadFloorBlood2 = "deadFoorblood2";
    public const string CopBomb = "copBomb";
    public const string BoomerExplosion = "boomerExplosion";

    private static readonly Color blood = new(0.55f, 0.02f, 0.02f);
    private static readonly Color darkBlood = new(0.3f, 0.01f, 0.01f);
    private static readonly Color bile = new(0.55f, 0.75f, 0.15f);

    public static SceneObject MakeHitBlood() => Burst(HitBlood, blood, count: 12, speed: 2.5f, size: 0.12f, life: 0.4f);

    public static SceneObject MakeDeadBlood() => Burst(DeadBlood, blood, count: 30, speed: 3.5f, size: 0.18f, life: 0.8f);

    /// <summary>A pool of blood, authored standing so that the enemy's turn of 270 degrees about x lays it
    /// flat on the floor.</summary>
    public static SceneObject MakeFloorBlood(string name, Color color, float radius)
    {
        var root = SceneObject.CreateTemplate(name);
        var disc = Primitives.CreateObject(PrimitiveType.Cylinder, "Decal", root.Transform, new Material(Shader.UnlitTransparent, name + "_M") { Color = color with { A = 0.85f } });
        disc.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(radius * 2f, 0.005f, radius * 2f);
        root.AddComponent<EffectLifeScript>().life = 20f;
        root.RecycleCopies = true;
        return root;
    }

    public static SceneObject MakeFloorBlood() => MakeFloorBlood(DeadFloorBlood, darkBlood, 0.8f);

    public static SceneObject MakeFloorBlood2() => MakeFloorBlood(DeadFloorBlood2, blood, 0.6f);

    /// <summary>The Swat's bomb: a small heavy ball that rolls where it is thrown and bursts by itself.</summary>
    public static SceneObject MakeCopBomb()
    {
        var root = SceneObject.CreateTemplate(CopBomb);
        Primitives.CreateObject(PrimitiveType.Sphere, "Bomb_Mesh", root.Transform, new Material(Shader.LitDiffuse, CopBomb + "_M") { Color = new Color(0.15f, 0.18f, 0.12f) })
            .Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        Primitives.CreateObject(PrimitiveType.Sphere, "Fuse", root.Transform, new Material(Shader.Unlit, CopBomb + "_Fuse_M") { Color = new Color(1f, 0.3f, 0.1f) })
            .Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        root.Transform.Find("Fuse")!.LocalScale = new Vector3(0.06f, 0.06f, 0.06f);
        root.AddComponent<SphereCollider>().Radius = 0.15f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.3f;
        root.AddComponent<CopBombScript>();
        root.Layer = PhysicsLayer.Default;
        return root;
    }

    public static SceneObject MakeBoomerExplosion() => Burst(BoomerExplosion, bile, count: 60, speed: 6f, size: 0.35f, life: 1.2f);

    private static SceneObject Burst(string name, Color color, int count, float speed, float size, float life)
    {
        var root = SceneObject.CreateTemplate(name);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.OneShot = true;
        emitter.BurstCount = count;
        emitter.EmissionRate = 0f;
        emitter.MinLifetime = life * 0.5f;
        emitter.MaxLifetime = life;
        emitter.StartSpeed = speed;
        emitter.SpeedVariation = speed * 0.5f;
        emitter.SpreadAngle = 360f;
        emitter.MinSize = size * 0.6f;
        emitter.MaxSize = size;
        emitter.EndSizeFactor = 0.3f;
        emitter.Gravity = new Vector3(0f, -9.8f, 0f);
        emitter.ColorOverLife = [color, color with { A = 0f }];
        emitter.WorldSpace = true;
        emitter.Material = new Material(Shader.UnlitTransparent, name + "_M") { Color = color };
        root.AddComponent<EffectLifeScript>().life = life;
        root.RecycleCopies = true;
        return root;
    }
}
