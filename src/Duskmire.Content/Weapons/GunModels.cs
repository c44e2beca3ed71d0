/*
 * Turns a table of designs into gun templates assembled from primitives. WeaponContent walks Specs
 * and registers a factory for each row, which calls Build with the gun's sound, or with null for
 * the launcher. Build bakes the shapes through MeshCombiner into one two-slot mesh, then attaches
 * it, the muzzle flash and, depending on the design's flags, a cutting trigger or a reload clip
 * posed by PumpPose. Build stores nothing in static state, so each call makes a separate template.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Weapons;

/// <summary>
/// The thirteen gun models, registered under the weapon names. Each is a root on the player's weapon
/// layer holding its shot sound, a child "Bone01" whose one renderer shows the whole gun (the chainsaw's
/// is "Saw01", with a trigger box to cut with), and at the muzzle a flash "gun_fire_new" that starts
/// off. The flash's +z points back along the barrel, toward the shooter: hits behind the muzzle lie
/// on its positive side.
/// </summary>
internal static class GunModels
{
    /// <summary>
    /// The colours must stay declared above Specs: static initializers run from top to bottom, so
    /// one placed below would still be the default value when the rows are built.
    /// </summary>
    private static readonly Color Steel = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Olive = new(0.33f, 0.36f, 0.2f);
    private static readonly Color Tan = new(0.62f, 0.52f, 0.36f);
    private static readonly Color Wood = new(0.45f, 0.27f, 0.12f);
    private static readonly Color Sand = new(0.7f, 0.62f, 0.45f);
    private static readonly Color Chrome = new(0.7f, 0.72f, 0.75f);
    private static readonly Color Cyan = new(0.25f, 0.85f, 0.95f);
    private static readonly Color Orange = new(0.95f, 0.5f, 0.1f);

    /// <summary>
    /// Stock and Magazine are on unless a row turns them off. A new row also needs a case in
    /// WeaponContent.Sound, whose fallback is the saw's buzz, and a line in WeaponResources.Fill.
    /// </summary>
    public static readonly GunDesign[] Specs =
    [
        new(GunName.M4, 0.75f, 1f, Black, Steel),
        new(GunName.MP5, 0.55f, 0.9f, Black, Steel),
        new(GunName.AK47, 0.8f, 1f, Steel, Wood),
        new(GunName.P90, 0.5f, 1.1f, Black, Sand, Stock: false, Magazine: false),
        new(GunName.AUG, 0.7f, 1f, Olive, Black, Scope: true),
        new(GunName.WINCHESTER1200, 0.85f, 1.2f, Steel, Wood, Magazine: false, Pump: true),
        new(GunName.REMINGTON870, 0.9f, 1.2f, Black, Wood, Magazine: false, Pump: true),
        new(GunName.XM1014, 0.85f, 1.25f, Black, Tan, Pump: true),
        new(GunName.RPG, 1f, 2.4f, Olive, Wood, Stock: false, Magazine: false, Tube: true),
        new(GunName.LASERGUN, 0.7f, 1.5f, Chrome, Cyan, Stock: false, Magazine: false),
        new(GunName.GATLIN, 0.9f, 2.2f, Steel, Black, Stock: false, Magazine: false, Drum: true),
        new(GunName.SNIPER, 1.1f, 1f, Olive, Black, Scope: true),
        new(GunName.SAW, 0.8f, 1.6f, Orange, Chrome, Stock: false, Magazine: false, Blade: true),
    ];

    public static SceneObject Build(GunDesign design, AudioClip? shot)
    {
        var root = SceneObject.CreateTemplate(design.Name);
        // The contact rules in WeaponLayers go by layer, and the saw's trigger sits on this root,
        // so it follows them too.
        root.Layer = PhysicsLayer.PLAYER_WEAPON;
        // With a null clip the root gets no AudioSource at all, so code that uses a gun's source
        // must allow for its absence.
        if (shot != null)
        {
            var audio = root.AddComponent<AudioSource>();
            audio.Clip = shot;
            audio.PlayOnAwake = false;
        }

        float l = design.Length;
        float b = design.Bore;
        // Slot 0 takes the body colour and slot 1 the accent; the materials array below must keep
        // that order.
        var parts = new MeshCombiner(2);
        // Cylinders stand along y. This quarter turn lays them along z, so the y of their size
        // sets the extent along the barrel.
        var along = new Vector3(90f, 0f, 0f);
        // Tube, Blade and the ordinary body exclude one another, in that order; the flags tested
        // after this chain add their parts independently.
        if (design.Tube)
        {
            parts.Add(PrimitiveType.Cylinder, 0, new Vector3(0f, 0.08f, l * 0.3f), new Vector3(0.09f, l * 0.5f, 0.09f), along);
            parts.Add(PrimitiveType.Sphere, 1, new Vector3(0f, 0.08f, l * 0.85f), new Vector3(0.16f, 0.16f, 0.2f));
        }
        else if (design.Blade)
        {
            parts.Add(PrimitiveType.Cube, 0, new Vector3(0f, 0.05f, 0.05f), new Vector3(0.14f, 0.2f, 0.3f));
        }
        else
        {
            parts.Add(PrimitiveType.Cube, 0, new Vector3(0f, 0.06f, l * 0.25f), new Vector3(0.06f * b, 0.1f * b, l * 0.5f));
            float barrel = design.Drum ? 0.05f : 0.018f * b;
            int barrels = design.Drum ? 3 : 1;
            for (int i = 0; i < barrels; i++)
            {
                // Three barrels sit at 0, 120 and 240 degrees, giving offsets of about (0, 0.05),
                // (0.043, -0.025) and (-0.043, -0.025). A single barrel stays on the centre line.
                float a = i * 2f * MathF.PI / barrels;
                var offset = design.Drum ? new Vector3(MathF.Sin(a) * 0.05f, MathF.Cos(a) * 0.05f, 0f) : Vector3.Zero;
                parts.Add(PrimitiveType.Cylinder, 0, new Vector3(0f, 0.08f, l * 0.7f) + offset, new Vector3(barrel, l * 0.2f, barrel), along);
            }
            parts.Add(PrimitiveType.Cube, 1, new Vector3(0f, -0.06f, -0.02f), new Vector3(0.05f, 0.14f, 0.05f), new Vector3(-12f, 0f, 0f));
        }
        // Reaches from -0.3 l to 0, where the body begins: for the M4's 0.75 that is -0.225 to 0.
        if (design.Stock) parts.Add(PrimitiveType.Cube, 1, new Vector3(0f, 0.04f, -l * 0.15f), new Vector3(0.05f, 0.09f, l * 0.3f));
        if (design.Magazine) parts.Add(PrimitiveType.Cube, 0, new Vector3(0f, -0.06f, l * 0.22f), new Vector3(0.04f, 0.15f, 0.05f), new Vector3(10f, 0f, 0f));
        if (design.Scope) parts.Add(PrimitiveType.Cylinder, 1, new Vector3(0f, 0.16f, l * 0.25f), new Vector3(0.04f, l * 0.12f, 0.04f), along);
        if (design.Pump) parts.Add(PrimitiveType.Cube, 1, new Vector3(0f, 0.02f, l * 0.55f), new Vector3(0.07f, 0.06f, l * 0.18f));
        if (design.Drum) parts.Add(PrimitiveType.Cylinder, 1, new Vector3(0.06f, -0.08f, l * 0.25f), new Vector3(0.16f, 0.05f, 0.16f), new Vector3(0f, 0f, 90f));
        if (design.Blade) parts.Add(PrimitiveType.Cube, 1, new Vector3(0f, 0.04f, l * 0.55f), new Vector3(0.015f, 0.12f, l * 0.7f));

        var materials = new Material?[] { Lit(design.Name + "_M", design.Body), Lit(design.Name + "_Accent_M", design.Accent) };
        // PumpPose finds this child by the name "Bone01", so a pump design must not also be a
        // blade.
        var model = new SceneObject(design.Blade ? "Saw01" : "Bone01", root.Transform);
        model.AddComponent<MeshFilter>().Mesh = parts.ToMesh(design.Name);
        model.AddComponent<MeshRenderer>().SharedMaterials = materials;

        // The blade also ends at 0.9 l, so the saw's flash sits at its tip: 0.72 for a length of
        // 0.8.
        var muzzle = new Vector3(0f, 0.08f, design.Tube ? l * 0.95f : l * 0.9f);
        // The muzzle keeps a unit frame (the Gatling fans its tracers out in it); the glow is its child.
        var flash = new SceneObject("gun_fire_new", root.Transform) { Layer = PhysicsLayer.PLAYER_WEAPON };
        flash.Transform.LocalPosition = muzzle;
        flash.Transform.LocalRotation = VectorMath.Euler(0f, 180f, 0f);
        var glow = new SceneObject("Flash", flash.Transform) { Layer = PhysicsLayer.PLAYER_WEAPON };
        // Only a bore above about 1.67 enlarges the glow: 2.4 gives a factor of 1.44, while 1.5
        // gives 0.9 and is held at 1.
        glow.Transform.LocalScale = design.Blade ? new Vector3(0.05f) : new Vector3(0.12f, 0.12f, 0.3f) * MathF.Max(1f, b * 0.6f);
        glow.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        var flashRenderer = glow.AddComponent<MeshRenderer>();
        flashRenderer.SharedMaterial = new Material(Shader.Additive, "gun_fire_M") { Color = design.Name == GunName.LASERGUN ? Cyan : new Color(1f, 0.8f, 0.35f) };
        flashRenderer.Enabled = false;

        if (design.Blade)
        {
            var cut = root.AddComponent<BoxCollider>();
            cut.IsTrigger = true;
            // Spans 0.15 l to 0.95 l, slightly past both ends of the blade, which runs from 0.2 l
            // to 0.9 l.
            cut.Center = new Vector3(0f, 0.04f, l * 0.55f);
            cut.Size = new Vector3(0.4f, 0.3f, l * 0.8f);
        }
        if (design.Pump)
        {
            var anim = root.AddComponent<Animation>();
            anim.PlayAutomatically = false;
            // The 0.45 seconds are repeated in PumpPose; change both together, or the slide ends
            // early or is cut off.
            anim.AddClip(new AnimationClip("Reload", 0.45f, WrapMode.Once, PumpPose));
        }
        return root;
    }

    // The pump slides back and forward once.
    private static void PumpPose(AnimationPose pose, float time)
    {
        // Half a sine wave: 0 at the start, 0.08 back at 0.225 seconds and 0 again at 0.45. The
        // clamp holds the rest position outside that range. Bone01 carries the combined mesh, so
        // the whole gun moves.
        float back = MathF.Sin(System.Math.Clamp(time / 0.45f, 0f, 1f) * MathF.PI) * 0.08f;
        pose.Move("Bone01", new Vector3(0f, 0f, -back));
    }

    private static Material Lit(string name, Color color) => new(Shader.LitDiffuse, name) { Color = color };
}
