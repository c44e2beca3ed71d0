/*
 * Supplies the physics with a ball, rebuilt from local centre, radius and transform; the setters
 * mark the shape dirty.
 */
namespace Duskmire.Engine;

/// <summary>A ball around a local centre; its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        Vector3 s = t.LossyScale;
        Vector3 c = t.TransformPoint(center);
        // Equal end points make the capsule a ball; radius 0.5 under scale (-3, 1, 2) gives 1.5.
        return WorldShape.Capsule(c, c, radius * MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z)));
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        var s = (SphereCollider)template;
        // These direct writes skip the setters' dirty mark, which PhysicsWorld.Register sets when
        // a collider joins.
        center = s.center;
        radius = s.radius;
    }
}
