namespace Duskmire.Engine;

/// <summary>
/// What the running scene draws with: its live cameras, mesh renderers, lights, particle emitters and
/// line renderers (each joins in its OnEnable and leaves in its OnDisable, so templates and switched-off
/// pooled objects are never here), the scene's ambient light, and the shaders known by name.
/// </summary>
public sealed class RenderWorld
{
    private readonly Runtime runtime;
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> sortedCameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<LineRenderer> lines = new();
    private readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    private bool camerasSorted = true;

    internal RenderWorld(Runtime runtime)
    {
        this.runtime = runtime;
        foreach (var s in new[] { Shader.LitDiffuse, Shader.Unlit, Shader.Baked, Shader.UnlitTransparent, Shader.Additive })
            shaders[s.Name] = s;
    }

    /// <summary>The scene's ambient light colour; lit materials get it on top of the directional light.</summary>
    public Color AmbientLight { get; set; } = DefaultAmbient;

    public static readonly Color DefaultAmbient = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>The random source of visual effects (particles), apart from the game's own so that an
    /// effect never changes what the game draws next.</summary>
    public RandomSource EffectsRandom { get; } = new(7919);

    /// <summary>The particle buffers of destroyed emitters, for the next ones.</summary>
    internal ParticleBufferPool ParticleBuffers { get; } = new();

    /// <summary>A new scene starts with the default lighting.</summary>
    internal void ResetSceneSettings()
    {
        AmbientLight = DefaultAmbient;
    }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => emitters;
    public IReadOnlyList<LineRenderer> LineRenderers => lines;

    /// <summary>The live cameras, lowest depth first (equal depths in the order they were switched on).</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            SortCameras();
            return sortedCameras;
        }
    }

    public Camera[] GetCamerasByDepth()
    {
        SortCameras();
        return sortedCameras.ToArray();
    }

    /// <summary>The first enabled camera, in the order they were switched on, whose object is tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>The light used for lit materials: the first live one, or null (ambient only).</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>Makes a shader known by a name that materials and scripts use.</summary>
    public void RegisterShader(string name, ShaderKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        shaders[name] = new Shader(name, kind);
    }

    /// <summary>The shader of that name; null with one log line when no shader has it.</summary>
    public Shader? FindShader(string name)
    {
        if (name != null && shaders.TryGetValue(name, out var s)) return s;
        runtime.Log.WarningOnce("shader:" + name, $"Shader '{name}' does not exist.");
        return null;
    }

    internal void Add(Camera c) { cameras.Add(c); camerasSorted = false; }
    internal void Remove(Camera c) { cameras.Remove(c); camerasSorted = false; }
    internal void CameraOrderChanged() => camerasSorted = false;
    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    internal void Add(LineRenderer l) => lines.Add(l);
    internal void Remove(LineRenderer l) => lines.Remove(l);

    private void SortCameras()
    {
        if (camerasSorted) return;
        // Insertion sort: stable, so equal depths keep the order they were switched on in.
        sortedCameras.Clear();
        sortedCameras.AddRange(cameras);
        for (int i = 1; i < sortedCameras.Count; i++)
        {
            var c = sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && sortedCameras[j].Depth > c.Depth)
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }
            sortedCameras[j + 1] = c;
        }
        camerasSorted = true;
    }
}
