using System.Reflection;

namespace Duskmire.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform, and the components that give it behaviour.
/// An object made with <c>new SceneObject(...)</c> joins the current runtime's scene; an object made with
/// <see cref="CreateTemplate"/> (and its children) is a template that lives in no scene, never runs and
/// is only copied with <see cref="Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent?.SceneObject.IsTemplate ?? false ? null : Runtime.Current, parent?.SceneObject.IsTemplate ?? false)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    private SceneObject(string name, Runtime? runtime, bool template, bool register = true)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform(this);
        Runtime = runtime;
        if (register) runtime?.Objects.Register(this);
    }

    /// <summary>Storage for a later copy of a recycling template: an object of the runtime that was never
    /// live, in no scene and already destroyed, so a copy takes it up as it takes up a destroyed one.</summary>
    internal static SceneObject CreateSpare(string name, Runtime runtime) => new(name, runtime, false, register: false) { IsDestroyed = true };

    /// <summary>A fresh component put on a spare, with no callbacks (it wakes when a copy takes it up).</summary>
    internal void AttachSpareComponent(Component c)
    {
        c.SceneObject = this;
        c.destroyed = true;
        components.Add(c);
        if (HearsTriggers(c)) TriggerListeners++;
    }

    /// <summary>Makes the root of a template, which lives in no scene and runs nothing.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, true);

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>The runtime this object lives in; null for templates.</summary>
    public Runtime? Runtime { get; }

    /// <summary>Kept across scene loads (set through <see cref="Runtime.KeepAcrossLoads"/>).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>The order this object was made in; scene lookups return objects in that order.</summary>
    internal long CreationOrder { get; set; }

    private bool recycleCopies;

    /// <summary>
    /// On a template: the storage of its destroyed copies (objects, transforms, components, particle
    /// buffers) is kept and given to later copies, so an effect copied at every hit allocates nothing
    /// once the level is warm. Each copy is still a new copy: it starts as a fresh one would and lives
    /// its own life. Set it only on templates whose copies nobody keeps a reference to after destroying
    /// them (blood, sparks, blasts, marks): such a reference would come to point at a later copy.
    /// </summary>
    public bool RecycleCopies
    {
        get => recycleCopies;
        set
        {
            if (!IsTemplate) throw new InvalidOperationException($"'{Name}' is not a template; only copies of templates are recycled.");
            recycleCopies = value;
        }
    }

    /// <summary>On the root of a copy of a recycling template: the template, so its storage goes back.</summary>
    internal SceneObject? RecycleTemplate { get; set; }

    internal List<Component> ComponentList => components;

    /// <summary>A destroyed object taken up again as a new copy: live, switched on or off as given,
    /// with no callbacks (its components are attached afterwards).</summary>
    internal void Revive(bool active)
    {
        IsDestroyed = false;
        KeptAcrossLoads = false;
        activeSelf = active;
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object (and so its children) on or off.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (Runtime != null && wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this, !wasActive);
    }

    internal void OnParentChanged()
    {
        // A change of parent can switch the hierarchy on or off; the runtime only cares about the result.
        Runtime?.OnHierarchyActiveChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>How many of its components hear trigger contacts; the physics tracks contacts only
    /// where someone can hear them.</summary>
    internal int TriggerListeners { get; private set; }

    private static bool HearsTriggers(Component c) => c is ITriggerEnter or ITriggerStay or ITriggerExit;

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added.");
        c.SceneObject = this;
        components.Add(c);
        if (HearsTriggers(c))
        {
            TriggerListeners++;
            if (Runtime != null) Runtime.Physics.ListenersChanged();
        }
        Runtime?.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of a type (or implementing an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of the type to <paramref name="results"/> (which is not cleared).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>The first component of the type on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds the components of the type on this object and all descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentRecord(Component c)
    {
        if (!components.Remove(c) || !HearsTriggers(c)) return;
        TriggerListeners--;
        Runtime?.Physics.ListenersChanged();
    }

    internal void AttachCopiedComponent(Component c) => AddComponent(c);

    /// <summary>
    /// Calls the method of that name, with no argument or with <paramref name="argument"/>, on every
    /// component of this object that has one. When none has it and a receiver is required, one log line
    /// says so; nothing is thrown. Returns whether any receiver was called.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        bool any = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var m = MessageTable.Find(c.GetType(), methodName, argument, out bool takesArgument);
            if (m == null) continue;
            any = true;
            m.Invoke(c, takesArgument ? [argument] : null);
        }
        if (!any && requireReceiver)
            (Runtime?.Log ?? Runtime.CurrentOrNull?.Log)?.Warning($"SendMessage {methodName} has no receiver on '{Name}'.");
        return any;
    }

    public override string ToString() => Name;

    // ---- scene-wide lookups, on the current runtime ----

    /// <summary>The first active object with this name, in creation order, or null.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Objects.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Objects.FindByTag(tag);

    /// <summary>Every active object with this tag, in the order the scene made them.</summary>
    public static SceneObject[] FindAllWithTag(string tag) => Runtime.Current.Objects.FindAllByTag(tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active object with this tag,
    /// in the order the scene made them; for per-frame callers that keep the list.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> results) => Runtime.Current.Objects.FindAllByTag(tag, results);

    /// <summary>Every live component of the type on active objects, in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.Objects.FindComponents<T>();

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Objects.FindComponent<T>();

    /// <summary>Copies a template (or a live object) into the current scene at a pose, optionally under a
    /// parent. References inside the copied tree point at the copy; references outside it are kept.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Runtime.Current.Objects.Instantiate(original, position, rotation, parent, true);

    /// <summary>Copies an object keeping its own local pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => Runtime.Current.Objects.Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation, parent, false);

    /// <summary>Destroys the object and its children at the end of this frame (or after a delay in game seconds).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        (obj.Runtime ?? Runtime.Current).Objects.Destroy(obj, delay);
    }

    /// <summary>Destroys a component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null) return;
        (component.SceneObject.Runtime ?? Runtime.Current).Objects.DestroyComponent(component);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null) return;
        (obj.Runtime ?? Runtime.Current).Objects.DestroyNow(obj);
    }

}

/// <summary>Caches the methods that named messages reach, per component type, with the one-argument
/// method's parameter type, so that a message sent every frame reads no reflection metadata again.</summary>
internal static class MessageTable
{
    private sealed class Receivers
    {
        public MethodInfo? none;
        public MethodInfo? one;
        public Type? oneType;
    }

    private static readonly Dictionary<(Type, string), Receivers> cache = new();

    /// <summary>The method a message with <paramref name="argument"/> reaches on the type, or null;
    /// <paramref name="takesArgument"/> says whether it is the one-argument one.</summary>
    public static MethodInfo? Find(Type type, string name, object? argument, out bool takesArgument)
    {
        Receivers r;
        lock (cache)
        {
            if (!cache.TryGetValue((type, name), out r!))
            {
                r = new Receivers();
                for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                {
                    foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (m.Name != name || m.IsGenericMethodDefinition) continue;
                        var parameters = m.GetParameters();
                        if (parameters.Length == 0) r.none ??= m;
                        else if (parameters.Length == 1 && r.one == null)
                        {
                            r.one = m;
                            r.oneType = parameters[0].ParameterType;
                        }
                    }
                }
                cache[(type, name)] = r;
            }
        }
        takesArgument = false;
        if (argument != null && r.one != null && r.oneType!.IsInstanceOfType(argument))
        {
            takesArgument = true;
            return r.one;
        }
        if (r.none != null) return r.none;
        if (argument == null && r.one != null && !r.oneType!.IsValueType)
        {
            takesArgument = true;
            return r.one;
        }
        return null;
    }
}
