/*
 * Turns an EnemyLook into scene templates, scaling most offsets and sizes by its height and width.
 * Build makes the jointed figure first, because the hand and chest pivots it hands back feed the
 * reach boxes and the aim point, then adds the physics body, clips, loot and sounds. BuildDeadBody
 * and BuildDeadHead skip the joints and hang plain meshes straight under their root. All three set
 * the layer last, so that the parts made before it are covered.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Content.Enemies;

/// <summary>
/// Builds the enemy templates from primitives. A live enemy is a root standing at its feet on the enemy
/// layer, with its body (a capsule and a rigid body for the light kinds, a character controller for the
/// Tank and the Hunter), its clips, its loot table, the parts the enemy code needs
/// (<see cref="ColliderModels"/>: the hands' reach boxes and the chest that weapons aim at), the figure
/// "Body" with its named parts, and "Audio" with one source per enemy sound. A burst body is the same
/// figure in loose parts that fly apart; a head is a ball that bounces away.
/// </summary>
public static class EnemyBuilder
{
    public const string FigureName = "Body";
    public const string AimName = "Aim";
    public const string AudioName = "Audio";
    /// <summary>
    /// The constant AudioName hides the game's class of that name in here, hence the longer
    /// Game.Core path. Each entry serves twice: as the name of a child under "Audio" and as the key
    /// from which the clip's resource name is made.
    /// </summary>
    public static readonly string[] SoundNames = [Game.Core.AudioName.ATTACK, Game.Core.AudioName.WALK, Game.Core.AudioName.DEAD, Game.Core.AudioName.SPECIAL, Game.Core.AudioName.SHOUT];

    public static SceneObject Build(EnemyLook look, string resourceName, Func<string, AudioClip?> sounds)
    {
        float h = look.Height, w = look.Width;
        // Must equal the height of the "Hips" pivot in Figure. The death clip lowers the hips by
        // hip - 0.18, so at height 1 they go from 0.9 down to 0.18; a different value here would
        // leave the body floating or sunk in the floor.
        float hip = 0.9f * h;
        var root = SceneObject.CreateTemplate(resourceName);
        var m = Materials(look, resourceName);
        var figure = Figure(root.Transform, look, m, out var leftHand, out var rightHand, out var chest);

        var models = root.AddComponent<ColliderModels>();
        models.m_ColliderHand = Reach(rightHand, look.Reach);
        models.m_ColliderLeftHand = Reach(leftHand, look.Reach);
        models.ENEMY_HAND = rightHand;
        models.ENEMY_LEFTHAND = leftHand;
        models.ENEMY_BODY = figure;
        models.ENEMY_AIMED_PATH = chest;

        float radius = 0.3f * w, height = 1.8f * h;
        if (look.Controller)
        {
            var cc = root.AddComponent<CharacterController>();
            cc.Radius = radius;
            cc.Height = height;
            cc.Center = new Vector3(0f, height * 0.5f, 0f);
            cc.StepOffset = 0.4f;
        }
        else
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.Center = new Vector3(0f, height * 0.5f, 0f);
            var body = root.AddComponent<Rigidbody>();
            body.FreezeRotation = true;
            body.Mass = 60f * w * h;
        }
        if (look.Type == EnemyType.E_TANK) root.AddComponent<FatZombieControllerHitScript>();

        var animation = root.AddComponent<Animation>();
        // At full swing the arms stand at -100 degrees plus the strike drop: -50 for the Tank, -85
        // for the others. The clips reach the parts by name, so renaming a pivot in Figure means
        // renaming it there too.
        foreach (var clip in EnemyClips.Create(hip, 0.35f * h, look.Type == EnemyType.E_TANK ? 50f : 15f)) animation.AddClip(clip);
        animation.Clip = animation[AnimationName.ENEMY_IDLE]!.Clip;
        animation.WrapMode = WrapMode.Loop;

        var loot = root.AddComponent<LootManagerScript>();
        loot.dropRate = look.Type == EnemyType.E_TANK ? 1f : 0.25f;
        // Item and rate pair up by index, so moving an entry in one table means moving it in the
        // other. The four rates add up to 1 (0.25 + 0.15 + 0.3 + 0.3).
        loot.itemTables[0] = ItemType.Hp;
        loot.itemTables[1] = ItemType.Power;
        loot.itemTables[2] = ItemType.Gold;
        loot.itemTables[3] = ItemType.RandomBullets;
        loot.rateTables[0] = 0.25f;
        loot.rateTables[1] = 0.15f;
        loot.rateTables[2] = 0.3f;
        loot.rateTables[3] = 0.3f;

        var audio = new SceneObject(AudioName, root.Transform);
        foreach (var name in SoundNames)
        {
            var source = new SceneObject(name, audio.Transform).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = sounds(EnemySounds.ResourceName(look.Type, name));
        }

        SetLayer(root.Transform, PhysicsLayer.ENEMY);
        return root;
    }

    /// <summary>The burst body of a critical death: six loose parts under a root that scatter them.</summary>
    public static SceneObject BuildDeadBody(EnemyLook look, string resourceName)
    {
        float h = look.Height, w = look.Width;
        var root = SceneObject.CreateTemplate(resourceName);
        var m = Materials(look, resourceName);
        // Positions are measured from the feet and every part hangs directly under the root, so
        // none carries another along. The boxes overlap a little: at height 1 the legs end at
        // 0.79, the hips span 0.64 to 0.86 and the torso starts at 0.8.
        Part(root.Transform, "Torso", new Vector3(0f, 1.1f * h, 0f), new Vector3(0.5f * w, 0.6f * h, 0.3f * w), m.shirt);
        Part(root.Transform, "Hips", new Vector3(0f, 0.75f * h, 0f), new Vector3(0.42f * w, 0.22f * h, 0.26f * w), m.trousers);
        Part(root.Transform, "LeftArm", new Vector3(-0.35f * w, 1.1f * h, 0f), new Vector3(0.14f * w, 0.6f * h, 0.14f * w), m.skin);
        Part(root.Transform, "RightArm", new Vector3(0.35f * w, 1.1f * h, 0f), new Vector3(0.14f * w, 0.6f * h, 0.14f * w), m.skin);
        Part(root.Transform, "LeftLeg", new Vector3(-0.12f * w, 0.4f * h, 0f), new Vector3(0.17f * w, 0.78f * h, 0.2f * w), m.trousers);
        Part(root.Transform, "RightLeg", new Vector3(0.12f * w, 0.4f * h, 0f), new Vector3(0.17f * w, 0.78f * h, 0.2f * w), m.trousers);
        Part(root.Transform, "Gore", new Vector3(0f, 0.9f * h, 0f), new Vector3(0.3f, 0.3f, 0.3f), m.accent, PrimitiveType.Sphere);
        root.AddComponent<BodyExplodeScript>();
        SetLayer(root.Transform, PhysicsLayer.DEADBODY);
        return root;
    }

    /// <summary>The head that flies off a critical death; it bounces on the floor and goes after a while.</summary>
    public static SceneObject BuildDeadHead(EnemyLook look, string resourceName)
    {
        var root = SceneObject.CreateTemplate(resourceName);
        var m = Materials(look, resourceName);
        Part(root.Transform, "Head_Mesh", Vector3.Zero, new Vector3(0.3f, 0.32f, 0.3f) * look.Height, m.skin, PrimitiveType.Sphere);
        // Half the mesh's width of 0.3, and the mesh is centred on the root, so the collider and
        // the visible ball share one middle.
        root.AddComponent<SphereCollider>().Radius = 0.15f * look.Height;
        root.AddComponent<Rigidbody>().Mass = 4f;
        root.AddComponent<EffectLifeScript>().life = 4f;
        SetLayer(root.Transform, PhysicsLayer.DEADBODY);
        return root;
    }

    private readonly record struct Palette(Material skin, Material shirt, Material trousers, Material accent);

    private static Palette Materials(EnemyLook look, string name) => new(
        new Material(Shader.LitDiffuse, name + "_Skin_M") { Color = look.Skin },
        new Material(Shader.LitDiffuse, name + "_Shirt_M") { Color = look.Shirt },
        new Material(Shader.LitDiffuse, name + "_Trousers_M") { Color = look.Trousers },
        new Material(Shader.LitDiffuse, name + "_Accent_M") { Color = look.Accent });

    /// <summary>
    /// Nests the pivots from the hips outward: legs and torso on the hips, head, arms and chest on
    /// the torso, hands on the arms, so a turn of one carries what hangs below it. Pivots stay
    /// unscaled and the sizes go on leaf meshes; scaling a pivot would stretch its children and the
    /// reach boxes.
    /// </summary>
    private static Transform Figure(Transform root, EnemyLook look, Palette m, out Transform leftHand, out Transform rightHand, out Transform chest)
    {
        float h = look.Height, w = look.Width;
        var figure = new SceneObject(FigureName, root).Transform;
        var hips = Pivot("Hips", figure, new Vector3(0f, 0.9f * h, 0f));
        Part(hips, "Hips_Mesh", Vector3.Zero, new Vector3(0.42f * w, 0.22f * h, 0.26f * w), m.trousers);
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = Pivot(side < 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(side * 0.11f * w, -0.05f * h, 0f));
            Part(leg, leg.Name + "_Mesh", new Vector3(0f, -0.42f * h, 0f), new Vector3(0.17f * w, 0.8f * h, 0.2f * w), m.trousers);
        }
        var torso = Pivot("Torso", hips, new Vector3(0f, 0.1f * h, 0f));
        Part(torso, "Torso_Mesh", new Vector3(0f, 0.3f * h, 0f), new Vector3(0.5f * w, 0.6f * h, 0.3f * w), m.shirt);
        // The torso's front face is at 0.15 * w. The extra 0.01 is half the wound's thickness, so
        // its back rests on that face: at width 1 it fills 0.15 to 0.17.
        Part(torso, "Wound", new Vector3(0.08f * w, 0.35f * h, 0.15f * w + 0.01f), new Vector3(0.14f, 0.12f, 0.02f), m.accent);
        if (look.Type == EnemyType.E_SWAT)
            Part(torso, "Vest", new Vector3(0f, 0.33f * h, 0f), new Vector3(0.55f * w, 0.45f * h, 0.36f * w), m.accent);
        if (look.Type == EnemyType.E_BOOMER)
            Part(torso, "Belly", new Vector3(0f, 0.2f * h, 0.12f * w), new Vector3(0.55f * w, 0.5f * h, 0.45f * w), m.accent, PrimitiveType.Sphere);
        // As a child of the torso, the aim point follows its lean; at rest it is 1.35 * h above
        // the feet (0.9 + 0.1 + 0.35).
        chest = Pivot(AimName, torso, new Vector3(0f, 0.35f * h, 0f));

        var head = Pivot("Head", torso, new Vector3(0f, 0.62f * h, 0f));
        Part(head, "Head_Mesh", new Vector3(0f, 0.16f, 0f), new Vector3(0.28f, 0.32f, 0.3f), m.skin);
        if (look.Type == EnemyType.E_NURSE)
            Part(head, "Cap", new Vector3(0f, 0.34f, 0f), new Vector3(0.26f, 0.08f, 0.2f), m.shirt);
        if (look.Type == EnemyType.E_SWAT)
            Part(head, "Helmet", new Vector3(0f, 0.27f, -0.01f), new Vector3(0.34f, 0.24f, 0.36f), m.accent, PrimitiveType.Sphere);
        if (look.Type == EnemyType.E_HUNTER)
            Part(head, "Hood", new Vector3(0f, 0.2f, -0.03f), new Vector3(0.34f, 0.36f, 0.36f), m.shirt);

        // The compiler cannot tell that the loop sets both hands, so they need a value first. The
        // loop visits both sides, so neither is null on return.
        leftHand = rightHand = null!;
        foreach (float side in new[] { -1f, 1f })
        {
            // Shoulders sit 0.075 beyond the torso's half width. At width 1 the pivot is at 0.325
            // and the arm, 0.07 to each side, starts at 0.255, just clear of the torso at 0.25.
            var arm = Pivot(side < 0 ? "LeftArm" : "RightArm", torso, new Vector3(side * (0.25f * w + 0.075f), 0.55f * h, 0f));
            Part(arm, arm.Name + "_Mesh", new Vector3(0f, -0.3f * h, 0f), new Vector3(0.14f * w, 0.62f * h, 0.14f * w), side < 0 ? m.skin : m.shirt);
            var hand = Pivot(side < 0 ? "LeftHand" : "RightHand", arm, new Vector3(0f, -0.65f * h, 0f));
            Part(hand, hand.Name + "_Mesh", Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f) * w, m.skin, PrimitiveType.Sphere);
            if (side < 0) leftHand = hand;
            else rightHand = hand;
        }
        return figure;
    }

    /// <summary>The box a hand strikes with: a trigger, so it pushes nothing and only its bounds count.</summary>
    private static Collider Reach(Transform hand, float size)
    {
        // The box goes on the hand's unscaled pivot, not on its mesh, so its edge is the look's
        // reach itself and it travels with the arm.
        var box = hand.SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        box.IsTrigger = true;
        return box;
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }

    private static void Part(Transform parent, string name, Vector3 position, Vector3 size, Material material, PrimitiveType shape = PrimitiveType.Cube)
    {
        var part = Primitives.CreateObject(shape, name, parent, material);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
