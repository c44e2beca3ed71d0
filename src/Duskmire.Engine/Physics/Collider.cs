namespace Duskmire.Engine;

/// <summary>
/// The base of every collider. A collider joins its runtime's <see cref="PhysicsWorld"/> when it is
/// switched on (<see cref="OnEnable"/>) and leaves when switched off or destroyed, so template copies and
/// pooled objects work; only joined colliders are seen by queries, moves and contacts. Its world shape
/// follows the transform (position, rotation, lossy scale) and is refreshed whenever the physics looks.
/// Its layer is its object's layer, read live.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    internal PhysicsWorld? world;
    internal int worldIndex = -1;
    internal int id;
    internal WorldShape shape;
    internal int shapeVersion = int.MinValue;
    internal bool shapeDirty = true;
    // Waiting in the world's list of colliders to work out and place again.
    internal bool queued;

    // Broad-phase bookkeeping (see BroadPhaseGrid).
    internal int cellX0, cellZ0, cellX1, cellZ1;
    internal bool inCells, inWide;
    internal int gridKind;
    internal int queryStamp;

    internal Rigidbody? attachedBody;
    internal int attachStamp = -1;

    /// <summary>A trigger is never solid: it only reports contacts (<see cref="ITriggerEnter"/>...).</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            shapeDirty = true;
            world?.Moved(this);
        }
    }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The axis-aligned box around the collider's world shape, as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return shape.Bounds;
        }
    }

    /// <summary>The switched-on rigid body on this object or the nearest ancestor that has one, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (world != null && attachStamp == world.AttachVersion) return attachedBody;
            var body = FindBody();
            if (world != null)
            {
                attachedBody = body;
                attachStamp = world.AttachVersion;
            }
            return body;
        }
    }

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>Moves with a body or walks (a controller): the colliders that make trigger contacts with
    /// resting ones.</summary>
    internal bool IsMoving => this is CharacterController || AttachedRigidbody != null;

    protected internal override void OnEnable() => SceneObject.Runtime?.Physics.Register(this);

    protected internal override void OnDisable() => world?.Unregister(this);

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        isTrigger = ((Collider)template).isTrigger;
        shapeDirty = true;
    }

    /// <summary>Asks for the world shape to be worked out again (an authored value changed).</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        world?.Moved(this);
    }

    /// <summary>Works the world shape out again when the transform moved or a value changed.</summary>
    internal void RefreshShape()
    {
        int v = Transform.Version;
        if (!shapeDirty && v == shapeVersion) return;
        shape = BuildShape();
        shapeVersion = v;
        shapeDirty = false;
    }

    internal abstract WorldShape BuildShape();

    /// <summary>The largest absolute scale of two axes, for radii.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
