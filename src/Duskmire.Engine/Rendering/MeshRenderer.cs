namespace Duskmire.Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/>: sub-mesh i with material i (a sub-mesh
/// without a material is not drawn). Cameras that see the object's layer draw it while the renderer is
/// enabled and its object active. Reading <see cref="Material"/> or <see cref="Materials"/> gives this
/// renderer its own copies the first time, so tints and fades change this object only;
/// <see cref="SharedMaterial"/> and <see cref="SharedMaterials"/> are the shared ones.
/// </summary>
public sealed class MeshRenderer : Component
{
    [Serialized] private Material?[] sharedMaterials = [];
    private bool ownsMaterials;
    private MeshFilter? filter;
    private int cachedTransformVersion = -1;
    private int cachedMeshVersion = -1;
    private Mesh? cachedMesh;
    private Matrix4x4 cachedMatrix;
    private Bounds cachedBounds;

    public MeshFilter? Filter => filter != null && !filter.IsDestroyed ? filter : filter = GetComponent<MeshFilter>();

    public Mesh? Mesh => Filter?.Mesh;

    /// <summary>Slot 0 of the shared materials.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
            sharedMaterials[0] = value;
        }
    }

    /// <summary>The materials per sub-mesh as held; the array is this renderer's own, so writing a slot
    /// changes this renderer only.</summary>
    public Material?[] SharedMaterials
    {
        get => sharedMaterials;
        set => sharedMaterials = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>This renderer's own copy of slot 0 (made on first access); setting it puts the given
    /// material in slot 0 as it is.</summary>
    public Material? Material
    {
        get
        {
            OwnMaterials();
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot (made on first access).</summary>
    public Material?[] Materials
    {
        get
        {
            OwnMaterials();
            return sharedMaterials;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sharedMaterials = (Material?[])value.Clone();
        }
    }

    private void OwnMaterials()
    {
        if (ownsMaterials) return;
        ownsMaterials = true;
        var own = new Material?[sharedMaterials.Length];
        for (int i = 0; i < own.Length; i++)
        {
            var m = sharedMaterials[i];
            if (m != null) own[i] = new Material(m) { Name = m.Name + " (Instance)" };
        }
        sharedMaterials = own;
    }

    /// <summary>Whether a camera may draw it now: enabled, active, with a mesh.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh != null;

    /// <summary>Local to world of the object (row vectors), cached until the transform moves.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return cachedMatrix;
        }
    }

    /// <summary>The mesh's bounds in the world, cached until the transform or the mesh changes.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return cachedBounds;
        }
    }

    private void Refresh()
    {
        var mesh = Mesh;
        int tv = Transform.Version;
        int mv = mesh?.Version ?? -1;
        if (tv == cachedTransformVersion && mv == cachedMeshVersion && ReferenceEquals(mesh, cachedMesh)) return;
        if (tv != cachedTransformVersion || cachedTransformVersion < 0) cachedMatrix = Transform.LocalToWorld;
        cachedTransformVersion = tv;
        cachedMeshVersion = mv;
        cachedMesh = mesh;
        cachedBounds = mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(cachedMatrix);
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var from = ((MeshRenderer)template).sharedMaterials;
        // A recycled renderer fills the slot array it kept; a new one takes its own.
        if (from.Length == 0) sharedMaterials = [];
        else if (sharedMaterials.Length != from.Length || ReferenceEquals(sharedMaterials, from)) sharedMaterials = new Material?[from.Length];
        Array.Copy(from, sharedMaterials, from.Length);
    }

    internal override void PrepareSpare(Component template)
    {
        int n = ((MeshRenderer)template).sharedMaterials.Length;
        if (n > 0) sharedMaterials = new Material?[n];
    }

    // Back as a fresh renderer has it but for the slot array, which the next copy fills; copies of
    // materials it made for itself are dropped.
    internal override bool ResetForReuse()
    {
        ownsMaterials = false;
        filter = null;
        cachedTransformVersion = cachedMeshVersion = -1;
        cachedMesh = null;
        cachedMatrix = default;
        cachedBounds = default;
        return true;
    }

    protected internal override void OnEnable()
    {
        cachedTransformVersion = -1;
        SceneObject.Runtime?.Rendering.Add(this);
    }

    protected internal override void OnDisable() => SceneObject.Runtime?.Rendering.Remove(this);
}
