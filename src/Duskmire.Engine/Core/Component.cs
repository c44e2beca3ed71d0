using System.Collections;

namespace Duskmire.Engine;

/// <summary>
/// The base of everything that lives on a scene object. The runtime calls a component in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is first live: added to an object that is active in
/// the hierarchy, or its object first turns active. Inside a scene build or a template copy, every awake
/// of the batch runs after the whole batch exists, in creation order, so lookups by name already work.</item>
/// <item><see cref="OnEnable"/> right after Awake, and each time it is switched back on.</item>
/// <item><see cref="Start"/> once, at the start phase of the first frame after it woke, before its first
/// update and before that frame's routines resume. Every awake of a scene runs before any start.</item>
/// <item>Each frame: <see cref="IUpdate.Update"/>, then routines resume, then fixed physics steps (with
/// trigger callbacks), then <see cref="ILateUpdate.LateUpdate"/>, then drawing with <see cref="IGui.OnGui"/>.
/// A component joins a pass by implementing its interface; one that implements none costs nothing per frame.</item>
/// <item><see cref="OnDisable"/> when switched off (itself or its object); its routines end then.
/// <see cref="OnDestroy"/> when its object or the component is destroyed.</item>
/// </list>
/// Public fields and fields marked <see cref="SerializedAttribute"/> are the component's authored values:
/// a template copy carries them over (references inside the copied tree point at the copy); every other
/// field starts fresh from its initializer.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool onEnableCalled;
    internal bool destroyed;
    internal bool queuedForStart;

    /// <summary>The object this component lives on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>Whether the component is switched on. Switching it off ends its routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Runtime?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>On, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Copies the authored values of a template's component into this fresh copy. The default copies
    /// public fields and fields marked <see cref="SerializedAttribute"/>; engine components with
    /// property-backed state override it.
    /// </summary>
    protected internal virtual void CopyFrom(Component template, CloneMap map) => FieldCopier.Copy(template, this, map);

    /// <summary>For a recycled copy: puts this destroyed component's own fields back as a fresh one has
    /// them, keeping storage it owns and hands to nobody, and returns true; the default returns false
    /// and the fields are reset from a fresh instance of the type when that is safe.</summary>
    internal virtual bool ResetForReuse() => false;

    /// <summary>For a spare made ahead of need from <paramref name="template"/>: takes now the storage a
    /// copy of the template fills (slot arrays and the like), so the spare's first life allocates none.</summary>
    internal virtual void PrepareSpare(Component template) { }

    /// <summary>Back to the lifecycle of a component never added to an object, as a recycled copy starts.</summary>
    internal void ResetLifecycle()
    {
        enabled = true;
        awoken = started = onEnableCalled = destroyed = queuedForStart = false;
    }

    /// <summary>Starts a routine owned by this component. Its first step runs now, up to its first wait.
    /// It ends when it finishes, when stopped, or when this component or its object is switched off or
    /// destroyed.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var rt = SceneObject.Runtime ?? throw new InvalidOperationException($"'{Name}' is a template; templates run no routines.");
        return rt.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Runtime?.Routines.StopAllOf(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}

/// <summary>Marks a non-public field as an authored value that a template copy carries over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute { }

/// <summary>Joins the update pass: called once per frame after starts, before routines resume.</summary>
public interface IUpdate { void Update(); }

/// <summary>Joins the late pass: called once per frame after physics (the cameras' pass).</summary>
public interface ILateUpdate { void LateUpdate(); }

/// <summary>Told once when the program is closed by the player (the window's close button, the game's
/// own quit, or a stop signal), before the window goes: the last chance to keep what the screen holds.</summary>
public interface IApplicationQuit { void OnApplicationQuit(); }

/// <summary>Joins the immediate GUI pass: called while drawing, after the cameras and before the screen UI.</summary>
public interface IGui { void OnGui(IGuiPainter painter); }
