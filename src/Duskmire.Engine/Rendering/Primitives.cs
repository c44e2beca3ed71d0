namespace Duskmire.Engine;

/// <summary>
/// The meshes content builds its models from, all centred on the origin: a cube of side 1, a sphere of
/// diameter 1, a cylinder and a capsule of diameter 1 and height 2 along y, a quad of side 1 in the
/// x-y plane facing −z (towards a camera that looks along +z), and a plane of 10 by 10 in the x-z plane
/// facing up. The shared instances (<see cref="Cube"/>...) let every box of a level batch into one draw;
/// never change them: make a mesh of your own with <see cref="CreateMesh"/>.
/// </summary>
public static class Primitives
{
    private static readonly Lazy<Mesh>[] shared =
    [
        new(() => CreateMesh(PrimitiveType.Cube)),
        new(() => WithCoarser(PrimitiveType.Sphere)),
        new(() => WithCoarser(PrimitiveType.Cylinder)),
        new(() => WithCoarser(PrimitiveType.Capsule)),
        new(() => CreateMesh(PrimitiveType.Quad)),
        new(() => CreateMesh(PrimitiveType.Plane)),
    ];

    // The round primitives in full (24 slices round, 12 stacks from pole to pole: facets of 15° each
    // way) and with four coarser stand-ins, each drawn only while its outline strays under a pixel from
    // the true round. A flat facet spanning an angle a of the round strays inside it by 1 - cos(a/2) of
    // its radius, deepest across its longest edge, so a stand-in's limit is one pixel over its deepest
    // edge. A hand or a head across the arena is a few pixels wide, and 528 triangles cost a software
    // rasterizer as much as a wall; the heads of a crowd at arm's length are still only some 30 px round.
    //
    // Capsules and cylinders step down in slices and stacks: 20 slices (10 stacks) below 40 px of radius,
    // 16 (8) below 26, 12 (8) below 18, 8 (6) below 9 (the full round keeps under a pixel up to 58).
    // A sphere's stand-ins are geodesic instead: the faces of an icosahedron cut into n × n triangles
    // and pushed out onto the round, so every facet is about the same size where slices and stacks
    // crowd thin slivers at the poles, and so holds an outline with fewer triangles: 320 of them stay
    // under a pixel to 75 px, 180 to 46, 80 to 20 and the icosahedron's 20 to 6.
    private static readonly (int Slices, int Stacks)[] coarser = [(20, 10), (16, 8), (12, 8), (8, 6)];
    private static readonly int[] geodesic = [4, 3, 2, 1];

    private static Mesh WithCoarser(PrimitiveType type)
    {
        var mesh = CreateMesh(type);
        var finer = mesh;
        for (int i = 0; i < coarser.Length; i++)
        {
            var b = new Builder();
            var (slices, stacks) = coarser[i];
            string name;
            float widest;
            if (type == PrimitiveType.Sphere)
            {
                b.Geodesic(0.5f, geodesic[i]);
                name = "Sphere_Geodesic" + geodesic[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
                widest = b.WidestEdgeAngle();
            }
            else
            {
                Shape(b, type, slices, stacks);
                name = type + "_" + slices.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // A facet's diagonal, one slice round and one stack up.
                widest = MathF.Sqrt(MathF.Pow(2f * MathF.PI / slices, 2) + MathF.Pow(MathF.PI / stacks, 2));
            }
            var m = b.ToMesh(name);
            // In whole pixels, rounded down: the limit itself is a pixel's stray exactly.
            finer.SetCoarser(m, MathF.Floor(1f / (1f - MathF.Cos(widest * 0.5f))));
            finer = m;
        }
        return mesh;
    }

    private static void Shape(Builder b, PrimitiveType type, int slices, int stacks)
    {
        switch (type)
        {
            case PrimitiveType.Sphere: b.Round(0.5f, 0f, slices, stacks); break;
            case PrimitiveType.Capsule: b.Round(0.5f, 0.5f, slices, stacks); break;
            case PrimitiveType.Cylinder: b.Cylinder(0.5f, 1f, slices); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    public static Mesh Cube => shared[(int)PrimitiveType.Cube].Value;
    public static Mesh Sphere => shared[(int)PrimitiveType.Sphere].Value;
    public static Mesh Cylinder => shared[(int)PrimitiveType.Cylinder].Value;
    public static Mesh Capsule => shared[(int)PrimitiveType.Capsule].Value;
    public static Mesh Quad => shared[(int)PrimitiveType.Quad].Value;
    public static Mesh Plane => shared[(int)PrimitiveType.Plane].Value;

    public static Mesh Shared(PrimitiveType type) => shared[(int)type].Value;

    /// <summary>
    /// A new object (in the current scene, or under a template parent) that shows a shared primitive mesh
    /// with one material. Colliders are the physics' business and are not added.
    /// </summary>
    public static SceneObject CreateObject(PrimitiveType type, string name, Transform? parent = null, Material? material = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshFilter>().Mesh = Shared(type);
        var r = obj.AddComponent<MeshRenderer>();
        if (material != null) r.SharedMaterial = material;
        return obj;
    }

    /// <summary>A fresh mesh of the primitive, with normals, texture coordinates and bounds.</summary>
    public static Mesh CreateMesh(PrimitiveType type)
    {
        var b = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube:
                b.Face(new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
                b.Face(new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
                b.Face(new Vector3(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY, 0.5f, 0.5f);
                b.Face(new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY, 0.5f, 0.5f);
                b.Face(new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitZ, 0.5f, 0.5f);
                b.Face(new Vector3(0, -0.5f, 0), -Vector3.UnitY, -Vector3.UnitZ, 0.5f, 0.5f);
                break;
            case PrimitiveType.Quad:
                b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
                break;
            case PrimitiveType.Plane:
                b.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 5f, 5f);
                break;
            case PrimitiveType.Sphere:
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                Shape(b, type, 24, 12);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
        var mesh = b.ToMesh(type.ToString());
        return mesh;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> v = new();
        private readonly List<Vector3> n = new();
        private readonly List<Vector2> uv = new();
        private readonly List<int> t = new();

        private int Add(Vector3 p, Vector3 normal, Vector2 tex)
        {
            v.Add(p); n.Add(normal); uv.Add(tex);
            return v.Count - 1;
        }

        /// <summary>A triangle that faces <paramref name="outward"/>: the winding is fixed to match.</summary>
        private void Tri(int a, int b, int c, Vector3 outward)
        {
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
            t.Add(a); t.Add(b); t.Add(c);
        }

        /// <summary>A rectangle facing <paramref name="normal"/>; <paramref name="up"/> is the direction of
        /// rising v, and u rises to the right as seen from the front.</summary>
        public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
        {
            var right = Vector3.Cross(normal, up);
            var du = right * halfWidth;
            var dv = up * halfHeight;
            int bl = Add(center - du - dv, normal, new Vector2(0, 0));
            int tl = Add(center - du + dv, normal, new Vector2(0, 1));
            int tr = Add(center + du + dv, normal, new Vector2(1, 1));
            int br = Add(center + du - dv, normal, new Vector2(1, 0));
            Tri(bl, tl, tr, normal);
            Tri(bl, tr, br, normal);
        }

        /// <summary>A sphere of the radius, its two halves pulled apart by ±<paramref name="halfGap"/> on y
        /// (a capsule) with the band between them.</summary>
        public void Round(float radius, float halfGap, int slices, int stacks)
        {
            int rows = stacks + 1 + (halfGap > 0 ? 1 : 0);
            int start = v.Count;
            var ringCenters = new List<float>();
            for (int i = 0; i <= stacks; i++)
            {
                float theta = MathF.PI * i / stacks;
                float y = MathF.Cos(theta) * radius;
                float ring = MathF.Sin(theta) * radius;
                // The capsule repeats the equator ring once for each half.
                int copies = halfGap > 0 && i == stacks / 2 ? 2 : 1;
                for (int k = 0; k < copies; k++)
                {
                    float offset = halfGap > 0 ? (i < stacks / 2 || (i == stacks / 2 && k == 0) ? halfGap : -halfGap) : 0f;
                    ringCenters.Add(offset);
                    float total = radius * 2 + halfGap * 2;
                    for (int j = 0; j <= slices; j++)
                    {
                        float phi = 2 * MathF.PI * j / slices;
                        var dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                        var p = new Vector3(ring * MathF.Cos(phi), y + offset, ring * MathF.Sin(phi));
                        Add(p, dir, new Vector2(1f - (float)j / slices, (p.Y + total / 2) / total));
                    }
                }
            }
            for (int r = 0; r < rows - 1; r++)
            {
                float cy = (ringCenters[r] + ringCenters[r + 1]) * 0.5f;
                for (int j = 0; j < slices; j++)
                {
                    int a = start + r * (slices + 1) + j, b = a + 1, c = a + slices + 1, d = c + 1;
                    var mid = (v[a] + v[b] + v[c] + v[d]) * 0.25f;
                    var outward = mid - new Vector3(0, cy, 0);
                    Tri(a, b, d, outward);
                    Tri(a, d, c, outward);
                }
            }
        }

        /// <summary>A sphere of the radius made of an icosahedron's faces, each cut into
        /// <paramref name="frequency"/>² triangles and pushed out onto the round; one corner on each pole,
        /// texture coordinates as <see cref="Round"/> lays them (round the y axis, and up it), u running
        /// on past 1 in the facets across the seam, for a texture that repeats.</summary>
        public void Geodesic(float radius, int frequency)
        {
            // The icosahedron stood on a corner: the poles, and two rings of five at ±atan(1/2).
            float lat = MathF.Atan(0.5f);
            var corners = new Vector3[12];
            corners[0] = Vector3.UnitY;
            corners[11] = -Vector3.UnitY;
            for (int i = 0; i < 5; i++)
            {
                float upper = 2f * MathF.PI * i / 5f, lower = upper + MathF.PI / 5f;
                corners[1 + i] = new Vector3(MathF.Cos(lat) * MathF.Cos(upper), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(upper));
                corners[6 + i] = new Vector3(MathF.Cos(lat) * MathF.Cos(lower), -MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lower));
            }
            // Corners met from two faces are one vertex (the same point worked out from either side may
            // differ in the last bit), unless the seam gives them two u.
            var shared = new Dictionary<(int, int, int, int), int>();
            for (int i = 0; i < 5; i++)
            {
                int u0 = 1 + i, u1 = 1 + (i + 1) % 5, l0 = 6 + i, l1 = 6 + (i + 1) % 5;
                Cut(corners[0], corners[u0], corners[u1]);
                Cut(corners[u0], corners[l0], corners[u1]);
                Cut(corners[u1], corners[l0], corners[l1]);
                Cut(corners[11], corners[l1], corners[l0]);
            }

            void Cut(Vector3 a, Vector3 b, Vector3 c)
            {
                Vector3 At(int i, int j) => Vector3.Normalize(a + (b - a) * i / frequency + (c - a) * j / frequency);
                for (int i = 0; i < frequency; i++)
                    for (int j = 0; i + j < frequency; j++)
                    {
                        Facet(At(i, j), At(i + 1, j), At(i, j + 1));
                        if (i + j + 2 <= frequency) Facet(At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
                    }
            }

            void Facet(Vector3 p, Vector3 q, Vector3 r)
            {
                Span<Vector3> dirs = [p, q, r];
                Span<float> us = stackalloc float[3];
                for (int k = 0; k < 3; k++) us[k] = Around(dirs[k]);
                // A facet across the seam at u = 0 takes its small u round to above 1; a corner on a pole,
                // where u is anything, takes the middle of the other two.
                float lo = float.MaxValue, hi = float.MinValue;
                for (int k = 0; k < 3; k++)
                    if (!OnPole(dirs[k])) { lo = MathF.Min(lo, us[k]); hi = MathF.Max(hi, us[k]); }
                for (int k = 0; k < 3; k++)
                    if (!OnPole(dirs[k]) && hi - lo > 0.5f && us[k] < 0.5f) us[k] += 1f;
                for (int k = 0; k < 3; k++)
                    if (OnPole(dirs[k]))
                    {
                        float sum = 0f; int n = 0;
                        for (int o = 0; o < 3; o++) if (!OnPole(dirs[o])) { sum += us[o]; n++; }
                        us[k] = sum / n;
                    }
                Span<int> ids = stackalloc int[3];
                for (int k = 0; k < 3; k++)
                {
                    var key = (Grid(dirs[k].X), Grid(dirs[k].Y), Grid(dirs[k].Z), Grid(us[k]));
                    if (!shared.TryGetValue(key, out ids[k]))
                        shared.Add(key, ids[k] = Add(dirs[k] * radius, dirs[k], new Vector2(us[k], dirs[k].Y * 0.5f + 0.5f)));
                }
                Tri(ids[0], ids[1], ids[2], dirs[0] + dirs[1] + dirs[2]);
            }

            static int Grid(float x) => (int)MathF.Round(x * 1e5f);
            static bool OnPole(Vector3 d) => MathF.Abs(d.Y) > 0.9999f;
            static float Around(Vector3 d)
            {
                float phi = MathF.Atan2(d.Z, d.X);
                if (phi < 0f) phi += 2f * MathF.PI;
                return 1f - phi / (2f * MathF.PI);
            }
        }

        /// <summary>The widest angle, seen from the centre, that one edge of the shape built so far spans.</summary>
        public float WidestEdgeAngle()
        {
            float widest = 0f;
            for (int i = 0; i < t.Count; i += 3)
                for (int k = 0; k < 3; k++)
                {
                    float cos = Vector3.Dot(Vector3.Normalize(v[t[i + k]]), Vector3.Normalize(v[t[i + (k + 1) % 3]]));
                    widest = MathF.Max(widest, MathF.Acos(Math.Clamp(cos, -1f, 1f)));
                }
            return widest;
        }

        public void Cylinder(float radius, float halfHeight, int slices)
        {
            int start = v.Count;
            for (int j = 0; j <= slices; j++)
            {
                float phi = 2 * MathF.PI * j / slices;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                float u = 1f - (float)j / slices;
                Add(dir * radius + new Vector3(0, halfHeight, 0), dir, new Vector2(u, 1));
                Add(dir * radius - new Vector3(0, halfHeight, 0), dir, new Vector2(u, 0));
            }
            for (int j = 0; j < slices; j++)
            {
                int a = start + j * 2, b = a + 1, c = a + 2, d = a + 3;
                var outward = (v[a] + v[d]) * 0.5f;
                Tri(a, b, d, outward);
                Tri(a, d, c, outward);
            }
            foreach (float sign in stackalloc float[] { 1f, -1f })
            {
                var normal = new Vector3(0, sign, 0);
                int center = Add(normal * halfHeight, normal, new Vector2(0.5f, 0.5f));
                int first = v.Count;
                for (int j = 0; j <= slices; j++)
                {
                    float phi = 2 * MathF.PI * j / slices;
                    Add(new Vector3(MathF.Cos(phi) * radius, sign * halfHeight, MathF.Sin(phi) * radius), normal,
                        new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
                }
                for (int j = 0; j < slices; j++) Tri(center, first + j, first + j + 1, normal);
            }
        }

        public Mesh ToMesh(string name)
        {
            var m = new Mesh(name) { Vertices = v.ToArray(), Normals = n.ToArray(), Uv = uv.ToArray() };
            m.Triangles = t.ToArray();
            m.RecalculateBounds();
            return m;
        }
    }
}
