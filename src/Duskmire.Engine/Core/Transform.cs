namespace Duskmire.Engine;

/// <summary>
/// Where a scene object stands: a local position, rotation and scale under an optional parent.
/// World values are worked out from the parent chain when read. Space is left-handed (x right, y up,
/// +z forward); see <see cref="VectorMath"/>.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Differs from any value read before whenever this transform or an ancestor has moved
    /// since; lets caches know when to refresh.</summary>
    public int Version
    {
        get
        {
            See();
            return version;
        }
    }

    private int version;
    // Whether this transform's version (or its world pose) was read since it last changed, and whether
    // that holds for anything under it, itself included. A move need only reach the transforms someone
    // has looked at since their last change: one nobody looked at already reads as changed. So a bone
    // that an animation turns every frame, and nothing reads, costs one step, not one per bone below.
    private bool seen, subtreeSeen;

    private void See()
    {
        if (seen) return;
        seen = true;
        for (var t = this; t != null && !t.subtreeSeen; t = t.Parent) t.subtreeSeen = true;
    }

    // The world pose as last worked out, and the version it was worked out at: a figure's bones and
    // colliders are read many times a frame between moves.
    private int positionAt = -1, rotationAt = -1, scaleAt = -1;
    private Vector3 worldPosition, worldScale;
    private Quaternion worldRotation;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(localRotation);
        set => LocalRotation = VectorMath.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            if (positionAt != Version)
            {
                worldPosition = Parent.TransformPoint(localPosition);
                positionAt = Version;
            }
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            if (rotationAt != Version)
            {
                worldRotation = Parent.Rotation * localRotation;
                rotationAt = Version;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.Euler(value);
    }

    /// <summary>The product of the scales up the chain (rotation ignored, as for a scaled box).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            if (scaleAt != Version)
            {
                worldScale = Parent.LossyScale * localScale;
                scaleAt = Version;
            }
            return worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = VectorMath.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world, for row vectors (System.Numerics order: scale, then rotate, then move).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        var v = Vector3.Transform(p * localScale, localRotation) + localPosition;
        return Parent == null ? v : Parent.TransformPoint(v);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (Parent != null) p = Parent.InverseTransformPoint(p);
        var v = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Turns +z toward the point. Looking at its own position changes nothing.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = VectorMath.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns by Euler angles, about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = VectorMath.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * MathUtil.Deg2Rad);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Moves along local axes, or world axes.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Puts this transform under another (or at the root). By default the world pose stays.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new ArgumentException("A transform cannot be parented under itself or its children.", nameof(parent));
        if (parent != null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new ArgumentException("Templates and scene objects cannot be parented to each other.", nameof(parent));

        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        Touch();
        SceneObject.OnParentChanged();
    }

    /// <summary>A descendant by name, or by a path of names separated by '/'; null when missing.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t!.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant at any depth with this name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Puts a recycled copy's root under its new parent (or at the root) with no callbacks:
    /// its components are attached afterwards, as a new copy's are.</summary>
    internal void AttachSilently(Transform? parent)
    {
        DetachFromParentSilently();
        Parent = parent;
        parent?.children.Add(this);
        Touch();
    }

    internal void DetachFromParentSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Touch();
    }

    // The joined colliders on this object (most have one at most): a move tells the physics which
    // shapes to work out again.
    internal Collider? collider;
    internal List<Collider>? moreColliders;

    internal void AddCollider(Collider c)
    {
        if (collider == null) collider = c;
        else (moreColliders ??= new List<Collider>(1)).Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (collider == c)
        {
            collider = null;
            if (moreColliders is { Count: > 0 })
            {
                collider = moreColliders[^1];
                moreColliders.RemoveAt(moreColliders.Count - 1);
            }
        }
        else moreColliders?.Remove(c);
    }

    private void Touch()
    {
        version++;
        seen = subtreeSeen = false;
        if (collider != null)
        {
            collider.world?.Moved(collider);
            if (moreColliders != null)
                for (int i = 0; i < moreColliders.Count; i++) moreColliders[i].world?.Moved(moreColliders[i]);
        }
        for (int i = 0; i < children.Count; i++)
            if (children[i].subtreeSeen) children[i].Touch();
    }
}

public enum Space { Self, World }
