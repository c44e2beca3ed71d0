/*
 * Checks that a template with RecycleCopies set hands out destroyed copies again, and that such a
 * copy behaves as a new one. Effect builds the common template, and tests then instantiate,
 * destroy and instantiate again, comparing references to see whether storage was reused. Ticker,
 * Holder and Hearer carry state that would betray leftovers from an earlier life. The allocation
 * tests first warm up the runtime's lists, then compare the thread's allocated bytes before and
 * after, so nothing that allocates may be added between those two readings.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Core;

public class RecycledCopyTests
{
    /// <summary>Counts its own frames from a fresh start and records its lifecycle.</summary>
    private sealed class Ticker : Component, IUpdate
    {
        public float life = 1f;
        /// <summary>
        /// Both are raised from whatever value they hold, not set to 1, so a count left from an
        /// earlier life would show.
        /// </summary>
        public int woke, started;
        private int frames;
        /// <summary>
        /// Start overwrites this with the clock time before the first Update reads it.
        /// </summary>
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
            // With life 0.05 and frames of 0.02 s the ages seen are 0, 0.02, 0.04 and 0.06, so the
            // fourth Update asks for the destruction.
            if (Runtime.Current.Clock.Time - startedAt > life) SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>Keeps a list made in its initializer: no fresh instance can be faked by copying fields.</summary>
    private sealed class Holder : Component
    {
        public readonly List<int> items = new();
    }

    /// <summary>Counts the trigger contacts its object meets.</summary>
    private sealed class Hearer : Component, ITriggerEnter
    {
        public int entered;
        public void OnTriggerEnter(Collider other) => entered++;
    }

    /// <summary>
    /// Builds a template with a Ticker, a one-shot emitter and one child, "Glow", at index 0. The
    /// callback runs after these exist, so it can change them or add more, and before RecycleCopies
    /// is set, so recycling is switched on only for the finished shape.
    /// </summary>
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
        // Spoils the state on purpose: if the field were kept, the next Awake would make it 41
        // instead of 1.
        ticker.woke = 40;
        first.Name = "renamed";
        first.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        // The Ticker's short life ends the copy well within 20 frames, through the deferred
        // Destroy rather than DestroyImmediate.
        host.RunUntil(() => first.IsDestroyed, 20);
        Assert.True(ticker.Frames > 1);

        // Changed after the first copy was made, so the second must read the template as it is
        // now, not values remembered from before.
        template.GetComponent<Ticker>()!.life = 0.5f;
        var second = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Same(ticker, second.GetComponent<Ticker>());
        Assert.False(second.IsDestroyed);
        Assert.Equal("spark", second.Name);
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
        // The child was moved to zero in the first life; its height of 1 shows that its local
        // offset came back from the template, added to the new root position (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0), second.Transform.GetChild(0).Position);
        // Fresh state, template values, and the whole lifecycle again.
        Assert.Equal(1, ticker.woke);
        // Awake has run within Instantiate, but no frame has, so there is no Update to count yet.
        Assert.Equal(0, ticker.Frames);
        Assert.Equal(0.5f, ticker.life);
        // The template carries the same tag, so the lookup has to pass over it and find the live
        // copy.
        Assert.Same(second, SceneObject.FindWithTag("Fx"));
        host.RunFrames(1);
        Assert.Equal(1, ticker.started);
        Assert.Equal(1, ticker.Frames);
        var emitter = second.GetComponent<ParticleEmitter>()!;
        // One burst of BurstCount particles; an emitter that still thought its one shot was spent
        // would hold none.
        Assert.Equal(12, emitter.ParticleCount);
        Assert.Equal(Color.Red, emitter.ColorAt(0f));
        // The emitter must be registered with rendering again, or the reused copy would exist
        // without being drawn.
        Assert.Contains(emitter, host.Runtime.Rendering.ParticleEmitters);
    }

    [Fact]
    public void Copies_are_reused_only_when_their_template_asks_and_their_shape_is_the_template_s()
    {
        _ = new HeadlessHost(frameTime: 0.02f);
        var plainTemplate = Effect(recycle: false);
        var a = SceneObject.Instantiate(plainTemplate, Vector3.Zero, Quaternion.Identity);
        // Immediate destruction gives the copy up before the next Instantiate, without a frame in
        // between.
        SceneObject.DestroyImmediate(a);
        Assert.NotSame(a, SceneObject.Instantiate(plainTemplate, Vector3.Zero, Quaternion.Identity));

        var template = Effect(recycle: true);
        var grown = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The extra child gives this copy two children against the template's one, so it no longer
        // fits and must not be handed out again.
        new SceneObject("Marker", grown.Transform);
        SceneObject.DestroyImmediate(grown);
        var next = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(grown, next);
        // One child means only "Glow": the marker did not leak into the next copy.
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
        // Long enough that the Ticker cannot end the new copy itself during the frames below.
        template.GetComponent<Ticker>()!.life = 100f;
        var old = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Leaves two requests open on the old copy, a delayed destruction and the removal of its
        // emitter, and then ends it at once. Since the new copy is the same object, either request
        // would hit it if it were matched by reference alone.
        SceneObject.Destroy(old, 0.5f);
        SceneObject.Destroy(old.GetComponent<ParticleEmitter>());
        SceneObject.DestroyImmediate(old);
        var fresh = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(old, fresh);
        // Ten frames of 0.1 s make 1 s, past the 0.5 s delay, so both old requests have had their
        // chance to act.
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
        // An entry that would still be there if the old Holder, whose list is readonly, were used
        // again.
        holder.items.Add(3);
        SceneObject.DestroyImmediate(first);
        var second = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The object is the old one while its Holder is not: reuse is decided for each component,
        // not for the whole tree.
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
        // One step of steady use: four new copies, then a frame in which older ones run out of
        // life. As a copy lasts about four frames, some sixteen are alive at once.
        void Frame()
        {
            for (int i = 0; i < 4; i++) SceneObject.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity);
            host.RunFrames(1);
        }
        // The warm-up lets spares and internal lists grow to the size this load needs; growth
        // after it would count as allocation below.
        for (int i = 0; i < 50; i++) Frame();
        // The counter covers the current thread only, so work done on another thread would not be
        // seen here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_template_that_runs_out_of_copies_makes_more_ahead_and_a_copy_on_them_lives_in_full()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var template = Effect(recycle: true, t =>
        {
            t.AddComponent<SphereCollider>().IsTrigger = true;
            t.AddComponent<Hearer>();
        });
        template.GetComponent<Ticker>()!.life = 100f;
        // Starts a hundred units up, clear of the triggers, so that the only contact comes from
        // the move made later.
        var walker = Physics.PhysicsFixture.Walker(new Vector3(0f, 100f, 0f));
        var live = new List<SceneObject>();
        // Ten units apart, so the walker placed at x = 20 meets the third copy and no other.
        for (int i = 0; i < 4; i++) live.Add(SceneObject.Instantiate(template, new Vector3(10f * i, 0f, 0f), Quaternion.Identity));
        Assert.Equal(4, live.Distinct().Count());

        // The third copy stands on storage made ahead when the second found none.
        var third = live[2];
        walker.Transform.Position = new Vector3(20f, -1f, 0f);
        host.RunFrames(1);
        var ticker = third.GetComponent<Ticker>()!;
        // One wake, one start and one update: being made ahead must not have counted as part of
        // its life.
        Assert.Equal((1, 1, 1), (ticker.woke, ticker.started, ticker.Frames));
        Assert.Equal(12, third.GetComponent<ParticleEmitter>()!.ParticleCount);
        // The root at (20, 0, 0) plus the child's local height of 1.
        Assert.Equal(new Vector3(20f, 1f, 0f), third.Transform.GetChild(0).Position);
        Assert.Equal(1, third.GetComponent<Hearer>()!.entered);
        // The second copy stands at x = 10, out of the walker's reach.
        Assert.Equal(0, live[1].GetComponent<Hearer>()!.entered);

        // Four alive at most so far, yet seven at once need no new objects nor particle buffers (once the runtime's own lists
        // have held as many, which copies of a plain template see to).
        foreach (var o in live) SceneObject.DestroyImmediate(o);
        // Has the same parts as the recycled template, trigger and Hearer included, so its copies
        // fill the same runtime lists.
        var plain = Effect(recycle: false, t =>
        {
            t.AddComponent<SphereCollider>().IsTrigger = true;
            t.AddComponent<Hearer>();
        });
        live.Clear();
        // Eight, one more than the seven measured below, so no list, this test's own included, has
        // to grow during the measurement.
        for (int i = 0; i < 8; i++) live.Add(SceneObject.Instantiate(plain, new Vector3(i, 0f, 0f), Quaternion.Identity));
        host.RunFrames(1);
        foreach (var o in live) SceneObject.DestroyImmediate(o);
        host.RunFrames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        live.Clear();
        // Seven alive at once, although only four ever were from this template, so the spares made
        // ahead must cover the rest.
        for (int i = 0; i < 7; i++) live.Add(SceneObject.Instantiate(template, new Vector3(i, 0f, 0f), Quaternion.Identity));
        host.RunFrames(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Checked only after the bytes are compared, since these assertions may allocate
        // themselves.
        Assert.All(live, o => Assert.Equal(12, o.GetComponent<ParticleEmitter>()!.ParticleCount));
    }

    [Fact]
    public void A_recycled_renderer_draws_with_the_template_s_materials_again_in_the_slots_it_kept()
    {
        _ = new HeadlessHost();
        var template = SceneObject.CreateTemplate("mark");
        var red = new Material(Shader.UnlitTransparent, "mark_M") { Color = Color.Red };
        Primitives.CreateObject(PrimitiveType.Quad, "Mark", template.Transform, red);
        template.RecycleCopies = true;
        var first = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var renderer = first.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        // Reading Material gives the renderer a copy of its own, so the blue goes to that copy and
        // not to the template's red.
        renderer.Material!.Color = Color.Blue;
        // Taken after the private copy was made, so this is the array that the first life wrote
        // into.
        var slots = renderer.SharedMaterials;
        SceneObject.DestroyImmediate(first);

        var second = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Same(renderer, second.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>());
        Assert.Same(red, renderer.SharedMaterial);
        // The same array with the template's material back in it: the slots were refilled, not
        // replaced.
        Assert.Same(slots, renderer.SharedMaterials);
        // Its own copy again on first use, so a fade of this mark leaves the template's red alone.
        renderer.Material!.Color = Color.Green;
        Assert.Equal(Color.Red, red.Color);
        // The copy and the template must hold separate arrays, or putting a private material in a
        // slot would change the template too.
        Assert.NotSame(slots, template.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterials);
    }

    [Fact]
    public void A_copy_made_ahead_holds_the_storage_its_template_fills_so_its_first_life_allocates_nothing()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var blue = new Material(Shader.UnlitTransparent, "mark_M") { Color = Color.Blue };
        // Passed to Effect as its callback, so the Ticker and emitter it looks up already exist.
        // It sets three colours instead of two and adds a renderer as the second child, which
        // gives a copy made ahead more storage to fill.
        void Mark(SceneObject t)
        {
            t.GetComponent<Ticker>()!.life = 100f;
            t.GetComponent<ParticleEmitter>()!.ColorOverLife = [Color.Red, Color.Blue, Color.Red.WithAlpha(0f)];
            Primitives.CreateObject(PrimitiveType.Quad, "Mark", t.Transform, blue);
        }
        var template = Effect(recycle: true, Mark);
        // The runtime's own lists first hold as many as will live at once, from copies of a plain template.
        var plain = Effect(recycle: false, Mark);
        // Four copies live at once here, more than the three of the recycled template later on.
        var warm = new List<SceneObject>();
        for (int i = 0; i < 4; i++) warm.Add(SceneObject.Instantiate(plain, Vector3.Zero, Quaternion.Identity));
        host.RunFrames(1);
        foreach (var o in warm) SceneObject.DestroyImmediate(o);
        host.RunFrames(1);

        // The second copy finds no spare and makes one ahead; the third lives on it.
        SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The frame is part of the measurement, so the copy's start, first update and particle
        // burst must not allocate either.
        host.RunFrames(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Index 1 because "Glow" was added first. The copy must share the template's very
        // material, not a clone of it.
        Assert.Same(blue, third.Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(new[] { Color.Red, Color.Blue, Color.Red.WithAlpha(0f) }, third.GetComponent<ParticleEmitter>()!.ColorOverLife);
        Assert.Equal(12, third.GetComponent<ParticleEmitter>()!.ParticleCount);
    }
}
