using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Content.Weapons;

/// <summary>The templates the guns throw and leave behind: the projectile and the beam, tracers, shells,
/// sparks, flashes, blasts, burns, scorch marks and the Nurse's spit. Effect copies that nothing else
/// removes carry their own removal timer; since nothing keeps hold of them, the engine recycles their
/// storage.</summary>
internal static class WeaponEffects
{
    private static readonly Color Fire = new(1f, 0.6f, 0.15f);
    private static readonly Color Smoke = new(0.25f, 0.25f, 0.25f, 0.6f);
    private static readonly Color Spit = new(0.55f, 0.8f, 0.2f);

    /// <summary>Shared by the rocket, the sniper's missile and the grenade: a trigger on a kinematic body,
    /// moved by its transform.</summary>
    public static SceneObject Projectile()
    {
        var t = Moving("projectile", WeaponLayers.PLAYER_PROJECTILE, 0.2f);
        var body = Primitives.CreateObject(PrimitiveType.Capsule, "Body", t.Transform, Lit("projectile_M", new Color(0.3f, 0.33f, 0.25f)));
        body.Transform.LocalScale = new Vector3(0.12f, 0.22f, 0.12f);
        body.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
        var trail = new SceneObject("Trail", t.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.25f);
        var e = Emitter(trail, Smoke, 40f, 0.5f, 0.15f, 0.35f, false);
        e.StartSpeed = 0.4f;
        return t;
    }

    /// <summary>The laser beam: a unit-long glowing box that the gun stretches along its z, from its
    /// back end at the muzzle to the aim point, with a trigger along the whole length.</summary>
    public static SceneObject Laser()
    {
        var t = SceneObject.CreateTemplate("laser");
        t.Layer = WeaponLayers.PLAYER_PROJECTILE;
        t.Transform.LocalScale = new Vector3(0.015f, 0.015f, 1f);
        var body = t.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var c = t.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        // 60 units long at a z scale of 1: the gun sets the z scale to a sixtieth of the distance.
        c.Center = new Vector3(0f, 0f, 30f);
        c.Size = new Vector3(20f, 20f, 60f);
        var glow = Primitives.CreateObject(PrimitiveType.Cube, "Beam", t.Transform, new Material(Shader.Additive, "laser_M") { Color = new Color(0.3f, 0.9f, 1f) });
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        glow.Transform.LocalScale = new Vector3(12f, 12f, 60f);
        t.AddComponent<ProjectileScript>();
        t.AddComponent<LaserTrembleScript>();
        // The gun lets go of a beam when it ends (its life, or the trigger let go) and makes the next one
        // from the storage of the last.
        t.RecycleCopies = true;
        return t;
    }

    public static SceneObject SalivaProjectile()
    {
        var t = Moving("nurseSalivaProjectile", WeaponLayers.ENEMY_PROJECTILE, 0.25f);
        var blob = Primitives.CreateObject(PrimitiveType.Sphere, "Blob", t.Transform, Lit("saliva_M", Spit));
        blob.Transform.LocalScale = new Vector3(0.3f);
        return t;
    }

    /// <summary>A tracer: a thin bright rod along its own y, as the guns turn it.</summary>
    public static SceneObject FireLine()
    {
        var t = SceneObject.CreateTemplate("fireline");
        var rod = Primitives.CreateObject(PrimitiveType.Cylinder, "Rod", t.Transform, new Material(Shader.Additive, "fireline_M") { Color = new Color(1f, 0.9f, 0.5f) });
        rod.Transform.LocalScale = new Vector3(0.03f, 0.8f, 0.03f);
        // Slow enough to be seen as a streak; the pool takes it back after half a second.
        t.AddComponent<FireLineScript>().speed = 30f;
        return t;
    }

    public static SceneObject Shell(string name, Color color, float size)
    {
        var t = SceneObject.CreateTemplate(name);
        var e = Emitter(t, color, 0f, 0.8f, size, size, true);
        e.BurstCount = 1;
        e.StartSpeed = 2.5f;
        e.SpreadAngle = 20f;
        e.Gravity = new Vector3(0f, -9.8f, 0f);
        return t;
    }

    // Copied at every blast and never pooled, so it takes itself away.
    private static SceneObject ShotgunShell()
    {
        var t = Shell("shotgunBullet", new Color(0.8f, 0.15f, 0.1f), 0.07f);
        t.AddComponent<RemoveTimerScript>().life = 1f;
        t.RecycleCopies = true;
        return t;
    }

    public static SceneObject Sparks()
    {
        var t = SceneObject.CreateTemplate("hitparticles");
        var e = Emitter(t, new Color(1f, 0.85f, 0.4f), 0f, 0.2f, 0.06f, 0.1f, true);
        e.BurstCount = 8;
        e.StartSpeed = 4f;
        e.SpreadAngle = 50f;
        return t;
    }

    public static SceneObject Blast(string name, Color color, float size, float life, int count)
    {
        var t = SceneObject.CreateTemplate(name);
        var e = Emitter(t, color, 0f, life, size * 0.5f, size, true);
        e.BurstCount = count;
        e.StartSpeed = size * 2f;
        e.SpreadAngle = 180f;
        e.EndSizeFactor = 2f;
        t.AddComponent<RemoveTimerScript>().life = life + 0.2f;
        t.RecycleCopies = true;
        return t;
    }

    public static SceneObject ShotgunFire()
    {
        var t = SceneObject.CreateTemplate("shotgunfire");
        var e = Emitter(t, Fire, 0f, 0.15f, 0.1f, 0.25f, true);
        e.BurstCount = 14;
        e.StartSpeed = 6f;
        e.SpreadAngle = 25f;
        t.AddComponent<RemoveTimerScript>().life = 0.4f;
        t.RecycleCopies = true;
        return t;
    }

    /// <summary>A flat mark on the floor that fades after a while: the scorch of a blast, the spit's puddle.
    /// Laid at (270, 0, 0), which turns the quad's face up.</summary>
    public static SceneObject Decal(string name, Color color, float size, float life)
    {
        var t = SceneObject.CreateTemplate(name);
        var quad = Primitives.CreateObject(PrimitiveType.Quad, "Mark", t.Transform, new Material(Shader.UnlitTransparent, name + "_M") { Color = color });
        quad.Transform.LocalScale = new Vector3(size, size, 1f);
        quad.Transform.LocalRotation = VectorMath.Euler(180f, 0f, 0f);
        t.AddComponent<RemoveTimerScript>().life = life;
        t.RecycleCopies = true;
        return t;
    }

    private static SceneObject Moving(string name, int layer, float radius)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Layer = layer;
        var body = t.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var c = t.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        t.AddComponent<ProjectileScript>();
        // The launchers let go of a shot once it flies.
        t.RecycleCopies = true;
        return t;
    }

    private static ParticleEmitter Emitter(SceneObject o, Color color, float rate, float life, float minSize, float maxSize, bool oneShot)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.OneShot = oneShot;
        e.EmissionRate = rate;
        e.MinLifetime = life * 0.7f;
        e.MaxLifetime = life;
        e.MinSize = minSize;
        e.MaxSize = maxSize;
        e.ColorOverLife = [color, color.WithAlpha(0f)];
        e.Material = new Material(Shader.Additive, o.Name + "_M");
        return e;
    }

    private static Material Lit(string name, Color color) => new(Shader.LitDiffuse, name) { Color = color };

    public static readonly (string name, Func<SceneObject> build)[] All =
    [
        ("projectile", Projectile),
        ("laser", Laser),
        ("nurseSalivaProjectile", SalivaProjectile),
        ("fireline", FireLine),
        ("bullets", () => Shell("bullets", new Color(0.85f, 0.7f, 0.3f), 0.04f)),
        ("shotgunBullet", ShotgunShell),
        ("hitparticles", Sparks),
        ("shotgunfire", ShotgunFire),
        ("rocketExlposion", () => Blast("rocketExlposion", Fire, 1.2f, 0.8f, 40)),
        ("salivaExplosion", () => Blast("salivaExplosion", Spit, 0.4f, 0.5f, 16)),
        ("laserHit", () => Blast("laserHit", new Color(0.4f, 0.95f, 1f), 0.15f, 0.25f, 4)),
        ("rpgFloor", () => Decal("rpgFloor", new Color(0.05f, 0.05f, 0.05f, 0.7f), 3f, 10f)),
        ("nurseSaliva", () => Decal("nurseSaliva", Spit.WithAlpha(0.7f), 1.2f, 6f)),
    ];
}
