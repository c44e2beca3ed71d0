namespace Duskmire.Engine;

/// <summary>
/// A walker that moves only when told to (<see cref="Move"/>), sliding along what it meets. Its shape is
/// an upright capsule around <see cref="Center"/> (the object's rotation does not tilt it; the lossy
/// scale sizes it) that other controllers, rays and triggers see as a collider.
///
/// <para>A move collides with every solid collider of a layer the collision matrix lets it meet (resting
/// ones, bodies and other controllers; never triggers, nor colliders on its own object or its children)
/// and pushes none of them. Walking into a ledge no higher than <see cref="StepOffset"/> steps up onto
/// it, when the controller stood on the ground at the end of its last move; higher ledges and surfaces
/// steeper than <see cref="SlopeLimit"/> are walls. Contacts within <see cref="SkinWidth"/> count as
/// touching, so a controller pressed down by gravity every frame stays grounded.</para>
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.08f;
    private bool warnedSwitchedOff;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>The full height, end caps included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>The steepest walkable surface, in degrees from level.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = MathUtil.Clamp(value, 0f, 90f);
    }

    /// <summary>The highest ledge the controller steps onto.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(0.001f, value);
    }

    /// <summary>The last move ended standing on something no steeper than the slope limit.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The last move's actual displacement divided by that frame's time.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, this frame's share: the caller applies speed,
    /// time and gravity), sliding along walls, stepping up low ledges, and reports what it touched.
    /// Each collider touched is told to <see cref="IControllerColliderHit"/> components on this object
    /// once the move is done. A switched-off controller does not move (one log line says so).
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (world == null)
        {
            // A flag rather than a logger key: the key would be built on every refused move, and a
            // switched-off walker is asked to move every frame.
            if (!warnedSwitchedOff && (SceneObject.Runtime?.Log ?? Runtime.CurrentOrNull?.Log) is { } log)
            {
                warnedSwitchedOff = true;
                log.Warning($"Move on the character controller of '{Name}' ignored: it is switched off.");
            }
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"The motion of '{Name}' is not a finite vector: {motion}.", nameof(motion));
        return world.Controllers.Move(this, motion);
    }

    /// <summary>The capsule relative to the object's position: the core's centre, half its segment, the radius.</summary>
    internal void LocalCapsule(out Vector3 relCenter, out float halfSegment, out float r)
    {
        var t = Transform;
        Vector3 s = t.LossyScale;
        relCenter = Vector3.Transform(center * s, t.Rotation);
        r = radius * MaxAbs(s.X, s.Z);
        halfSegment = MathF.Max(0f, height * MathF.Abs(s.Y) * 0.5f - r);
    }

    internal override WorldShape BuildShape()
    {
        LocalCapsule(out Vector3 rel, out float half, out float r);
        Vector3 c = Transform.Position + rel;
        var up = new Vector3(0f, half, 0f);
        return WorldShape.Capsule(c - up, c + up, r);
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        var c = (CharacterController)template;
        center = c.center;
        radius = c.radius;
        height = c.height;
        slopeLimit = c.slopeLimit;
        stepOffset = c.stepOffset;
        skinWidth = c.skinWidth;
    }
}
