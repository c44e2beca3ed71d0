/*
 * Turns an AvatarLook into a template object that the game can use as a player figure. Build works
 * from the hips outward: Pivot makes the unscaled joints that clips turn, and Box hangs the
 * visible, scaled shapes on them. The look's height factor h and width factor w scale the body,
 * while the head and its gear keep fixed sizes. The controller, clips, weapon mount and sound
 * sources are added after the figure, because the clips need the hip height and the weapon mount
 * needs the hand. The layer is set last, over the finished tree.
 */
using Duskmire.Content.Sounds;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Avatars;

/// <summary>
/// Builds an avatar template from primitives: a root with its character controller, animation and
/// <see cref="PartWeapon"/>; under it "Avatar_Suit", the figure, whose named parts the clips turn
/// ("Hips", "Torso", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg", and "RightHand" where the
/// gun hangs); and "Audio" with one sound source per avatar sound. The root stands at the feet.
/// </summary>
public static class AvatarBuilder
{
    public const string SuitName = "Avatar_Suit";
    public const string AudioName = "Audio";
    public const string HandName = "RightHand";

    /// <summary>
    /// Each call makes a new template with its own materials. The sounds function is asked once for
    /// each avatar sound and may give null; the source is then still made, with no clip.
    /// </summary>
    public static SceneObject Build(AvatarLook look, Func<string, AudioClip?> sounds)
    {
        float h = look.Height, w = look.Width;
        // Hip height above the root. The leg joint is 0.05h lower and the shoe's underside 0.87h
        // below that, so the soles end within 0.02h of the root's level.
        float hip = 0.9f * h;
        var root = SceneObject.CreateTemplate(look.ResourceName);
        // One lit material per distinct colour in this avatar, shared by the parts that use it.
        // Changing such a material later recolours them all: an avatar whose shirt and sleeves
        // have equal colours has one material for both.
        var materials = new Dictionary<Color, Material>();
        Material M(Color c)
        {
            if (!materials.TryGetValue(c, out var m)) materials[c] = m = new Material(Shader.LitDiffuse, look.ResourceName + "_M") { Color = c };
            return m;
        }

        var suit = new SceneObject(SuitName, root.Transform);
        var hips = Pivot("Hips", suit.Transform, new Vector3(0f, hip, 0f));
        Box(hips, "Hips_Mesh", Vector3.Zero, new Vector3(0.42f * w, 0.22f * h, 0.26f * w), M(look.Trousers));
        // Side -1 is left and 1 is right, so left parts lie at negative x. The loops below use the
        // same rule.
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = Pivot(side < 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(side * 0.11f * w, -0.05f * h, 0f));
            Box(leg, leg.Name + "_Mesh", new Vector3(0f, -0.42f * h, 0f), new Vector3(0.17f * w, 0.78f * h, 0.2f * w), M(look.Trousers));
            Box(leg, leg.Name + "_Shoe", new Vector3(0f, -0.82f * h, 0.04f), new Vector3(0.19f * w, 0.1f * h, 0.3f), M(look.Shoes));
        }
        // The skirt hangs from the hips and not from the legs, so it stays still while the legs
        // swing.
        if (look.Coat) Box(hips, "Coat_Skirt", new Vector3(0f, -0.2f * h, 0f), new Vector3(0.5f * w, 0.42f * h, 0.3f * w), M(look.Shirt));

        // Head and arms are children of the torso, so a clip that turns the torso carries them and
        // the gun along.
        var torso = Pivot("Torso", hips, new Vector3(0f, 0.1f * h, 0f));
        Box(torso, "Torso_Mesh", new Vector3(0f, 0.3f * h, 0f), new Vector3(0.5f * w, 0.6f * h, 0.28f * w), M(look.Shirt));
        // Depth for pieces worn on the chest. The torso's front face is at 0.14w; a strap 0.02
        // thick centred 0.012 further out has its back 0.002 clear of it, so the two surfaces do
        // not flicker through each other.
        float front = 0.14f * w + 0.012f;
        if (look.Straps)
            foreach (float side in new[] { -1f, 1f })
                Box(torso, "Strap" + (side < 0 ? "L" : "R"), new Vector3(side * 0.13f * w, 0.32f * h, front), new Vector3(0.07f, 0.56f * h, 0.02f), M(look.Accent));
        // Two panels with the shirt showing between them: each inner edge is at 0.15w - 0.085w =
        // 0.065w, which leaves a gap of 0.13w.
        if (look.Vest)
            foreach (float side in new[] { -1f, 1f })
                Box(torso, "Vest" + (side < 0 ? "L" : "R"), new Vector3(side * 0.15f * w, 0.3f * h, front), new Vector3(0.17f * w, 0.58f * h, 0.03f), M(look.Accent));
        if (look.ChestPlate) Box(torso, "Chest_Plate", new Vector3(0f, 0.36f * h, front + 0.02f), new Vector3(0.44f * w, 0.4f * h, 0.07f), M(look.Accent));
        if (look.Badge)
        {
            // An upright and a level bar with the same centre form a cross. They share one
            // material, so their overlap does not show.
            Box(torso, "Badge_V", new Vector3(0.13f * w, 0.46f * h, front), new Vector3(0.03f, 0.1f, 0.02f), M(look.Accent));
            Box(torso, "Badge_H", new Vector3(0.13f * w, 0.46f * h, front), new Vector3(0.1f, 0.03f, 0.02f), M(look.Accent));
        }
        if (look.Backpack) Box(torso, "Backpack", new Vector3(0f, 0.33f * h, -0.14f * w - 0.12f), new Vector3(0.38f * w, 0.45f * h, 0.22f), M(look.Accent));

        var head = Pivot("Head", torso, new Vector3(0f, 0.62f * h, 0f));
        // Raised by half its height of 0.32, so the head's underside rests on the pivot and the
        // head nods about the neck. Its front face is at z = 0.15, which is why the glasses and
        // moustache sit at 0.155.
        Box(head, "Head_Mesh", new Vector3(0f, 0.16f, 0f), new Vector3(0.28f, 0.32f, 0.3f), M(look.Skin));
        BuildHeadgear(look, head, M);
        if (look.Glasses)
        {
            foreach (float side in new[] { -1f, 1f })
                Box(head, "Glass" + (side < 0 ? "L" : "R"), new Vector3(side * 0.07f, 0.19f, 0.155f), new Vector3(0.09f, 0.07f, 0.02f), M(look.Accent));
            Box(head, "Glasses_Bridge", new Vector3(0f, 0.2f, 0.155f), new Vector3(0.06f, 0.015f, 0.02f), M(look.Accent));
        }
        // A darker shade of the headgear colour. Alpha is put back to 1 so that the darkening
        // leaves the material opaque.
        if (look.Moustache) Box(head, "Moustache", new Vector3(0f, 0.08f, 0.155f), new Vector3(0.16f, 0.045f, 0.03f), M((look.HeadgearColor * 0.4f) with { A = 1f }));

        // Filled in the right arm's pass of the loop below, which has to run before the hand is
        // given to PartWeapon.
        Transform hand = null!;
        foreach (float side in new[] { -1f, 1f })
        {
            // The torso's half width is 0.25w and the arm's 0.07w, so at w = 1 the arm clears the
            // torso by 0.005. Above a w of about 1.07 the two overlap slightly.
            var arm = Pivot(side < 0 ? "LeftArm" : "RightArm", torso, new Vector3(side * (0.25f * w + 0.075f), 0.55f * h, 0f));
            Box(arm, arm.Name + "_Mesh", new Vector3(0f, -0.28f * h, 0f), new Vector3(0.14f * w, 0.6f * h, 0.14f * w), M(look.Sleeves));
            Box(arm, arm.Name + "_Hand", new Vector3(0f, -0.6f * h, 0f), new Vector3(0.12f, 0.12f, 0.12f), M(look.Skin), PrimitiveType.Sphere);
            if (look.ShoulderPads) Box(arm, arm.Name + "_Pad", new Vector3(side * 0.03f, 0.02f, 0f), new Vector3(0.22f * w, 0.12f, 0.24f * w), M(look.Shirt));
            if (side > 0)
            {
                hand = Pivot(HandName, arm, new Vector3(0f, -0.6f * h, 0.03f));
                // A gun hung with the shop's local rotation (0, 270, 180) then points its barrel along
                // the avatar's forward when the arm is raised to aim.
                hand.LocalRotation = VectorMath.LookRotation(new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, -1f));
            }
        }

        var controller = root.AddComponent<CharacterController>();
        // The radius grows with broad avatars but does not shrink for slim ones: w = 0.86 keeps
        // 0.34, and w = 1.22 gives about 0.415.
        controller.Radius = 0.34f * MathF.Max(1f, w);
        controller.Height = 1.85f * h;
        // Half of the controller's height of 1.85h, so its lower end is at the root's level, where
        // the feet are.
        controller.Center = new Vector3(0f, 0.925f * h, 0f);

        var animation = root.AddComponent<Animation>();
        // The clips are made for this avatar's hip height, so they must get the same value that
        // placed the hips above.
        foreach (var clip in AvatarClips.Create(hip)) animation.AddClip(clip);
        // Relies on AvatarClips.Create giving a clip named "Idle01"; renaming that clip there
        // breaks the build of every avatar.
        animation.Clip = animation["Idle01"]!.Clip;
        animation.WrapMode = WrapMode.Loop;

        root.AddComponent<PartWeapon>().m_WeaponPos = hand;
        root.AddComponent<ControllerHitScript>();

        var audio = new SceneObject(AudioName, root.Transform);
        foreach (var name in AvatarSounds.Names)
        {
            // The object takes the plain sound name, while the clip is looked up by the name that
            // ResourceName makes from it.
            var source = new SceneObject(name, audio.Transform).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = sounds(AvatarSounds.ResourceName(name));
        }

        // Must follow the last added child: SetLayer visits only what already hangs under the
        // root, so a part added later would not get the player layer.
        SetLayer(root.Transform, PhysicsLayer.PLAYER);
        return root;
    }

    /// <summary>
    /// The parameter m is Build's material lookup, so headgear shares materials with the body. A
    /// headgear value without a case here adds no shapes and leaves the head bare.
    /// </summary>
    private static void BuildHeadgear(AvatarLook look, Transform head, Func<Color, Material> m)
    {
        var c = m(look.HeadgearColor);
        switch (look.Headgear)
        {
            case AvatarHeadgear.Hair:
                Box(head, "Hair", new Vector3(0f, 0.3f, -0.02f), new Vector3(0.3f, 0.08f, 0.32f), c);
                Box(head, "Hair_Back", new Vector3(0f, 0.2f, -0.14f), new Vector3(0.3f, 0.2f, 0.05f), c);
                break;
            case AvatarHeadgear.Cap:
                Box(head, "Cap", new Vector3(0f, 0.33f, 0f), new Vector3(0.31f, 0.1f, 0.32f), c);
                Box(head, "Cap_Brim", new Vector3(0f, 0.29f, 0.2f), new Vector3(0.28f, 0.03f, 0.14f), c);
                break;
            case AvatarHeadgear.CowboyHat:
                Box(head, "Hat_Brim", new Vector3(0f, 0.31f, 0f), new Vector3(0.6f, 0.03f, 0.6f), c, PrimitiveType.Cylinder);
                Box(head, "Hat_Crown", new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.16f, 0.3f), c);
                // The band is 0.01 wider and deeper than the crown, so it stands out by 0.005 on
                // each side and is not hidden inside it.
                Box(head, "Hat_Band", new Vector3(0f, 0.34f, 0f), new Vector3(0.29f, 0.04f, 0.31f), m(look.Accent));
                break;
            case AvatarHeadgear.Helmet:
                Box(head, "Helmet", new Vector3(0f, 0.26f, -0.01f), new Vector3(0.36f, 0.26f, 0.38f), c, PrimitiveType.Sphere);
                Box(head, "Helmet_Visor", new Vector3(0f, 0.2f, 0.15f), new Vector3(0.26f, 0.07f, 0.03f), m(look.Accent));
                break;
            case AvatarHeadgear.ArmourHelmet:
                Box(head, "Helmet", new Vector3(0f, 0.17f, 0f), new Vector3(0.34f, 0.38f, 0.36f), c);
                // Made outside the shared lookup, which is keyed by colour alone and gives lit
                // materials. Through it, a glowing visor would get the same lit material as the
                // crest, which has the same colour.
                var visor = new Material(look.GlowingVisor ? Shader.Unlit : Shader.LitDiffuse, "Visor_M") { Color = look.Accent };
                Box(head, "Helmet_Visor", new Vector3(0f, 0.2f, 0.18f), new Vector3(0.28f, 0.08f, 0.02f), visor);
                Box(head, "Helmet_Crest", new Vector3(0f, 0.38f, 0f), new Vector3(0.06f, 0.06f, 0.34f), m(look.Accent));
                break;
        }
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }

    private static void Box(Transform parent, string name, Vector3 position, Vector3 size, Material material, PrimitiveType shape = PrimitiveType.Cube)
    {
        // The scale goes on this end piece and not on the joint, so it does not stretch other
        // parts under the same joint.
        var part = Primitives.CreateObject(shape, name, parent, material);
        part.Transform.LocalPosition = position;
        // The halved Y scale lets callers give a cylinder's full height as they do for a cube: the
        // hat brim's 0.03 becomes a scale of 0.015.
        part.Transform.LocalScale = shape == PrimitiveType.Cylinder ? size with { Y = size.Y * 0.5f } : size;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
