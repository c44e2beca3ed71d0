namespace Duskmire.Engine;

/// <summary>
/// Makes its object a body that the physics moves at the fixed step: gravity, forces and velocity,
/// pushed out of the level's resting colliders (those with no body and no controller) along the contact
/// normal, with the velocity into the surface taken away and a little friction. Bodies pass through each
/// other and through character controllers. They do not turn: rotation is left to the transform, so
/// <see cref="FreezeRotation"/> holds by itself. A kinematic body is moved by its transform only; it
/// still makes trigger contacts. The colliders on the object and its children belong to the body. A body
/// that carries a character controller is moved by the controller alone, as if kinematic.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;

    internal PhysicsWorld? world;
    internal int worldIndex = -1;
    internal readonly List<Collider> colliders = new();
    internal Vector3 pendingForce;
    internal bool hasController;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            mass = value;
        }
    }

    /// <summary>Slows the body by this fraction of its velocity per second.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value) pendingForce = Vector3.Zero;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set => freezeRotation = value;
    }

    /// <summary>Units per second; kept at the fixed step, not carried by template copies.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Pushes the body. A kinematic body takes no push: it goes where its transform is put.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    protected internal override void OnEnable() => SceneObject.Runtime?.Physics.Register(this);

    protected internal override void OnDisable() => world?.Unregister(this);

    // Back as a fresh body has it, keeping the list of colliders for the next copy.
    internal override bool ResetForReuse()
    {
        mass = 1f;
        drag = 0f;
        useGravity = true;
        isKinematic = freezeRotation = hasController = false;
        world = null;
        worldIndex = -1;
        colliders.Clear();
        pendingForce = Vector3.Zero;
        Velocity = Vector3.Zero;
        return true;
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var b = (Rigidbody)template;
        mass = b.mass;
        drag = b.drag;
        useGravity = b.useGravity;
        isKinematic = b.isKinematic;
        freezeRotation = b.freezeRotation;
    }
}
