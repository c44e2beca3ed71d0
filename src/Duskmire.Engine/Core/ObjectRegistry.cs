namespace Duskmire.Engine;

/// <summary>
/// Every live object of the runtime in creation order, with the scene-wide lookups, template copies and
/// destruction. Destruction asked for during a frame happens at the frame's end-of-frame point.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Runtime runtime;
    private readonly List<SceneObject> objects = new();
    // Room for a busy frame's worth of effects coming to their end at once (a blast's blood, sparks and
    // marks), and for the copies waiting out a delay, so the queue does not grow mid-fight.
    private readonly List<(SceneObject obj, float at)> pendingDestroy = new(256);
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

    // Destroyed copies of recycling templates, by template, waiting to be taken up by the next copy,
    // with the count of copies made of the template so far.
    private sealed class Spares
    {
        public readonly Stack<SceneObject> Stack = new();
        public int Made;
    }

    private readonly Dictionary<SceneObject, Spares> spares = new(ReferenceEqualityComparer.Instance);
    private const int SparesPerTemplate = 256;
    private const int FirstSpares = 8;

    private Spares SparesOf(SceneObject template)
    {
        if (!spares.TryGetValue(template, out var s)) spares[template] = s = new Spares();
        return s;
    }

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
            var spare = TakeSpare(original);
            var copy = spare != null ? ReviveTree(original, spare, parent, map) : CopyTree(original, parent, map);
            if (original.RecycleCopies)
            {
                copy.RecycleTemplate = original;
                if (spare == null) GrowSpares(original);
            }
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
            if (spare != null) ReviveComponents(original, map);
            else CopyComponents(original, map);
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
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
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
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            var fresh = map.Remap(c);
            fresh.CopyFrom(c, map);
            fresh.Enabled = c.Enabled;
            dst.AttachCopiedComponent(fresh);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyComponents(src.Transform.GetChild(i).SceneObject, map);
    }

    // ---- recycled copies ----

    /// <summary>A destroyed copy of the template whose tree still has the template's shape, or null.</summary>
    private SceneObject? TakeSpare(SceneObject template)
    {
        if (!template.RecycleCopies || !spares.TryGetValue(template, out var s) || s.Stack.Count == 0) return null;
        var stack = s.Stack;
        // A copy destroyed at once this frame may still stand in the list, and in the queues of things to
        // destroy: it leaves them all before it lives again, so nothing meant for the old copy reaches it.
        if (deadCount > 0)
        {
            pendingDestroy.RemoveAll(static p => p.obj.IsDestroyed);
            pendingComponentDestroy.RemoveAll(static c => c.destroyed);
            Compact();
        }
        while (stack.Count > 0)
        {
            var spare = stack.Pop();
            // A copy changed in play (a child added or destroyed, a component added) no longer fits.
            if (SameShape(template, spare)) return spare;
            // (a spare that no longer fits is left to the collector)
        }
        return null;
    }

    /// <summary>A recycling template ran out of spares: as many again as the copies made so far are made
    /// into spares, so the storage of a template doubles each time a level needs more of it at once,
    /// and a crowd whose busiest moment slowly grows allocates a handful of times, not at each new peak.
    /// The first time it runs out with a copy alive it makes <see cref="FirstSpares"/>: effects that
    /// overlap at all overlap by the handful (a blast's scorch mark stays ten seconds under a gun that
    /// fires every second and a half), and each early doubling would otherwise fall in the middle of a
    /// fight.</summary>
    private void GrowSpares(SceneObject template)
    {
        var s = SparesOf(template);
        // (The first copy of all makes none: many effects never overlap.)
        int ahead = s.Made == 0 ? 0 : System.Math.Max(s.Made, FirstSpares);
        int extra = System.Math.Min(ahead, SparesPerTemplate - s.Stack.Count);
        s.Made += 1 + System.Math.Max(0, extra);
        for (int i = 0; i < extra; i++) s.Stack.Push(MakeSpare(template, null));
        // Room for every copy made to come back at once.
        s.Stack.EnsureCapacity(System.Math.Min(s.Made, SparesPerTemplate));
    }

    private SceneObject MakeSpare(SceneObject src, Transform? parent)
    {
        var dst = SceneObject.CreateSpare(src.Name, runtime);
        dst.Transform.AttachSilently(parent);
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].destroyed) continue;
            var spare = (Component)Activator.CreateInstance(comps[i].GetType())!;
            spare.PrepareSpare(comps[i]);
            dst.AttachSpareComponent(spare);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            MakeSpare(src.Transform.GetChild(i).SceneObject, dst.Transform);
        return dst;
    }

    private static bool SameShape(SceneObject src, SceneObject dst)
    {
        if (!dst.IsDestroyed || dst.Runtime == null) return false;
        var a = src.Components;
        var b = dst.Components;
        int j = 0;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].destroyed) continue;
            if (j == b.Count || b[j].GetType() != a[i].GetType()) return false;
            j++;
        }
        if (j != b.Count || src.Transform.ChildCount != dst.Transform.ChildCount) return false;
        for (int i = 0; i < src.Transform.ChildCount; i++)
            if (!SameShape(src.Transform.GetChild(i).SceneObject, dst.Transform.GetChild(i).SceneObject)) return false;
        return true;
    }

    /// <summary>Takes up a destroyed copy as a new one: the same steps as <see cref="CopyTree"/>, on the
    /// old storage. Each component is reset to a fresh one's state, or replaced by a fresh one when its
    /// type cannot be reset.</summary>
    private SceneObject ReviveTree(SceneObject src, SceneObject dst, Transform? parent, CloneMap map)
    {
        Register(dst);
        dst.Revive(src.ActiveSelf);
        dst.Name = src.Name;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        if (dst.Transform.Parent != parent) dst.Transform.AttachSilently(parent);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        var a = src.Components;
        var b = dst.ComponentList;
        int j = 0;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].destroyed) continue;
            var c = b[j];
            if (!ComponentReset.TryReset(c))
            {
                c = (Component)Activator.CreateInstance(c.GetType())!;
                c.SceneObject = dst;
                b[j] = c;
            }
            map.Add(a[i], c);
            j++;
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            ReviveTree(src.Transform.GetChild(i).SceneObject, dst.Transform.GetChild(i).SceneObject, dst.Transform, map);
        return dst;
    }

    private void ReviveComponents(SceneObject src, CloneMap map)
    {
        var dst = map.Remap(src);
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            var again = map.Remap(c);
            again.CopyFrom(c, map);
            again.Enabled = c.Enabled;
            runtime.OnComponentAdded(again);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            ReviveComponents(src.Transform.GetChild(i).SceneObject, map);
        _ = dst;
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
            pendingDestroy.RemoveAll(static p => p.obj.IsDestroyed);
        }
        Compact();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DestroyTree(obj);
        obj.Transform.DetachFromParentSilently();
        var template = obj.RecycleTemplate;
        if (template == null) return;
        obj.RecycleTemplate = null;
        var stack = SparesOf(template).Stack;
        if (stack.Count < SparesPerTemplate) stack.Push(obj);
    }

    // The tree stays whole under the object (only the object itself leaves its parent), so a recycled
    // copy keeps its children.
    private void DestroyTree(SceneObject obj)
    {
        // Children first, so a parent's OnDestroy still finds nothing half-gone above it.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!child.IsDestroyed) DestroyTree(child);
        }
        bool wasActive = obj.ActiveInHierarchy;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) runtime.Retire(comps[i], wasActive);
        obj.IsDestroyed = true;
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
