namespace Duskmire.Engine;

/// <summary>
/// The figure of one animated object as the playing clips want it this frame. Pose hooks turn (and
/// nudge) named parts away from their rest pose; every clip's wish is weighed by that clip's blend
/// weight, and once all clips have spoken the <see cref="Animation"/> component writes the blend into the
/// parts' local transforms. Where the weights of a part sum to less than 1 (a clip fading in from
/// nothing, or a clip that does not move that part) the remainder goes to the rest pose, so a part
/// that the new clip leaves alone eases back instead of freezing where the old clip left it.
///
/// <para>Parts are found by name among the root's descendants the first time a hook names them; the
/// rotation and position they have then are their rest pose. Offsets are local: a rotation is applied
/// in the part's rest frame, a move is added to its rest position in the parent's space.</para>
/// </summary>
public sealed class AnimationPose
{
    private struct Part
    {
        public string Name;
        public Transform? Transform;
        public Quaternion RestRotation;
        public Vector3 RestPosition;
        public Quaternion TurnSum;
        public float TurnWeight;
        public Vector3 MoveSum;
        public float MoveWeight;
        public bool Turned;
        public bool Moved;
    }

    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private Part[] parts = new Part[8];
    private int count;

    internal AnimationPose(Transform root) => Root = root;

    /// <summary>The animated object's own transform; hooks may read it, the figure's parts hang below it.</summary>
    public Transform Root { get; }

    /// <summary>The blend weight of the clip being sampled, in [0, 1]; already applied by the pose.</summary>
    public float Weight { get; internal set; }

    /// <summary>Turns a part from its rest rotation by Euler angles in degrees (applied z, x, y).</summary>
    public void Rotate(string part, float x, float y, float z) => Rotate(part, VectorMath.Euler(x, y, z));

    public void Rotate(string part, Vector3 eulerDegrees) => Rotate(part, VectorMath.Euler(eulerDegrees));

    /// <summary>Turns a part from its rest rotation by a local rotation.</summary>
    public void Rotate(string part, Quaternion offset)
    {
        ref var p = ref Find(part);
        if (p.Transform == null) return;
        // One hemisphere for every wish, so opposite signs of the same turn do not cancel.
        if (offset.W < 0f) offset = -offset;
        p.TurnSum += offset * Weight;
        p.TurnWeight += Weight;
        p.Turned = true;
    }

    /// <summary>Moves a part from its rest position by an offset in its parent's space.</summary>
    public void Move(string part, Vector3 offset)
    {
        ref var p = ref Find(part);
        if (p.Transform == null) return;
        p.MoveSum += offset * Weight;
        p.MoveWeight += Weight;
        p.Moved = true;
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref parts[i];
            p.TurnSum = default;
            p.TurnWeight = 0f;
            p.MoveSum = Vector3.Zero;
            p.MoveWeight = 0f;
        }
    }

    /// <summary>Writes the blended pose into every part any clip has moved so far.</summary>
    internal void Apply()
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref parts[i];
            if (p.Transform == null || p.Transform.SceneObject.IsDestroyed) continue;
            if (p.Turned)
            {
                var q = p.TurnSum;
                if (p.TurnWeight < 1f) q += Quaternion.Identity * (1f - p.TurnWeight);
                q = q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);
                p.Transform.LocalRotation = p.RestRotation * q;
            }
            if (p.Moved)
            {
                var offset = p.MoveWeight > 1f ? p.MoveSum / p.MoveWeight : p.MoveSum;
                p.Transform.LocalPosition = p.RestPosition + offset;
            }
        }
    }

    /// <summary>A copy of a posed template must not take the template's current pose for its rest pose,
    /// so the rest pose of every part inside the copied tree comes over with it.</summary>
    internal void CopyRestFrom(AnimationPose template, CloneMap map)
    {
        for (int i = 0; i < template.count; i++)
        {
            ref var src = ref template.parts[i];
            if (src.Transform == null) continue;
            var mine = map.Remap(src.Transform);
            if (ReferenceEquals(mine, src.Transform)) continue;
            ref var p = ref Add(src.Transform.Name, mine);
            p.RestRotation = src.RestRotation;
            p.RestPosition = src.RestPosition;
            p.Turned = src.Turned;
            p.Moved = src.Moved;
        }
    }

    private ref Part Find(string name)
    {
        // Hooks name their parts with the same strings every frame: a figure's handful of parts is
        // looked through by reference before any name is hashed.
        for (int k = 0; k < count; k++)
            if (ReferenceEquals(parts[k].Name, name)) return ref parts[k];
        if (indexByName.TryGetValue(name, out int i)) return ref parts[i];
        var t = Root.FindDeep(name);
        if (t == null)
        {
            var log = Root.SceneObject.Runtime?.Log;
            log?.Warning($"Animation on '{Root.Name}': no part named '{name}' to pose; that part stays still.");
        }
        return ref Add(name, t);
    }

    private ref Part Add(string name, Transform? t)
    {
        if (indexByName.TryGetValue(name, out int existing)) return ref parts[existing];
        if (count == parts.Length) Array.Resize(ref parts, count * 2);
        int i = count++;
        parts[i] = new Part
        {
            Name = name,
            Transform = t,
            RestRotation = t?.LocalRotation ?? Quaternion.Identity,
            RestPosition = t?.LocalPosition ?? Vector3.Zero,
        };
        indexByName[name] = i;
        return ref parts[i];
    }
}
