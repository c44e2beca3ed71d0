namespace Duskmire.Engine;

/// <summary>
/// The trigger contacts that hold from one fixed step to the next. Each step first finds every pair
/// (see <see cref="PhysicsWorld"/> for which pairs count), then reports: enter for a new pair, stay for
/// one that goes on, exit for one that no longer holds, to the components of both objects. Finding and
/// reporting are apart, so a handler that switches colliders off or moves things cannot upset the
/// search; what it changes is seen at the next step.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Kind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public Collider A, B;
        public long Key;
        public int Stamp;
        public int IdA, IdB;
    }

    // The ids the two colliders had when the event was made: a collider that joins again (switched
    // off and on, or a recycled copy) has a new id and is another life, which the old event must not reach.
    private struct Event
    {
        public Kind Kind;
        public Collider A, B;
        public int IdA, IdB;
    }

    private readonly PhysicsWorld world;
    private readonly Dictionary<long, int> index = new();
    private readonly List<Collider> candidates = new();
    private Pair[] pairs = new Pair[16];
    private int pairCount;
    private Event[] events = new Event[16];
    private int eventCount;
    private int stamp;

    public TriggerContacts(PhysicsWorld world) => this.world = world;

    public void Step()
    {
        stamp++;
        Find();
        Expire();
        Dispatch();
    }

    private void Find()
    {
        var all = world.Colliders;
        var listening = world.Listening;
        if (listening.Count == 0) return;
        for (int i = 0; i < all.Count; i++)
        {
            var trigger = all[i];
            if (!trigger.IsTrigger) continue;
            if (trigger.SceneObject.TriggerListeners > 0)
            {
                world.Gather(trigger.shape.Bounds, candidates);
                for (int j = 0; j < candidates.Count; j++) Consider(trigger, candidates[j]);
                candidates.Clear();
            }
            else
            {
                // Nobody on the trigger's object hears it: only the colliders that hear can make a pair.
                var area = trigger.shape.Bounds;
                for (int j = 0; j < listening.Count; j++)
                    if (listening[j].shape.Bounds.Intersects(area)) Consider(trigger, listening[j]);
            }
        }
    }

    private void Consider(Collider trigger, Collider other)
    {
        if (other == trigger || other.SceneObject == trigger.SceneObject) return;
        if (!trigger.IsMoving && !other.IsMoving) return;
        var triggerBody = trigger.AttachedRigidbody;
        if (triggerBody != null && other.AttachedRigidbody == triggerBody) return;
        if (!world.LayersCollide(trigger.Layer, other.Layer)) return;
        var a = trigger.shape.Translated(-trigger.shape.Center);
        var b = other.shape.Translated(-trigger.shape.Center);
        if (!Geometry.Overlaps(a, b)) return;
        Touch(trigger, other);
    }

    private void Touch(Collider trigger, Collider other)
    {
        long key = trigger.id < other.id ? ((long)trigger.id << 32) | (uint)other.id : ((long)other.id << 32) | (uint)trigger.id;
        if (index.TryGetValue(key, out int at))
        {
            // Two triggers find each other twice in one step; the pair counts once.
            if (pairs[at].Stamp == stamp) return;
            pairs[at].Stamp = stamp;
            Add(Kind.Stay, pairs[at].A, pairs[at].B);
            return;
        }
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairCount * 2);
        pairs[pairCount] = new Pair { A = trigger, B = other, Key = key, Stamp = stamp, IdA = trigger.id, IdB = other.id };
        index[key] = pairCount++;
        Add(Kind.Enter, trigger, other);
    }

    private void Expire()
    {
        for (int i = pairCount - 1; i >= 0; i--)
        {
            if (pairs[i].Stamp == stamp) continue;
            var gone = pairs[i];
            Add(Kind.Exit, gone.A, gone.B, gone.IdA, gone.IdB);
            index.Remove(gone.Key);
            int last = --pairCount;
            if (i != last)
            {
                pairs[i] = pairs[last];
                index[pairs[i].Key] = i;
            }
            pairs[last] = default;
        }
    }

    private void Add(Kind kind, Collider a, Collider b) => Add(kind, a, b, a.id, b.id);

    private void Add(Kind kind, Collider a, Collider b, int idA, int idB)
    {
        if (eventCount == events.Length) Array.Resize(ref events, eventCount * 2);
        events[eventCount++] = new Event { Kind = kind, A = a, B = b, IdA = idA, IdB = idB };
    }

    private void Dispatch()
    {
        int n = eventCount;
        for (int i = 0; i < n; i++)
        {
            var e = events[i];
            if (e.A.id == e.IdA) Send(e.Kind, e.A.SceneObject, e.B);
            if (e.B.id == e.IdB) Send(e.Kind, e.B.SceneObject, e.A);
        }
        Array.Clear(events, 0, n);
        eventCount = 0;
    }

    private void Send(Kind kind, SceneObject target, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: if (c is ITriggerEnter enter) enter.OnTriggerEnter(other); break;
                    case Kind.Stay: if (c is ITriggerStay stay) stay.OnTriggerStay(other); break;
                    default: if (c is ITriggerExit exit) exit.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                world.Runtime.Log.Exception($"Trigger {kind} of {c} failed", ex);
            }
        }
    }
}
