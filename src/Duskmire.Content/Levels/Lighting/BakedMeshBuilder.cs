using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Lighting;

/// <summary>
/// Puts baked map surfaces into meshes: a box face is one quad whose texture coordinates cover its
/// rectangle of the light map, a cylinder is a ring of slices with its discs, so a level has about as
/// few triangles as it would unlit. Spheres are few and small; they carry their light in their vertex
/// colours and read a white texel of the map.
/// </summary>
internal sealed class BakedMeshBuilder
{
    private const int RoundSlices = 24;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds a surface of a box placed in the mesh's space by <paramref name="frame"/>.</summary>
    public void Add(BakedSurface surface, in BoxFrame frame, int atlasWidth, int atlasHeight)
    {
        switch (surface.Shape)
        {
            case BakedSurface.Kind.Face:
            {
                var n = frame.MeshNormal(surface.Normal(0f));
                int a = Emit(frame, surface, 0f, 0f, atlasWidth, atlasHeight);
                int b = Emit(frame, surface, 1f, 0f, atlasWidth, atlasHeight);
                int c = Emit(frame, surface, 1f, 1f, atlasWidth, atlasHeight);
                int d = Emit(frame, surface, 0f, 1f, atlasWidth, atlasHeight);
                Triangle(a, b, c, n);
                Triangle(a, c, d, n);
                break;
            }
            case BakedSurface.Kind.Cap:
            {
                var n = frame.MeshNormal(surface.Normal(0f));
                int centre = Emit(frame, surface, 0.5f, 0.5f, atlasWidth, atlasHeight);
                int rim = positions.Count;
                for (int k = 0; k <= RoundSlices; k++)
                {
                    float phi = 2f * MathF.PI * k / RoundSlices;
                    Emit(frame, surface, 0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi), atlasWidth, atlasHeight);
                }
                for (int k = 0; k < RoundSlices; k++) Triangle(centre, rim + k, rim + k + 1, n);
                break;
            }
            default:
            {
                int first = positions.Count;
                for (int k = 0; k <= RoundSlices; k++)
                {
                    float s = k / (float)RoundSlices;
                    Emit(frame, surface, s, 0f, atlasWidth, atlasHeight);
                    Emit(frame, surface, s, 1f, atlasWidth, atlasHeight);
                }
                var axis = frame.MeshNormal(Vector3.UnitY);
                for (int k = 0; k < RoundSlices; k++)
                {
                    int a = first + 2 * k, b = a + 1, c = a + 2, d = a + 3;
                    var outward = (positions[a] + positions[d]) * 0.5f - frame.MeshPoint(Vector3.Zero);
                    outward -= Vector3.Dot(outward, axis) * axis;
                    Triangle(a, b, d, outward);
                    Triangle(a, d, c, outward);
                }
                break;
            }
        }
    }

    /// <summary>Adds a box in one flat colour, its own, reading the light map at <paramref name="whiteUv"/>.</summary>
    public void AddFlat(MapBox box, in BoxFrame frame, Vector2 whiteUv)
    {
        var unit = Primitives.Cube;
        int first = positions.Count;
        var v = unit.Vertices;
        var n = unit.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(frame.MeshPoint(v[i] * box.Size));
            normals.Add(frame.MeshNormal(n[i]));
            uvs.Add(whiteUv);
            colors.Add(box.Color);
        }
        foreach (int t in unit.GetTriangles(0)) triangles.Add(first + t);
    }

    /// <summary>Adds an ellipsoid filling its box, each vertex coloured by <paramref name="lit"/>
    /// (given the world point and outward normal), reading the light map at <paramref name="whiteUv"/>.</summary>
    public void AddSphere(MapBox box, in BoxFrame frame, Func<Vector3, Vector3, Color> lit, Vector2 whiteUv)
    {
        var unit = Primitives.Sphere;
        int first = positions.Count;
        var v = unit.Vertices;
        var n = unit.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            var local = v[i] * box.Size;
            var normal = Vector3.Normalize(n[i] / box.Size);
            positions.Add(frame.MeshPoint(local));
            normals.Add(frame.MeshNormal(normal));
            uvs.Add(whiteUv);
            colors.Add(lit(frame.WorldPoint(local), frame.WorldNormal(normal)));
        }
        foreach (int t in unit.GetTriangles(0)) triangles.Add(first + t);
    }

    /// <summary>The mesh of everything added since the last call; the builder starts empty again.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = positions.ToArray(), Normals = normals.ToArray(), Uv = uvs.ToArray(), Colors = colors.ToArray() };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        triangles.Clear();
        return mesh;
    }

    private int Emit(in BoxFrame frame, BakedSurface surface, float s, float t, int atlasWidth, int atlasHeight)
    {
        positions.Add(frame.MeshPoint(surface.Point(s, t)));
        normals.Add(frame.MeshNormal(surface.Normal(s)));
        uvs.Add(surface.Uv(s, t, atlasWidth, atlasHeight));
        colors.Add(Color.White);
        return positions.Count - 1;
    }

    // The engine's fronts wind clockwise: cross(b − a, c − a) points out of the face.
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}

/// <summary>A box's own frame: to the world (where its light is worked out) and to the space of the
/// mesh it goes into (its own object, or a merged mesh's origin).</summary>
internal readonly struct BoxFrame
{
    private readonly Quaternion world;
    private readonly Vector3 center;
    private readonly Quaternion place;
    private readonly Vector3 offset;

    public BoxFrame(MapBox box, Quaternion placeRotation, Vector3 placeOffset)
    {
        world = box.Rotation;
        center = box.Center;
        place = placeRotation;
        offset = placeOffset;
    }

    public Vector3 WorldPoint(Vector3 local) => center + Vector3.Transform(local, world);
    public Vector3 WorldNormal(Vector3 local) => Vector3.Transform(local, world);
    public Vector3 MeshPoint(Vector3 local) => offset + Vector3.Transform(local, place);
    public Vector3 MeshNormal(Vector3 local) => Vector3.Transform(local, place);
}
