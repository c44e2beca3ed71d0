using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// The GPU copies of the engine's meshes: one raylib mesh per sub-mesh, each with the whole vertex
/// data and that sub-mesh's triangles. Positions and normals cross into the right-handed space here
/// (z negated). A mesh is uploaded when first drawn and again when its version moves on; a copy not
/// drawn for a while is let go once no renderer shows its mesh any more (its scene is gone). One out of
/// sight behind the player is kept, so turning back to it sends nothing again.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private readonly HashSet<Mesh> shown = new(ReferenceEqualityComparer.Instance);
    // Entries let go of, kept with their part arrays for the next mesh drawn for the first time: an
    // effect's mesh comes and goes with the effect.
    private readonly Stack<Entry> spare = new();
    private readonly Logger log;
    private int frame;

    private sealed class Entry
    {
        public int Version = int.MinValue;
        public RMesh[] Subs = [];
        public bool[] Valid = [];
        public int LastUsed;
    }

    public MeshCache(Logger log) => this.log = log;

    /// <summary>Meshes sent to the GPU since the last <see cref="NextFrame"/>.</summary>
    public int UploadsThisFrame { get; private set; }

    /// <summary>Call once per drawn frame with the renderers alive: counts frames and lets go of copies
    /// nobody drew for a while whose meshes none of them shows (with its stand-ins).</summary>
    public void NextFrame(IReadOnlyList<MeshRenderer> renderers)
    {
        frame++;
        UploadsThisFrame = 0;
        if (frame % EvictAfterFrames != 0) return;
        for (int i = 0; i < renderers.Count; i++)
            for (var m = renderers[i].Mesh; m != null && shown.Add(m); m = m.Coarser) { }
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames && !shown.Contains(mesh)) stale.Add(mesh);
        shown.Clear();
        foreach (var mesh in stale)
        {
            var e = entries[mesh];
            Unload(e);
            entries.Remove(mesh);
            e.Version = int.MinValue;
            spare.Push(e);
        }
        stale.Clear();
    }

    /// <summary>The GPU copy of one sub-mesh; false when it has nothing drawable.</summary>
    public bool TryGet(Mesh mesh, int subMesh, out RMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = spare.Count > 0 ? spare.Pop() : new Entry();
            entries.Add(mesh, e);
        }
        if (e.Version != mesh.Version) Upload(mesh, e);
        e.LastUsed = frame;
        if ((uint)subMesh < (uint)e.Subs.Length && e.Valid[subMesh])
        {
            gpu = e.Subs[subMesh];
            return true;
        }
        gpu = default;
        return false;
    }

    private unsafe void Upload(Mesh mesh, Entry e)
    {
        Unload(e);
        UploadsThisFrame++;
        e.Version = mesh.Version;
        int subs = mesh.SubMeshCount;
        // A mesh rewritten as it lives (a beam, a trail) comes back with as many parts as before.
        if (e.Subs.Length != subs)
        {
            e.Subs = new RMesh[subs];
            e.Valid = new bool[subs];
        }
        int n = mesh.VertexCount;
        if (n == 0) return;
        if (n > ushort.MaxValue + 1)
        {
            log.WarningOnce("mesh-size:" + mesh.Name, $"Mesh '{mesh.Name}' has {n} vertices, more than one draw takes (65536); it is not drawn.");
            return;
        }
        var v = mesh.Vertices;
        var normals = mesh.Normals.Length == n ? mesh.Normals : null;
        var uv = mesh.Uv.Length == n ? mesh.Uv : null;
        var colors = mesh.Colors.Length == n ? mesh.Colors : null;
        for (int s = 0; s < subs; s++)
        {
            var tris = mesh.GetTriangles(s);
            if (tris.Length == 0) continue;
            bool inRange = true;
            foreach (int i in tris) if ((uint)i >= (uint)n) { inRange = false; break; }
            if (!inRange)
            {
                log.WarningOnce("mesh-index:" + mesh.Name, $"Mesh '{mesh.Name}' has triangles past its vertices; that part is not drawn.");
                continue;
            }
            var m = new RMesh { VertexCount = n, TriangleCount = tris.Length / 3 };
            m.Vertices = Mirrored(v);
            if (normals != null) m.Normals = Mirrored(normals);
            if (uv != null)
            {
                m.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
                for (int i = 0; i < n; i++)
                {
                    m.TexCoords[i * 2] = uv[i].X;
                    m.TexCoords[i * 2 + 1] = uv[i].Y;
                }
            }
            if (colors != null)
            {
                m.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
                for (int i = 0; i < n; i++)
                {
                    var c = colors[i];
                    m.Colors[i * 4] = ColorBytes.ToByte(c.R);
                    m.Colors[i * 4 + 1] = ColorBytes.ToByte(c.G);
                    m.Colors[i * 4 + 2] = ColorBytes.ToByte(c.B);
                    m.Colors[i * 4 + 3] = ColorBytes.ToByte(c.A);
                }
            }
            m.Indices = (ushort*)RL.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
            RL.UploadMesh(ref m, false);
            e.Subs[s] = m;
            e.Valid[s] = true;
        }
    }


    /// <summary>A raylib-owned copy of the vectors with z negated (into the right-handed space).</summary>
    private static unsafe float* Mirrored(Vector3[] source)
    {
        var dst = (float*)RL.MemAlloc((uint)(source.Length * 3 * sizeof(float)));
        for (int i = 0; i < source.Length; i++)
        {
            dst[i * 3] = source[i].X;
            dst[i * 3 + 1] = source[i].Y;
            dst[i * 3 + 2] = -source[i].Z;
        }
        return dst;
    }

    private static void Unload(Entry e)
    {
        for (int s = 0; s < e.Subs.Length; s++)
            if (e.Valid[s]) RL.UnloadMesh(e.Subs[s]);
        Array.Clear(e.Subs);
        Array.Clear(e.Valid);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
