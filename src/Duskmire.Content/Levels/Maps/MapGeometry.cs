namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// Ray and body queries over a map's boxes as data, before any scene exists: the content tooling links
/// waypoints with them, and the map checks use them where no physics world runs. Rays follow the
/// engine's rule that a ray starting inside a box does not hit that box.
/// </summary>
public sealed class MapGeometry
{
    /// <summary>How far apart the walk check samples the ground along a straight walk.</summary>
    public const float WalkSampleStep = 0.25f;

    /// <summary>The most the ground may rise or fall between two samples of a walk (a slope of about
    /// 38 degrees, or a small lip).</summary>
    public const float MaxStepPerSample = 0.2f;

    private static readonly float[] bodyHeights = [0.35f, 0.95f, 1.55f];

    private readonly Solid[] solids;

    public MapGeometry(IEnumerable<MapBox> boxes)
    {
        solids = boxes.Where(b => b.HasCollider).Select(b => new Solid(b)).ToArray();
    }

    public MapGeometry(MapLayout layout) : this(layout.Boxes) { }

    /// <summary>Whether anything on the masked layers lies between two points.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask)
    {
        var d = to - from;
        float len = d.Length();
        return len > 1e-6f && Raycast(from, d / len, len, layerMask, out _);
    }

    /// <summary>The nearest hit of a ray on the masked layers within a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out float distance)
    {
        distance = maxDistance;
        bool any = false;
        var end = origin + direction * maxDistance;
        var lo = Vector3.Min(origin, end);
        var hi = Vector3.Max(origin, end);
        foreach (var s in solids)
        {
            if ((layerMask & (1 << s.Layer)) == 0 || !s.Overlaps(lo, hi)) continue;
            if (s.Ray(origin, direction, distance, out float t))
            {
                distance = t;
                any = true;
            }
        }
        return any;
    }

    /// <summary>The height of the highest floor surface under (x, z) at or below <paramref name="fromY"/>,
    /// looking at most <paramref name="depth"/> down; null over a hole.</summary>
    public float? FloorTop(float x, float z, float fromY, float depth = 50f)
    {
        var origin = new Vector3(x, fromY, z);
        return Raycast(origin, -Vector3.UnitY, depth, 1 << MapLayers.Floor, out float t) ? fromY - t : null;
    }

    /// <summary>Whether a body of the given radius standing with its feet at a point touches no solid.</summary>
    public bool BodyFits(Vector3 feet, float radius)
    {
        foreach (var h in bodyHeights)
        {
            var p = feet + new Vector3(0f, h, 0f);
            foreach (var s in solids)
                if ((MapLayers.BodyMask & (1 << s.Layer)) != 0 && s.Contains(p, radius)) return false;
        }
        return true;
    }

    /// <summary>Whether a body can walk in a straight line from one foot point to another: there is
    /// ground all the way without a step higher than a lip, and the body fits at every sample.</summary>
    public bool CanWalk(Vector3 fromFeet, Vector3 toFeet, float radius)
    {
        var flat = new Vector2(toFeet.X - fromFeet.X, toFeet.Z - fromFeet.Z);
        int steps = Math.Max(1, (int)MathF.Ceiling(flat.Length() / WalkSampleStep));
        float y = fromFeet.Y;
        for (int i = 0; i <= steps; i++)
        {
            float f = i / (float)steps;
            float x = fromFeet.X + flat.X * f, z = fromFeet.Z + flat.Y * f;
            var top = FloorTop(x, z, y + MaxStepPerSample + 0.05f, 2f * MaxStepPerSample + 0.1f);
            if (top == null || MathF.Abs(top.Value - y) > MaxStepPerSample) return false;
            y = top.Value;
            if (!BodyFits(new Vector3(x, y, z), radius)) return false;
        }
        return MathF.Abs(y - toFeet.Y) <= MaxStepPerSample;
    }

    private sealed class Solid
    {
        private readonly Vector3 center;
        private readonly Vector3 half;
        private readonly Quaternion toLocal;
        private readonly Vector3 boundsMin;
        private readonly Vector3 boundsMax;

        public Solid(MapBox box)
        {
            center = box.Center;
            half = box.Size * 0.5f;
            Layer = box.Layer;
            toLocal = Quaternion.Inverse(box.Rotation);
            var ext = box.WorldExtents;
            boundsMin = center - ext;
            boundsMax = center + ext;
        }

        public int Layer { get; }

        public bool Overlaps(Vector3 lo, Vector3 hi)
            => lo.X <= boundsMax.X && hi.X >= boundsMin.X && lo.Y <= boundsMax.Y && hi.Y >= boundsMin.Y
            && lo.Z <= boundsMax.Z && hi.Z >= boundsMin.Z;

        public bool Contains(Vector3 p, float grow)
        {
            if (p.X < boundsMin.X - grow || p.X > boundsMax.X + grow || p.Z < boundsMin.Z - grow || p.Z > boundsMax.Z + grow
                || p.Y < boundsMin.Y || p.Y > boundsMax.Y) return false;
            var l = Vector3.Transform(p - center, toLocal);
            return MathF.Abs(l.X) <= half.X + grow && MathF.Abs(l.Y) <= half.Y && MathF.Abs(l.Z) <= half.Z + grow;
        }

        public bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out float t)
        {
            t = 0f;
            var o = Vector3.Transform(origin - center, toLocal);
            var d = Vector3.Transform(direction, toLocal);
            if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
            float tMin = 0f, tMax = maxDistance;
            if (!Clip(o.X, d.X, -half.X, half.X, ref tMin, ref tMax) || !Clip(o.Y, d.Y, -half.Y, half.Y, ref tMin, ref tMax)
                || !Clip(o.Z, d.Z, -half.Z, half.Z, ref tMin, ref tMax)) return false;
            t = tMin;
            return true;
        }
    }

    /// <summary>Narrows a ray's span [<paramref name="tMin"/>, <paramref name="tMax"/>] to where its
    /// coordinate (from <paramref name="o"/>, moving <paramref name="d"/> per unit) lies between
    /// <paramref name="lo"/> and <paramref name="hi"/>; false when nothing of the span is left.</summary>
    internal static bool Clip(float o, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float t1 = (lo - o) / d, t2 = (hi - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
