namespace Duskmire.Engine;

/// <summary>
/// The scenes the game knows, by name and build index (the order they were registered in). A load is
/// asked for during a frame and happens at the frame's scene-load point: every object not kept across
/// loads is destroyed (so every press and hold on the old screens ends), the pointer is freed and shown
/// again, then the scene's builder makes the new objects, which all wake before any starts.
/// A name or index that does not exist logs one line and leaves the current scene running.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly List<(string name, Action build)> scenes = new();
    private int pendingIndex = -1;
    private AsyncOperation? pendingAsync;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>The name of the scene running now ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The build index of the scene running now (-1 before the first load).</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public int Count => scenes.Count;

    /// <summary>Registers a scene builder; the next build index is its own.</summary>
    public void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        scenes.Add((name, build));
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].name == name) return i;
        return -1;
    }

    public string NameOf(int index) => index >= 0 && index < scenes.Count ? scenes[index].name : "";

    /// <summary>Asks for the scene to be loaded at the end of this frame.</summary>
    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { runtime.Log.Error($"Scene '{name}' does not exist; the current scene keeps running."); return; }
        pendingIndex = i;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count) { runtime.Log.Error($"There is no scene with build index {buildIndex}; the current scene keeps running."); return; }
        pendingIndex = buildIndex;
    }

    /// <summary>Starts loading a scene in the background; null (with a log line) when it does not exist.</summary>
    public AsyncOperation? LoadAsync(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { runtime.Log.Error($"Scene '{name}' does not exist; the current scene keeps running."); return null; }
        pendingAsync = new AsyncOperation(i);
        return pendingAsync;
    }

    /// <summary>Loads a scene at once, outside the frame (used to open the first scene).</summary>
    public bool LoadNow(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { runtime.Log.Error($"Scene '{name}' does not exist."); return false; }
        Switch(i);
        return true;
    }

    internal void ProcessPending()
    {
        if (pendingIndex >= 0)
        {
            int i = pendingIndex;
            pendingIndex = -1;
            pendingAsync = null;
            Switch(i);
            return;
        }
        if (pendingAsync != null)
        {
            var op = pendingAsync;
            // Readying a scene is instant here; what waits is the activation.
            op.Progress = 0.9f;
            if (op.AllowSceneActivation)
            {
                pendingAsync = null;
                Switch(op.BuildIndex);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
    }

    private void Switch(int index)
    {
        runtime.Objects.DestroySceneObjects();
        runtime.Rendering.ResetSceneSettings();
        runtime.Input.ResetForNewScene();
        ActiveSceneIndex = index;
        ActiveSceneName = scenes[index].name;
        runtime.BeginBatch();
        try
        {
            scenes[index].build();
        }
        catch (Exception e)
        {
            runtime.Log.Exception($"Building scene '{ActiveSceneName}' failed", e);
        }
        finally
        {
            runtime.EndBatch();
        }
    }
}

/// <summary>The current runtime's scenes.</summary>
public static class Scenes
{
    public static string ActiveName => Runtime.Current.Scenes.ActiveSceneName;
    public static int ActiveIndex => Runtime.Current.Scenes.ActiveSceneIndex;
    public static void Load(string name) => Runtime.Current.Scenes.Load(name);
    public static void Load(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);
    public static AsyncOperation? LoadAsync(string name) => Runtime.Current.Scenes.LoadAsync(name);
}

/// <summary>The current runtime's clock.</summary>
public static class Time
{
    public static float Now => Runtime.Current.Clock.Time;
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;
    public static float RealTime => Runtime.Current.Clock.RealTime;
    public static float RealDeltaTime => Runtime.Current.Clock.RealDeltaTime;
    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }
}

/// <summary>The current runtime's random source.</summary>
public static class Chance
{
    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    public static float Value => Runtime.Current.Random.Value;
}
