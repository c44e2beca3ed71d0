using Duskmire.Engine;

namespace Duskmire.Content.TestScene;

/// <summary>A figure of primitives whose "Walk" clip swings its legs and arms in opposition and bobs its body,
/// with a footstep on each footfall.</summary>
public static class WalkingFigure
{
    public const string WalkClip = "Walk";
    public const float StepLength = 0.5f;

    public static readonly Color Color = new(0.85f, 0.2f, 0.15f);

    private const float LegSwing = 30f;
    private const float ArmSwing = 25f;

    public static SceneObject Build(Vector3 position)
    {
        var root = new SceneObject("Figure");
        root.Transform.Position = position;
        // Facing the camera, which stands on the near side of the yard looking along +z.
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        var skin = TestSceneBuilder.Lit("Figure", Color);
        Limb(root.Transform, "Body", new Vector3(0f, 1.2f, 0f), PrimitiveType.Cube, new Vector3(0.6f, 0.8f, 0.32f), Vector3.Zero, skin);
        Limb(root.Transform, "Head", new Vector3(0f, 1.85f, 0f), PrimitiveType.Sphere, new Vector3(0.38f, 0.38f, 0.38f), Vector3.Zero, skin);
        Limb(root.Transform, "LeftArm", new Vector3(-0.42f, 1.55f, 0f), PrimitiveType.Cube, new Vector3(0.18f, 0.7f, 0.18f), new Vector3(0f, -0.35f, 0f), skin);
        Limb(root.Transform, "RightArm", new Vector3(0.42f, 1.55f, 0f), PrimitiveType.Cube, new Vector3(0.18f, 0.7f, 0.18f), new Vector3(0f, -0.35f, 0f), skin);
        Limb(root.Transform, "LeftLeg", new Vector3(-0.17f, 0.8f, 0f), PrimitiveType.Cube, new Vector3(0.22f, 0.8f, 0.22f), new Vector3(0f, -0.4f, 0f), skin);
        Limb(root.Transform, "RightLeg", new Vector3(0.17f, 0.8f, 0f), PrimitiveType.Cube, new Vector3(0.22f, 0.8f, 0.22f), new Vector3(0f, -0.4f, 0f), skin);

        var animation = root.AddComponent<Animation>();
        var walk = new AnimationClip(WalkClip, 2f * StepLength, WrapMode.Loop, Pose);
        animation.AddClip(walk);
        animation.Clip = walk;

        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var steps = root.AddComponent<FootstepSounds>();
        steps.Step = TestSceneSounds.Footstep();
        return root;
    }

    /// <summary>A limb is a pivot (the joint the clip turns) holding its box, hung <paramref name="boxOffset"/>
    /// below it so it swings from the shoulder or the hip.</summary>
    private static void Limb(Transform parent, string name, Vector3 joint, PrimitiveType shape, Vector3 size, Vector3 boxOffset, Material material)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        var box = Primitives.CreateObject(shape, name + "Box", pivot.Transform, material);
        box.Transform.LocalPosition = boxOffset;
        box.Transform.LocalScale = size;
    }

    private static void Pose(AnimationPose pose, float time)
    {
        float swing = MathF.Sin(time / (2f * StepLength) * 2f * MathF.PI);
        pose.Rotate("LeftLeg", LegSwing * swing, 0f, 0f);
        pose.Rotate("RightLeg", -LegSwing * swing, 0f, 0f);
        pose.Rotate("LeftArm", -ArmSwing * swing, 0f, 0f);
        pose.Rotate("RightArm", ArmSwing * swing, 0f, 0f);
        pose.Move("Body", new Vector3(0f, 0.04f * MathF.Abs(swing), 0f));
    }
}
