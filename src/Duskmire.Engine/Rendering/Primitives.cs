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
    // way) and with four coarser stand-ins, from 20 slices (10 stacks) down to 8 (6). A flat facet
    // spanning an angle a of the round strays inside it by 1 - cos(a/2) of its radius, deepest across a
    // facet's diagonal, so each stand-in is drawn only while that stays under a pixel: 20 slices below
    // 40 px of radius, 16 below 26, 12 below 18, 8 below 9 (the full round keeps under a pixel up to
    // 58). A hand or a head across the arena is a few pixels wide, and its 528 triangles cost a software
    // rasterizer as much as a wall; the heads of a crowd at arm's length are still only some 30 px round.
    private static readonly (int Slices, int Stacks)[] coarser = [(20, 10), (16, 8), (12, 8), (8, 6)];

    private static Mesh WithCoarser(PrimitiveType type)
    {
        var mesh = CreateMesh(type);
        var finer = mesh;
        foreach (var (slices, stacks) in coarser)
        {
            var b = new Builder();
            Shape(b, type, slices, stacks);
            var m = b.ToMesh(type + "_" + slices.ToString(System.Globalization.CultureInfo.InvariantCulture));
            float diagonal = MathF.Sqrt(MathF.Pow(2f * MathF.PI / slices, 2) + MathF.Pow(MathF.PI / stacks, 2));
            finer.SetCoarser(m, 1f / (1f - MathF.Cos(diagonal * 0.5f)));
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
