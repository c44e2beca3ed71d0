using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Core;

public class RecycledCopyTests
{
    /// <summary>Counts its own frames from a fresh start and records its lifecycle.</summary>
    private sealed class Ticker : Component, IUpdate
    {
        public float life = 1f;
        public int woke, started;
        private int frames;
        private float startedAt = -1f;

        public int Frames => frames;
        public float StartedAt => startedAt;

        protected override void Awake() => woke++;

        protected override void Start()
        {
            started++;
            startedAt = Runtime.Current.Clock.Time;
        }

        public void Update()
        {
            frames++;
            if (Runtime.Current.Clock.Time - startedAt > life) SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>Keeps a list made in its initializer: no fresh instance can be faked by copying fields.</summary>
    private sealed class Holder : Component
    {
        public readonly List<int> items = new();
    }

    private static SceneObject Effect(bool recycle, Action<SceneObject>? more = null)
    {
        var t = SceneObject.CreateTemplate("spark");
        t.Tag = "Fx";
        t.AddComponent<Ticker>().life = 0.05f;
        var e = t.AddComponent<ParticleEmitter>();
        e.OneShot = true;
        e.BurstCount = 12;
        e.ColorOverLife = [Color.Red, Color.Red.WithAlpha(0f)];
        e.Material = new Material(Shader.Additive);
        var child = new SceneObject("Glow", t.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        more?.Invoke(t);
        t.RecycleCopies = recycle;
        return t;
    }

    [Fact]
    public void A_recycled_copy_is_a_new_copy_on_the_old_storage()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var template = Effect(recycle: true);
        var first = SceneObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        var ticker = first.GetComponent<Ticker>()!;
        ticker.woke = 40;
        first.Name = "renamed";
        first.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        host.RunUntil(() => first.IsDestroyed, 20);
        Assert.True(ticker.Frames > 1);

        template.GetComponent<Ticker>()!.life = 0.5f;
        var second = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Same(ticker, second.GetComponent<Ticker>());
        Assert.False(second.IsDestroyed);
        Assert.Equal("spark", second.Name);
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
        Assert.Equal(new Vector3(5, 1, 0), second.Transform.GetChild(0).Position);
        // Fresh state, template values, and the whole lifecycle again.
        Assert.Equal(1, ticker.woke);
        Assert.Equal(0, ticker.Frames);
        Assert.Equal(0.5f, ticker.life);
        Assert.Same(second, SceneObject.FindWithTag("Fx"));
        host.RunFrames(1);
        Assert.Equal(1, ticker.started);
        Assert.Equal(1, ticker.Frames);
        var emitter = second.GetComponent<ParticleEmitter>()!;
        Assert.Equal(12, emitter.ParticleCount);
        Assert.Equal(Color.Red, emitter.ColorAt(0f));
        Assert.Contains(emitter, host.Runtime.Rendering.ParticleEmitters);
    }

    [Fact]
    public void Copies_are_reused_only_when_their_template_asks_and_their_shape_is_the_template_s()
    {
        _ = new HeadlessHost(frameTime: 0.02f);
        var plainTemplate = Effect(recycle: false);
        var a = SceneObject.Instantiate(plainTemplate, Vector3.Zero, Quaternion.Identity);
        SceneObject.DestroyImmediate(a);
        Assert.NotSame(a, SceneObject.Instantiate(plainTemplate, Vector3.Zero, Quaternion.Identity));

        var template = Effect(recycle: true);
        var grown = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        new SceneObject("Marker", grown.Transform);
        SceneObject.DestroyImmediate(grown);
        var next = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(grown, next);
        Assert.Equal(1, next.Transform.ChildCount);

        // A child destroyed alone leaves its tree out of shape too.
        SceneObject.DestroyImmediate(next.Transform.GetChild(0).SceneObject);
        SceneObject.DestroyImmediate(next);
        Assert.NotSame(next, SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Nothing_asked_of_the_old_copy_reaches_the_new_one()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var template = Effect(recycle: true);
        template.GetComponent<Ticker>()!.life = 100f;
        var old = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        SceneObject.Destroy(old, 0.5f);
        SceneObject.Destroy(old.GetComponent<ParticleEmitter>());
        SceneObject.DestroyImmediate(old);
        var fresh = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(old, fresh);
        host.RunFrames(10);
        Assert.False(fresh.IsDestroyed);
        Assert.NotNull(fresh.GetComponent<ParticleEmitter>());
    }

    [Fact]
    public void A_component_that_cannot_be_reset_is_made_anew_on_reused_storage()
    {
        var host = new HeadlessHost();
        var template = Effect(recycle: true, t => t.AddComponent<Holder>());
        var first = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var holder = first.GetComponent<Holder>()!;
        holder.items.Add(3);
        SceneObject.DestroyImmediate(first);
        var second = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, second);
        Assert.NotSame(holder, second.GetComponent<Holder>());
        Assert.Empty(second.GetComponent<Holder>()!.items);
        _ = host;
    }

    [Fact]
    public void Copying_and_destroying_a_recycled_effect_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var template = Effect(recycle: true);
        void Frame()
        {
            for (int i = 0; i < 4; i++) SceneObject.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity);
            host.RunFrames(1);
        }
        for (int i = 0; i < 50; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
