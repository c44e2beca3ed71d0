namespace Duskmire.Engine;

/// <summary>
/// One running engine: the clock, the chance source, the objects of the current scene, routines,
/// physics, input, audio, screen UI, resources and settings. The desktop program and every test make
/// their own; the static facades (<see cref="Log"/>, <see cref="Time"/>, <see cref="Input"/>,
/// <see cref="Physics"/>, <see cref="Scenes"/>...) reach the runtime of the calling thread.
///
/// <para>One frame, in order: input is polled; time advances (scaled); components created or switched on
/// since the last frame start; the update pass; routines resume; rigid bodies and triggers step at the
/// fixed 0.02 s physics step (as many steps as the frame's time needs); clips advance and pose their
/// figures; the late pass; destroyed objects go; a requested scene load happens; the screen UI takes the
/// pointer; cameras draw by depth, then the immediate GUI pass, then the screen UI.</para>
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<IUpdate> updaters = new();
    private readonly List<ILateUpdate> lateUpdaters = new();
    private readonly List<IGui> guis = new();
    private Component[] startBuffer = new Component[64];
    private IUpdate[] updateBuffer = new IUpdate[64];
    private ILateUpdate[] lateBuffer = new ILateUpdate[64];
    private IGui[] guiBuffer = new IGui[16];
    private int batchDepth;
    private float physicsAccumulator;

    public Runtime(IPlatform? platform = null, int seed = 0)
    {
        Platform = platform ?? new NullPlatform();
        current = this;
        Clock = new Clock();
        Random = new RandomSource(seed);
        Log = new Logger();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceLibrary(this);
        Settings = new SettingsStore(Log);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Animations = new AnimationSystem();
        Rendering = new RenderWorld(this);
        Quality = new QualitySettings(Log);
        Audio = new AudioSystem(this);
        Ui = new ScreenUi(this);
    }

    /// <summary>The runtime of the calling thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime on this thread: make one with new Runtime(...).");

    public static Runtime? CurrentOrNull => current;

    /// <summary>Makes this runtime the one the static facades reach on this thread.</summary>
    public void MakeCurrent() => current = this;

    public IPlatform Platform { get; }
    public Clock Clock { get; }
    public RandomSource Random { get; }
    public Logger Log { get; }
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public ResourceLibrary Resources { get; }
    public SettingsStore Settings { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    internal AnimationSystem Animations { get; }
    public RenderWorld Rendering { get; }
    /// <summary>The quality level the window draws at (see <see cref="QualitySettings"/>).</summary>
    public QualitySettings Quality { get; }
    public AudioSystem Audio { get; }
    public ScreenUi Ui { get; }

    /// <summary>The advert services (local stand-ins), made on first use.</summary>
    public AdvertServices Adverts => adverts ??= new AdvertServices(this);
    private AdvertServices? adverts;

    /// <summary>The TCP test client and its network views, made on first use.</summary>
    public NetworkClient Network => network ??= new NetworkClient(this);
    private NetworkClient? network;

    /// <summary>The usage-analytics stand-in, made on first use.</summary>
    public AnalyticsService Analytics => analytics ??= new AnalyticsService(this);
    private AnalyticsService? analytics;

    /// <summary>Opens web pages in the system's browser (headless: logs them), made on first use.</summary>
    public WebPageService WebPages => webPages ??= new WebPageService(this);
    private WebPageService? webPages;

    /// <summary>Set to ask the program to quit after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Tells every live <see cref="IApplicationQuit"/> component that the program is closing;
    /// only the first call does anything. A failing one is logged and the others still run.</summary>
    public void NotifyQuitting()
    {
        if (quitNotified) return;
        quitNotified = true;
        MakeCurrent();
        foreach (var q in Objects.FindComponents<IApplicationQuit>())
            if (q is Component c && c.IsActiveAndEnabled) Guard(c, "OnApplicationQuit", static x => ((IApplicationQuit)x).OnApplicationQuit());
    }

    private bool quitNotified;

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Transform.Parent != null)
        {
            Log.Warning($"Only root objects can be kept across scene loads; '{obj.Name}' is a child and was not kept.");
            return;
        }
        Mark(obj);
        static void Mark(SceneObject o)
        {
            o.KeptAcrossLoads = true;
            for (int i = 0; i < o.Transform.ChildCount; i++) Mark(o.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        Platform.PollInput(Input);
        Clock.Advance(realDelta);
        Input.FrameTime = Clock.RealTime;
        network?.Pump();
        RunStarts();
        RunUpdates();
        Routines.ResumeAll();
        StepPhysics();
        Animations.Step(Clock.DeltaTime);
        RunLateUpdates();
        Objects.ProcessDestroyQueue();
        Scenes.ProcessPending();
        Audio.Update();
        Ui.HandlePointer(Input);
        Platform.Draw(this);
        Input.EndFrame();
    }

    /// <summary>The immediate GUI pass; the platform calls it while drawing, after the cameras.</summary>
    public void RunGuiPass(IGuiPainter painter)
    {
        int n = guis.Count;
        if (guiBuffer.Length < n) guiBuffer = new IGui[n * 2];
        guis.CopyTo(guiBuffer);
        for (int i = 0; i < n; i++)
        {
            var g = guiBuffer[i];
            guiBuffer[i] = null!;
            if (g is Component c && c.started && c.IsActiveAndEnabled) g.OnGui(painter);
        }
    }

    private void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        if (startBuffer.Length < n) startBuffer = new Component[n * 2];
        pendingStart.CopyTo(startBuffer);
        pendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = startBuffer[i];
            startBuffer[i] = null!;
            c.queuedForStart = false;
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Guard(c, "Start", static x => x.Start());
        }
    }

    private void RunUpdates()
    {
        int n = updaters.Count;
        if (updateBuffer.Length < n) updateBuffer = new IUpdate[n * 2];
        updaters.CopyTo(updateBuffer);
        for (int i = 0; i < n; i++)
        {
            var u = updateBuffer[i];
            updateBuffer[i] = null!;
            var c = (Component)u;
            if (c.started && c.IsActiveAndEnabled) u.Update();
        }
    }

    private void RunLateUpdates()
    {
        int n = lateUpdaters.Count;
        if (lateBuffer.Length < n) lateBuffer = new ILateUpdate[n * 2];
        lateUpdaters.CopyTo(lateBuffer);
        for (int i = 0; i < n; i++)
        {
            var u = lateBuffer[i];
            lateBuffer[i] = null!;
            var c = (Component)u;
            if (c.started && c.IsActiveAndEnabled) u.LateUpdate();
        }
    }

    private void StepPhysics()
    {
        float step = Clock.FixedDeltaTime;
        physicsAccumulator += Clock.DeltaTime;
        // Never more than a few steps in one frame, so a stall cannot snowball.
        int steps = 0;
        while (physicsAccumulator >= step && steps < 8)
        {
            physicsAccumulator -= step;
            Physics.FixedStep(step);
            steps++;
        }
        if (steps == 8) physicsAccumulator = 0f;
    }

    // The calls are static lambdas, cached once, so that a pooled object switched on and off allocates no delegate.
    private void Guard(Component c, string phase, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception($"{phase} of {c} failed", e);
        }
    }

    // ---- component lifecycle bookkeeping ----

    /// <summary>Defers awakes until <see cref="EndBatch"/>: a scene build or a template copy wakes as a whole.</summary>
    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Awakes may add components or make objects; those join this same flush.
        for (int i = 0; i < pendingAwake.Count; i++) Wake(pendingAwake[i]);
        pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is IUpdate u) updaters.Add(u);
        if (c is ILateUpdate l) lateUpdaters.Add(l);
        if (c is IGui g) guis.Add(g);
        if (c.SceneObject.ActiveInHierarchy) RequestWake(c);
    }

    private void RequestWake(Component c)
    {
        if (c.awoken) return;
        if (batchDepth > 0) { if (!pendingAwake.Contains(c)) pendingAwake.Add(c); }
        else Wake(c);
    }

    private void Wake(Component c)
    {
        if (c.awoken || c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        c.awoken = true;
        Guard(c, "Awake", static x => x.Awake());
        Refresh(c);
    }

    internal void OnComponentEnabledChanged(Component c) => Refresh(c);

    internal void OnHierarchyActiveChanged(SceneObject obj, bool nowActive)
    {
        // By index: a waking component may add another to the object (a text adds its element).
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (nowActive && !c.awoken) RequestWake(c);
            else Refresh(c);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf) OnHierarchyActiveChanged(child, nowActive);
        }
    }

    /// <summary>Brings a component's enabled callbacks in line with whether it is live now.</summary>
    private void Refresh(Component c)
    {
        if (!c.awoken || c.destroyed) return;
        bool live = c.Enabled && c.SceneObject.ActiveInHierarchy;
        if (live && !c.onEnableCalled)
        {
            c.onEnableCalled = true;
            Guard(c, "OnEnable", static x => x.OnEnable());
            if (!c.started && !c.queuedForStart)
            {
                c.queuedForStart = true;
                pendingStart.Add(c);
            }
        }
        else if (!live && c.onEnableCalled)
        {
            c.onEnableCalled = false;
            Routines.StopAllOf(c);
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Takes a component out of every pass and calls its last callbacks.</summary>
    internal void Retire(Component c, bool wasActive)
    {
        if (c.destroyed) return;
        if (c.onEnableCalled)
        {
            c.onEnableCalled = false;
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
        Routines.StopAllOf(c);
        if (c.awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        c.destroyed = true;
        if (c is IUpdate u) updaters.Remove(u);
        if (c is ILateUpdate l) lateUpdaters.Remove(l);
        if (c is IGui g) guis.Remove(g);
        _ = wasActive;
    }
}
