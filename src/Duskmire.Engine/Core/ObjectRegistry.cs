namespace Duskmire.Engine;

/// <summary>
/// Every live object of the runtime in creation order, with the scene-wide lookups, template copies and
/// destruction. Destruction asked for during a frame happens at the frame's end-of-frame point.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Runtime runtime;
    private readonly List<SceneObject> objects = new();
    private readonly List<(SceneObject obj, float at)> pendingDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private long nextOrder;
    private int deadCount;

    internal ObjectRegistry(Runtime runtime) => this.runtime = runtime;

    /// <summary>Live objects in creation order (including inactive ones).</summary>
    public IReadOnlyList<SceneObject> All => objects;

    internal void Register(SceneObject obj)
    {
        obj.CreationOrder = nextOrder++;
        objects.Add(obj);
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject[] FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllByTag(tag, list);
        return list.ToArray();
    }

    public void FindAllByTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) results.Add(o);
    }

    public T[] FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy) o.GetComponents(list);
        return list.ToArray();
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    // ---- copies ----

    private CloneMap? spareMap;

    internal SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool worldPose)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"'{original.Name}' is destroyed and cannot be copied.", nameof(original));
        // One map is kept for the next copy; a copy made while this one is under way (from an awake) takes a new one.
        var map = spareMap ?? new CloneMap();
        spareMap = null;
        runtime.BeginBatch();
        try
        {
            var copy = CopyTree(original, parent, map);
            if (worldPose)
            {
                copy.Transform.Position = position;
                copy.Transform.Rotation = rotation;
            }
            else
            {
                copy.Transform.LocalPosition = position;
                copy.Transform.LocalRotation = rotation;
            }
            CopyComponents(original, map);
            return copy;
        }
        finally
        {
            map.Clear();
            spareMap = map;
            runtime.EndBatch();
        }
    }

    private SceneObject CopyTree(SceneObject src, Transform? parent, CloneMap map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        if (parent != null) dst.Transform.SetParent(parent, false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.Components)
        {
            if (c.destroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType())!;
            map.Add(c, fresh);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(src.Transform.GetChild(i).SceneObject, dst.Transform, map);
        return dst;
    }

    private static void CopyComponents(SceneObject src, CloneMap map)
    {
        var dst = map.Remap(src);
        foreach (var c in src.Components)
        {
            if (c.destroyed) continue;
            var fresh = map.Remap(c);
            fresh.CopyFrom(c, map);
            fresh.Enabled = c.Enabled;
            dst.AttachCopiedComponent(fresh);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyComponents(src.Transform.GetChild(i).SceneObject, map);
    }

    // ---- destruction ----

    internal void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        pendingDestroy.Add((obj, runtime.Clock.Time + MathF.Max(0f, delay)));
    }

    internal void DestroyComponent(Component c)
    {
        if (!c.destroyed) pendingComponentDestroy.Add(c);
    }

    /// <summary>The end-of-frame point: destroys what was asked for and is due.</summary>
    internal void ProcessDestroyQueue()
    {
        if (pendingComponentDestroy.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroy.Count; i++) DestroyComponentNow(pendingComponentDestroy[i]);
            pendingComponentDestroy.Clear();
        }
        if (pendingDestroy.Count > 0)
        {
            float now = runtime.Clock.Time;
            for (int i = 0; i < pendingDestroy.Count; i++)
            {
                var (obj, at) = pendingDestroy[i];
                if (at <= now) DestroyNow(obj);
            }
            pendingDestroy.RemoveAll(p => p.obj.IsDestroyed);
        }
        Compact();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first, so a parent's OnDestroy still finds nothing half-gone above it.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).SceneObject);
        bool wasActive = obj.ActiveInHierarchy;
        foreach (var c in obj.Components) runtime.Retire(c, wasActive);
        obj.IsDestroyed = true;
        obj.Transform.DetachFromParentSilently();
        deadCount++;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        runtime.Retire(c, c.SceneObject.ActiveInHierarchy);
        c.SceneObject.RemoveComponentRecord(c);
    }

    /// <summary>Destroys every object not kept across loads (a scene change).</summary>
    internal void DestroySceneObjects()
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var o = objects[i];
            if (!o.IsDestroyed && !o.KeptAcrossLoads && o.Transform.Parent == null) DestroyNow(o);
        }
        pendingDestroy.RemoveAll(p => p.obj.IsDestroyed);
        Compact();
    }

    private void Compact()
    {
        if (deadCount == 0) return;
        objects.RemoveAll(static o => o.IsDestroyed);
        deadCount = 0;
    }
}
