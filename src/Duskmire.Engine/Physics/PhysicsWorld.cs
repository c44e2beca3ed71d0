namespace Duskmire.Engine;

/// <summary>
/// The colliders, rigid bodies and trigger contacts of the running scene, and the questions asked of
/// them (reached through <see cref="Physics"/>).
///
/// <para>What a question sees: colliders that are switched on, on objects active in the hierarchy, whose
/// layer is in the mask (masks are <c>int</c>: bit n is layer n). Triggers only when asked for. A ray
/// that starts inside a collider does not hit that collider: walls are seen from outside only.</para>
///
/// <para>The collision matrix (<see cref="IgnoreLayerCollision"/>) keeps two layers apart for character
/// controllers, rigid bodies and trigger contacts; queries ignore it and go by their mask.</para>
///
/// <para>Trigger contacts: a pair of an enabled trigger and another enabled collider (trigger or not,
/// never on the same object or the same body) whose shapes overlap, where at least one of the two
/// moves: it has a rigid body (kinematic too) or is a character controller. Two resting colliders never
/// make a contact; a projectile moved by its transform needs a kinematic body to meet walls. Contacts are
/// found at the fixed step, after the bodies moved; a controller's move counts at the next step. A pair
/// neither of whose objects has a component that hears contacts (<see cref="ITriggerEnter"/>,
/// <see cref="ITriggerStay"/>, <see cref="ITriggerExit"/>) is not looked for: a crowd's reach boxes
/// cost nothing until a projectile or a pickup comes near.</para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly BroadPhaseGrid grid = new();
    private readonly uint[] ignored = new uint[32];
    private readonly List<Collider> candidates = new();
    private readonly RaycastHit[] oneHit = new RaycastHit[1];
    private RaycastHit[] hitScratch = new RaycastHit[32];
    private int nextId;
    private int bodiesAttachedAt = -1;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        Controllers = new ControllerSolver(this);
        Bodies = new BodySolver(this);
        Triggers = new TriggerContacts(this);
    }

    /// <summary>Gravity for bodies that use it, and for game code that reads it (the jump and spit arcs).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal Runtime Runtime => runtime;
    internal ControllerSolver Controllers { get; }
    internal BodySolver Bodies { get; }
    internal TriggerContacts Triggers { get; }
    internal List<Collider> Colliders => colliders;
    internal List<Rigidbody> RigidBodies => bodies;

    /// <summary>Counts up whenever a collider or a body joins or leaves, so cached attachments refresh.</summary>
    internal int AttachVersion { get; private set; }

    private int listenerVersion, listeningBuiltAt = -1, listeningAttachAt = -1;
    private readonly List<Collider> listening = new();

    /// <summary>A component that hears trigger contacts was added or removed somewhere.</summary>
    internal void ListenersChanged() => listenerVersion++;

    /// <summary>The joined colliders whose objects hear trigger contacts, in joining order.</summary>
    internal List<Collider> Listening
    {
        get
        {
            if (listeningBuiltAt == listenerVersion && listeningAttachAt == AttachVersion) return listening;
            listening.Clear();
            for (int i = 0; i < colliders.Count; i++)
                if (colliders[i].SceneObject.TriggerListeners > 0) listening.Add(colliders[i]);
            listeningBuiltAt = listenerVersion;
            listeningAttachAt = AttachVersion;
            return listening;
        }
    }

    // ---- the collision matrix ----

    /// <summary>Keeps two layers apart (or lets them meet again): controllers pass through colliders of
    /// an ignored layer, bodies fall through them, and their trigger contacts are not reported.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (ignored[layerA] & (1u << layerB)) != 0;
    }

    internal bool LayersCollide(int a, int b) => (ignored[a] & (1u << b)) == 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }

    // ---- membership ----

    internal void Register(Collider c)
    {
        if (c.world != null) return;
        c.world = this;
        c.id = ++nextId;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        c.Transform.AddCollider(c);
        c.shapeDirty = true;
        c.RefreshShape();
        grid.Place(c);
        AttachVersion++;
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        int i = c.worldIndex;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].worldIndex = i;
        colliders.RemoveAt(last);
        c.Transform.RemoveCollider(c);
        grid.Remove(c);
        c.world = null;
        c.worldIndex = -1;
        AttachVersion++;
    }

    internal void Register(Rigidbody b)
    {
        if (b.world != null) return;
        b.world = this;
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        AttachVersion++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.world != this) return;
        int i = b.worldIndex;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].worldIndex = i;
        bodies.RemoveAt(last);
        b.world = null;
        b.worldIndex = -1;
        b.colliders.Clear();
        AttachVersion++;
    }

    // Colliders whose transform (or an ancestor's) moved, or whose values changed, since the last sync:
    // a crowd that walks and a question asked between two of its steps touch only what moved.
    private readonly List<Collider> moved = new();
    private int syncedAttach = -1;

    internal void Moved(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        moved.Add(c);
    }

    /// <summary>Brings every collider's world shape and grid cells up to date with its transform.</summary>
    internal void Sync()
    {
        int attach = AttachVersion;
        if (syncedAttach != attach)
        {
            syncedAttach = attach;
            // A body that joined or left can make a resting collider a moving one, or the other way.
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (BroadPhaseGrid.KindOf(c) != c.gridKind) Moved(c);
            }
        }
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.queued = false;
            if (c.world != this) continue;
            c.RefreshShape();
            grid.Place(c);
        }
        moved.Clear();
    }

    /// <summary>Refreshes one collider that the physics itself just moved.</summary>
    internal void Resync(Collider c)
    {
        if (c.world != this) return;
        c.RefreshShape();
        grid.Place(c);
    }

    /// <summary>Gives each body the list of its colliders when membership changed.</summary>
    internal void AttachBodies()
    {
        if (bodiesAttachedAt == AttachVersion) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].colliders.Clear();
            bodies[i].hasController = false;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var body = colliders[i].AttachedRigidbody;
            if (body == null) continue;
            body.colliders.Add(colliders[i]);
            if (colliders[i] is CharacterController) body.hasController = true;
        }
        bodiesAttachedAt = AttachVersion;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders whose bounds touch the area.</summary>
    internal void Gather(in Bounds area, List<Collider> results, BroadPhaseGrid.Kinds kinds = BroadPhaseGrid.Kinds.All)
    {
        results.Clear();
        RoomForAll(results);
        if (grid.Query(area, results, kinds)) return;
        for (int i = 0; i < colliders.Count; i++)
            if (((int)kinds & (1 << BroadPhaseGrid.KindOf(colliders[i]))) != 0 && colliders[i].shape.Bounds.Intersects(area)) results.Add(colliders[i]);
    }

    // A question finds each collider once at most: a list with room for the whole world never grows
    // mid-fight when a shot or a crowd finds more than ever before, only when the world itself grows.
    private void RoomForAll(List<Collider> results)
    {
        if (results.Capacity < colliders.Count) results.Capacity = colliders.Capacity;
    }

    /// <summary>One fixed step: bodies move, then trigger contacts are found and reported.</summary>
    internal void FixedStep(float dt)
    {
        Sync();
        AttachBodies();
        Bodies.Step(dt);
        Sync();
        Triggers.Step();
    }

    // ---- rays ----

    /// <summary>The nearest hit of a ray, up to <paramref name="maxDistance"/>. A zero direction hits nothing.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        int n = Cast(origin, direction, maxDistance, layerMask, hitTriggers, oneHit, nearestOnly: true);
        hit = n > 0 ? oneHit[0] : default;
        oneHit[0] = default;
        return n > 0;
    }

    /// <summary>
    /// Every hit of a ray up to <paramref name="maxDistance"/>, one per collider, written into
    /// <paramref name="results"/> sorted nearest first. When there are more hits than room, the nearest
    /// ones are kept. Returns how many were written.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Cast(origin, direction, maxDistance, layerMask, hitTriggers, results, nearestOnly: false);
    }

    private int Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, RaycastHit[] results, bool nearestOnly)
    {
        float len = direction.Length();
        if (!(len > 1e-6f) || !(maxDistance >= 0f) || results.Length == 0) return 0;
        Vector3 dir = direction / len;
        Sync();

        bool narrowed = false;
        if (maxDistance < 512f)
        {
            Vector3 end = origin + dir * maxDistance;
            var area = Bounds.FromMinMax(Vector3.Min(origin, end), Vector3.Max(origin, end));
            candidates.Clear();
            RoomForAll(candidates);
            narrowed = grid.Query(area, candidates, hitTriggers ? BroadPhaseGrid.Kinds.All : BroadPhaseGrid.Kinds.Solids);
        }
        var pool = narrowed ? candidates : colliders;

        int count = 0;
        float best = maxDistance;
        for (int i = 0; i < pool.Count; i++)
        {
            var c = pool[i];
            if ((layerMask & (1 << c.Layer)) == 0 || (c.IsTrigger && !hitTriggers)) continue;
            float reach = nearestOnly ? best : maxDistance;
            if (!Geometry.RayTouchesBounds(c.shape.Bounds, origin, dir, reach)) continue;
            var local = c.shape.Translated(-origin);
            if (!Geometry.Raycast(local, dir, reach, out float t, out Vector3 normal)) continue;
            var hit = new RaycastHit(origin + dir * t, normal, t, c);
            if (nearestOnly)
            {
                best = t;
                results[0] = hit;
                count = 1;
            }
            else
            {
                if (count == hitScratch.Length) Array.Resize(ref hitScratch, count * 2);
                hitScratch[count++] = hit;
            }
        }
        candidates.Clear();
        if (nearestOnly) return count;

        // Insertion sort: a handful of hits, and no comparer to allocate.
        for (int i = 1; i < count; i++)
        {
            var h = hitScratch[i];
            int j = i - 1;
            while (j >= 0 && hitScratch[j].Distance > h.Distance) { hitScratch[j + 1] = hitScratch[j]; j--; }
            hitScratch[j + 1] = h;
        }
        int written = Math.Min(count, results.Length);
        Array.Copy(hitScratch, results, written);
        Array.Clear(hitScratch, 0, count);
        return written;
    }

    // ---- overlaps ----

    /// <summary>The colliders that overlap a ball, written into <paramref name="results"/> (as many as fit,
    /// in no set order). Returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return results.Length == 0 ? 0 : Overlap(center, radius, results, layerMask, hitTriggers);
    }

    /// <summary>Whether any collider overlaps the ball.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, bool hitTriggers = false)
        => Overlap(center, radius, null, layerMask, hitTriggers) > 0;

    private int Overlap(Vector3 center, float radius, Collider[]? results, int layerMask, bool hitTriggers)
    {
        if (!(radius >= 0f)) return 0;
        Sync();
        Gather(new Bounds(center, new Vector3(radius * 2f)), candidates, hitTriggers ? BroadPhaseGrid.Kinds.All : BroadPhaseGrid.Kinds.Solids);
        int count = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if ((layerMask & (1 << c.Layer)) == 0 || (c.IsTrigger && !hitTriggers)) continue;
            if (Geometry.DistanceToShape(c.shape.Translated(-center), Vector3.Zero) > radius) continue;
            if (results == null) { count = 1; break; }
            results[count++] = c;
            if (count == results.Length) break;
        }
        candidates.Clear();
        return count;
    }
}
