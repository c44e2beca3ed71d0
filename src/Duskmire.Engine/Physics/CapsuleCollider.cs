/*
 * Turns an authored centre, radius, height and axis into a world-space capsule. Setters store
 * values unchecked and mark the shape dirty; the base's RefreshShape calls BuildShape when that
 * mark or a transform change requires it.
 */
namespace Duskmire.Engine;

/// <summary>A capsule standing along one local axis: <see cref="Height"/> is its full length, ends
/// included, and never counts less than the two end caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => height;
        set { height = value; MarkShapeDirty(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; MarkShapeDirty(); }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        Vector3 s = t.LossyScale;
        Vector3 axis;
        float r, h;
        // The larger cross-axis scale sizes the radius, keeping the section round: along Y, scale
        // (2, 1, 3) turns radius 0.5 into 1.5.
        switch (direction)
        {
            case CapsuleDirection.X: axis = Vector3.UnitX; r = radius * MaxAbs(s.Y, s.Z); h = height * MathF.Abs(s.X); break;
            case CapsuleDirection.Z: axis = Vector3.UnitZ; r = radius * MaxAbs(s.X, s.Y); h = height * MathF.Abs(s.Z); break;
            default: axis = Vector3.UnitY; r = radius * MaxAbs(s.X, s.Z); h = height * MathF.Abs(s.Y); break;
        }
        // The setter accepts negative radii, so the sign is dropped here.
        r = MathF.Abs(r);
        // Height 2 and radius 0.5 leave 0.5; height 0.8 would give -0.1, so zero makes a sphere.
        float halfSegment = MathF.Max(0f, h * 0.5f - r);
        Vector3 c = t.TransformPoint(center);
        // Rotation only, because halfSegment is already scaled.
        Vector3 along = Vector3.Transform(axis, t.Rotation) * halfSegment;
        return WorldShape.Capsule(c - along, c + along, r);
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        // The base call also sets shapeDirty, so the fields can be written directly.
        base.CopyFrom(template, map);
        var c = (CapsuleCollider)template;
        center = c.center;
        radius = c.radius;
        height = c.height;
        direction = c.direction;
    }
}
