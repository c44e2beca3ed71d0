namespace Duskmire.Engine;

/// <summary>
/// Ray and contact tests between boxes and capsules. Callers shift shapes next to the origin of the
/// question first (the ray's origin, the moving body) so that differences near y = 10000 keep their
/// digits; nothing here allocates.
/// </summary>
internal static class Geometry
{
    private const float Tiny = 1e-6f;

    // ---- rays ----

    /// <summary>Whether a ray from the origin meets the box at all (an origin inside counts).</summary>
    public static bool RayTouchesBounds(in Bounds b, Vector3 origin, Vector3 dir, float maxDistance)
    {
        Vector3 min = b.Min - origin, max = b.Max - origin;
        float tmin = 0f, tmax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float d = dir[i], lo = min[i], hi = max[i];
            if (MathF.Abs(d) < Tiny)
            {
                if (lo > 0f || hi < 0f) return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = lo * inv, t2 = hi * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        return true;
    }

    /// <summary>The first entry of a ray from the origin (0, 0, 0) into a shape. A ray that starts inside
    /// a shape does not hit it: walls are not seen from within.</summary>
    public static bool Raycast(in WorldShape s, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
        => s.Kind == ShapeKind.Box
            ? RayBox(s, dir, maxDistance, out distance, out normal)
            : RayCapsule(s.A, s.B, s.Radius, dir, maxDistance, out distance, out normal);

    private static bool RayBox(in WorldShape s, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 o = ToLocal(s, Vector3.Zero);
        Vector3 d = new(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        Vector3 h = s.Half;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enterSign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = enterSign; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        distance = tmin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float rr = r * r;
        Vector3 ab = b - a;
        float abLen2 = ab.LengthSquared();
        if (DistanceSquaredToSegment(Vector3.Zero, a, b) <= rr) return false;

        float best = float.PositiveInfinity;
        Vector3 bestNormal = Vector3.Zero;
        if (RaySphere(a, rr, dir, out float t) && t < best) { best = t; bestNormal = (dir * t - a) / r; }
        if (abLen2 > Tiny && RaySphere(b, rr, dir, out t) && t < best) { best = t; bestNormal = (dir * t - b) / r; }
        if (abLen2 > Tiny)
        {
            // The side of the capsule: an infinite cylinder cut to the segment.
            Vector3 m = -a;
            Vector3 dPerp = dir - ab * (Vector3.Dot(dir, ab) / abLen2);
            Vector3 mPerp = m - ab * (Vector3.Dot(m, ab) / abLen2);
            float qa = dPerp.LengthSquared();
            if (qa > Tiny)
            {
                float qb = Vector3.Dot(mPerp, dPerp), qc = mPerp.LengthSquared() - rr;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    float sAxis = Vector3.Dot(dir * tc - a, ab) / abLen2;
                    if (tc >= 0f && sAxis >= 0f && sAxis <= 1f && tc < best)
                    {
                        best = tc;
                        bestNormal = (dir * tc - (a + ab * sAxis)) / r;
                    }
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        normal = bestNormal.Normalized();
        return true;
    }

    private static bool RaySphere(Vector3 c, float rr, Vector3 dir, out float t)
    {
        t = 0f;
        Vector3 m = -c;
        float b = Vector3.Dot(m, dir), cc = m.LengthSquared() - rr;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    // ---- contacts ----

    /// <summary>Whether two shapes overlap (touching does not count).</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) => Contact(a, b, out _);

    /// <summary>How far <paramref name="me"/> reaches into <paramref name="other"/>; false when apart.</summary>
    public static bool Contact(in WorldShape me, in WorldShape other, out Contact c)
    {
        if (me.Kind == ShapeKind.Capsule) return CapsuleContact(me.A, me.B, me.Radius, other, out c);
        if (other.Kind == ShapeKind.Box) return BoxBox(me, other, out c);
        if (!CapsuleBox(other.A, other.B, other.Radius, me, out c)) return false;
        c.Normal = -c.Normal;
        c.SurfaceNormal = c.Normal;
        return true;
    }

    public static bool CapsuleContact(Vector3 a, Vector3 b, float r, in WorldShape other, out Contact c)
    {
        if (other.Kind == ShapeKind.Box) return CapsuleBox(a, b, r, other, out c);
        c = default;
        ClosestSegmentSegment(a, b, other.A, other.B, out Vector3 p1, out Vector3 p2);
        Vector3 d = p1 - p2;
        float dist2 = d.LengthSquared(), reach = r + other.Radius;
        if (dist2 >= reach * reach) return false;
        float dist = MathF.Sqrt(dist2);
        Vector3 n = dist > Tiny ? d / dist : AnyPerpendicular(other.B - other.A);
        c.Normal = n;
        c.SurfaceNormal = n;
        c.Depth = reach - dist;
        c.Point = p2 + n * other.Radius;
        return true;
    }

    private static Vector3 AnyPerpendicular(Vector3 axis)
    {
        // Centres on top of each other: push sideways from a standing capsule, up from a point.
        if (axis.LengthSquared() < Tiny) return Vector3.UnitY;
        Vector3 p = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return p.Normalized();
    }

    private static bool CapsuleBox(Vector3 a, Vector3 b, float r, in WorldShape box, out Contact c)
    {
        c = default;
        Vector3 la = ToLocal(box, a), lb = ToLocal(box, b), h = box.Half;
        // A core that lies more than the radius beyond one of the box's faces along its whole length
        // cannot touch: most walls a walker's sweep gathers are passed over here, before the search.
        Vector3 lo3 = Vector3.Min(la, lb), hi3 = Vector3.Max(la, lb);
        if (lo3.X - h.X > r || -h.X - hi3.X > r || lo3.Y - h.Y > r || -h.Y - hi3.Y > r || lo3.Z - h.Z > r || -h.Z - hi3.Z > r) return false;
        Vector3 seg = lb - la;
        float t = 0f;
        if (seg.LengthSquared() > Tiny)
        {
            // The signed distance to a box is convex along a segment: a golden-section search finds the
            // deepest (or nearest) point of the capsule's core.
            const float g = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - g, x2 = lo + g;
            float f1 = SignedDistance(la + seg * x1, h), f2 = SignedDistance(la + seg * x2, h);
            for (int i = 0; i < 18; i++)
            {
                if (f1 < f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - g * (hi - lo);
                    f1 = SignedDistance(la + seg * x1, h);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + g * (hi - lo);
                    f2 = SignedDistance(la + seg * x2, h);
                }
            }
            t = (lo + hi) * 0.5f;
            // The ends are not inside the search's last bracket when the minimum sits on them.
            if (SignedDistance(la, h) <= SignedDistance(la + seg * t, h)) t = 0f;
            else if (SignedDistance(lb, h) <= SignedDistance(la + seg * t, h)) t = 1f;
        }
        Vector3 p = la + seg * t;
        Vector3 q = Vector3.Abs(p) - h;
        Vector3 nLocal, sLocal, pointLocal;
        if (q.X <= 0f && q.Y <= 0f && q.Z <= 0f)
        {
            int axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
            float sgn = MathUtil.Sign(p[axis]);
            nLocal = Unit(axis) * sgn;
            sLocal = nLocal;
            c.Depth = r - q[axis];
            pointLocal = p;
            pointLocal[axis] = sgn * h[axis];
        }
        else
        {
            Vector3 cl = Vector3.Clamp(p, -h, h);
            Vector3 diff = p - cl;
            float dist2 = diff.LengthSquared();
            if (dist2 >= r * r) return false;
            float dist = MathF.Sqrt(dist2);
            nLocal = dist > Tiny ? diff / dist : Vector3.UnitY;
            c.Depth = r - dist;
            pointLocal = cl;
            // On an edge or a corner the upper of the faces met stands for the surface: a ledge's top.
            int axis = -1, clamped = 0;
            float bestUp = float.NegativeInfinity;
            for (int i = 0; i < 3; i++)
            {
                if (q[i] <= 0f) continue;
                clamped++;
                float up = Axis(box, i).Y * MathUtil.Sign(p[i]);
                if (up > bestUp) { bestUp = up; axis = i; }
            }
            sLocal = Unit(axis) * MathUtil.Sign(p[axis]);
            c.OnEdge = clamped > 1;
        }
        c.Normal = ToWorldDirection(box, nLocal);
        c.SurfaceNormal = ToWorldDirection(box, sLocal);
        c.Point = box.Center + ToWorldDirection(box, pointLocal);
        return true;
    }

    /// <summary>Separating axes between two oriented boxes; the axis of least overlap pushes me out.</summary>
    private static bool BoxBox(in WorldShape me, in WorldShape other, out Contact c)
    {
        c = default;
        Vector3 t = me.Center - other.Center;
        float best = float.PositiveInfinity;
        Vector3 bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = Axis(me, i);
            else if (i < 6) axis = Axis(other, i - 3);
            else
            {
                axis = Vector3.Cross(Axis(me, (i - 6) / 3), Axis(other, (i - 6) % 3));
                float len2 = axis.LengthSquared();
                if (len2 < 1e-6f) continue;
                axis /= MathF.Sqrt(len2);
            }
            float ra = Project(me, axis), rb = Project(other, axis);
            float dist = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap <= 0f) return false;
            // Faces win over edges of nearly the same depth, so a box rests flat on a floor.
            float score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < best)
            {
                best = score;
                c.Depth = overlap;
                bestAxis = dist < 0f ? -axis : axis;
            }
        }
        c.Normal = bestAxis;
        c.SurfaceNormal = bestAxis;
        c.Point = me.Center - bestAxis * Project(me, bestAxis);
        return true;
    }

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    private static float Project(in WorldShape s, Vector3 axis)
        => s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis))
         + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis))
         + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));

    /// <summary>The distance from a point to a solid: negative inside a box, 0 on its skin.</summary>
    public static float DistanceToShape(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Capsule) return MathF.Sqrt(DistanceSquaredToSegment(p, s.A, s.B)) - s.Radius;
        return SignedDistance(ToLocal(s, p), s.Half);
    }

    private static float SignedDistance(Vector3 p, Vector3 h)
    {
        Vector3 q = Vector3.Abs(p) - h;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static Vector3 ToLocal(in WorldShape box, Vector3 p)
    {
        Vector3 d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    private static Vector3 ToWorldDirection(in WorldShape box, Vector3 v) => box.AxisX * v.X + box.AxisY * v.Y + box.AxisZ * v.Z;

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > Tiny ? MathUtil.Clamp01(Vector3.Dot(p - a, ab) / len2) : 0f;
        return (a + ab * t - p).LengthSquared();
    }

    /// <summary>The nearest points of two segments.</summary>
    private static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { s = t = 0f; }
        else if (a <= Tiny) { s = 0f; t = MathUtil.Clamp01(f / e); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = MathUtil.Clamp01(-c / a); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Tiny ? MathUtil.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = MathUtil.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = MathUtil.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
