using System.Globalization;
using System.Runtime.CompilerServices;
using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Lighting;

/// <summary>
/// A map's light, baked when the map is first built in a process and shared by every later build (the
/// meshes and the light map are never changed after): one light map holding every visible surface's
/// light and colour, and the meshes that read it. Walls and wood boxes get a mesh each, in their own
/// frame, since the camera fades walls one by one and shots break boxes one by one; floors, decoration
/// and the sky, which nothing touches, are merged into one mesh per layer, so they draw in few calls.
/// The sky is not lit: it keeps its flat colours.
/// </summary>
internal sealed class BakedMap
{
    /// <summary>How far apart the light is sampled where the game is played, and on scenery out of reach.</summary>
    public const float NearSpacing = 0.45f;
    public const float FarSpacing = 1.5f;

    // The light map is as narrow as fills it best, and at most this wide and tall.
    private static readonly int[] atlasWidths = [256, 512, 1024];
    private const int AtlasMaxHeight = 1024;
    private const int WhiteBlock = 3;

    // Below raylib's limit of 65536 vertices a draw.
    private const int ChunkVertexLimit = 50000;

    private static readonly ConditionalWeakTable<MapLayout, Lazy<BakedMap>> cache = new();

    private readonly Mesh?[] own;

    private BakedMap(MapLayout layout)
    {
        var boxes = layout.Boxes;
        var occluders = new MapOccluders(boxes, LightBaker.Reach + 0.1f);
        var baker = new LightBaker(occluders);
        var query = new MapOccluders.Query();

        var surfaces = Surfaces(boxes, occluders, 1f, out int width, out int height);
        for (float grow = 1.25f; height > AtlasMaxHeight; grow *= 1.25f)
            surfaces = Surfaces(boxes, occluders, grow, out width, out height);
        int white = height;
        height = (height + WhiteBlock + 3) / 4 * 4;
        LightMap = new Texture("Lightmap_" + layout.SceneName, width, height);
        LightMap.Fill(Color.White);
        // Each surface writes its own texels only, so they bake side by side, each thread with its own scratch.
        Parallel.ForEach(surfaces, () => new MapOccluders.Query(), (s, _, q) =>
        {
            Bake(s, boxes[s.Box], baker, q);
            return q;
        }, _ => { });
        LightMap.Apply();
        var whiteUv = new Vector2((WhiteBlock * 0.5f) / width, 1f - (white + WhiteBlock * 0.5f) / height);

        Color Lit(MapBox box, Vector3 p, Vector3 n)
        {
            var (u, v) = Tangents(n);
            return Albedo(box.Color, baker.Light(p, n, u, v, NearSpacing, query));
        }

        var bySurface = surfaces.ToLookup(s => s.Box);
        var builder = new BakedMeshBuilder();
        void Add(int i, Quaternion rotation, Vector3 offset)
        {
            var box = boxes[i];
            var frame = new BoxFrame(box, rotation, offset);
            if (box.Shape == MapShape.Sphere) builder.AddSphere(box, frame, (p, n) => Lit(box, p, n), whiteUv);
            foreach (var s in bySurface[i]) builder.Add(s, frame, width, height);
        }

        // The rest merges by layer: with so few triangles, drawing a whole layer in one call costs less
        // than skipping the parts out of view. The sky keeps its flat colours.
        own = new Mesh?[boxes.Count];
        var groups = new SortedDictionary<int, List<int>>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (OwnsMesh(box.Kind))
            {
                Add(i, Quaternion.Identity, Vector3.Zero);
                own[i] = builder.ToMesh("Baked_" + box.Name);
                continue;
            }
            if (!groups.TryGetValue(box.Layer, out var list)) groups.Add(box.Layer, list = new List<int>());
            list.Add(i);
        }

        var floors = boxes.Where(b => b.Kind == MapBoxKind.Floor).ToList();
        var middle = floors.Count == 0 ? Vector3.Zero : floors.Aggregate(Vector3.Zero, (sum, b) => sum + b.Center) / floors.Count;
        var origin = new Vector3(middle.X, MapLayout.FloorHeight, middle.Z);
        var chunks = new List<Chunk>();
        foreach (var (layer, list) in groups)
        {
            string name = "Baked_Layer" + layer.ToString(CultureInfo.InvariantCulture);
            int part = 0;
            foreach (int i in list)
            {
                if (builder.VertexCount > ChunkVertexLimit) chunks.Add(new Chunk(layer, origin, builder.ToMesh(name + "_" + part++.ToString(CultureInfo.InvariantCulture))));
                var box = boxes[i];
                if (box.Kind == MapBoxKind.Sky) builder.AddFlat(box, new BoxFrame(box, box.Rotation, box.Center - origin), whiteUv);
                else Add(i, box.Rotation, box.Center - origin);
            }
            chunks.Add(new Chunk(layer, origin, builder.ToMesh(name + "_" + part.ToString(CultureInfo.InvariantCulture))));
        }
        Chunks = chunks;
    }

    /// <summary>The baked meshes of a layout, made on first use (safe from any thread).</summary>
    public static BakedMap For(MapLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return cache.GetValue(layout, l => new Lazy<BakedMap>(() => new BakedMap(l))).Value;
    }

    /// <summary>Whether boxes of this kind are drawn by a mesh of their own rather than a merged one.</summary>
    public static bool OwnsMesh(MapBoxKind kind) => kind is MapBoxKind.Wall or MapBoxKind.WoodBox;

    /// <summary>Every baked surface's colour with its light, for the solid material's main texture.</summary>
    public Texture LightMap { get; }

    /// <summary>The mesh of the layout's box at that index, in the box's own frame, for walls and wood
    /// boxes; null for the others.</summary>
    public Mesh? OwnMesh(int boxIndex) => own[boxIndex];

    /// <summary>The merged floors, decoration and sky, each mesh placed at its origin.</summary>
    public IReadOnlyList<Chunk> Chunks { get; }

    public sealed record Chunk(int Layer, Vector3 Origin, Mesh Mesh);

    // Every visible surface of the map, with its place in the light map; the sample spacing is grown
    // by the factor given. The size the light map needs comes out.
    private static List<BakedSurface> Surfaces(IReadOnlyList<MapBox> boxes, MapOccluders occluders, float grow, out int width, out int height)
    {
        var floors = boxes.Where(b => b.Kind == MapBoxKind.Floor).ToList();
        var surfaces = new List<BakedSurface>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (box.Kind == MapBoxKind.Sky) continue;
            float spacing = (InReach(box, floors) ? NearSpacing : FarSpacing) * grow;
            bool Hidden(Vector3 center, Vector3 n, Vector3 du, Vector3 dv) => IsHidden(box, center, n, du, dv, occluders);
            surfaces.AddRange(BakedSurface.Of(box, i, spacing, Hidden));
        }
        int widest = surfaces.Max(s => s.AtlasWidth);
        width = height = 0;
        foreach (int w in atlasWidths)
        {
            if (w < widest) continue;
            int h = Pack(surfaces, w);
            if (width == 0 || w * h < width * height) (width, height) = (w, h);
        }
        Pack(surfaces, width);
        return surfaces;
    }

    // Scenery whose footprint comes no nearer than a step to any floor (the far stands, the land beyond
    // the fence) is only ever seen from afar.
    private static bool InReach(MapBox box, List<MapBox> floors)
    {
        if (box.Kind == MapBoxKind.Floor) return true;
        var (lo, hi) = Footprint(box);
        foreach (var f in floors)
        {
            var (flo, fhi) = Footprint(f);
            if (lo.X <= fhi.X + 1f && hi.X >= flo.X - 1f && lo.Y <= fhi.Y + 1f && hi.Y >= flo.Y - 1f) return true;
        }
        return false;
    }

    // The box's reach over the ground, x and z, however it is turned.
    private static (Vector2 lo, Vector2 hi) Footprint(MapBox box)
    {
        var ext = box.WorldExtents;
        return (new Vector2(box.Center.X - ext.X, box.Center.Z - ext.Z), new Vector2(box.Center.X + ext.X, box.Center.Z + ext.Z));
    }

    // Faces never seen: those facing down at or below the ground, and those buried in other shapes
    // (tested at the middle and near the corners, just outside the face).
    private static bool IsHidden(MapBox box, Vector3 center, Vector3 n, Vector3 du, Vector3 dv, MapOccluders occluders)
    {
        var frame = new BoxFrame(box, Quaternion.Identity, Vector3.Zero);
        var wn = frame.WorldNormal(n);
        if (wn.Y < -0.99f && frame.WorldPoint(center).Y <= MapLayout.FloorHeight + 0.01f) return true;
        for (int k = 0; k < 5; k++)
        {
            var local = center + n * 0.02f;
            if (k > 0) local += du * ((k & 1) == 0 ? 0.95f : -0.95f) + dv * (k > 2 ? 0.95f : -0.95f);
            var p = frame.WorldPoint(local);
            if (occluders.Distance(p, occluders.Near(p)) >= -0.005f) return false;
        }
        return true;
    }

    // Packs the rectangles, tallest first, each where its top comes out lowest on the skyline of those
    // already placed (then leftmost); the white block the spheres read goes under the finished skyline.
    private static int Pack(List<BakedSurface> surfaces, int atlasWidth)
    {
        var skyline = new List<(int x, int y, int width)> { (0, 0, atlasWidth) };
        foreach (var s in surfaces.OrderByDescending(s => s.AtlasHeight).ThenByDescending(s => s.AtlasWidth))
        {
            int bestIndex = -1, bestY = int.MaxValue;
            for (int i = 0; i < skyline.Count; i++)
            {
                int x = skyline[i].x;
                if (x + s.AtlasWidth > atlasWidth) break;
                int y = 0;
                for (int k = i, reach = x + s.AtlasWidth; k < skyline.Count && skyline[k].x < reach; k++) y = Math.Max(y, skyline[k].y);
                if (y < bestY)
                {
                    bestY = y;
                    bestIndex = i;
                }
            }
            s.AtlasX = skyline[bestIndex].x;
            s.AtlasY = bestY;
            Raise(skyline, bestIndex, s.AtlasWidth, bestY + s.AtlasHeight);
        }
        return skyline.Max(seg => seg.y);
    }

    // Puts a segment of the given width and height at the start of segment i, cutting away what it covers.
    private static void Raise(List<(int x, int y, int width)> skyline, int i, int width, int top)
    {
        int x = skyline[i].x, end = x + width;
        int k = i;
        while (k < skyline.Count && skyline[k].x + skyline[k].width <= end) k++;
        if (k < skyline.Count && skyline[k].x < end)
            skyline[k] = (end, skyline[k].y, skyline[k].x + skyline[k].width - end);
        skyline.RemoveRange(i, k - i);
        skyline.Insert(i, (x, top, width));
        // Neighbours of one height become one segment, so the list stays short.
        for (int j = Math.Max(0, i - 1); j + 1 < skyline.Count && j <= i; )
        {
            if (skyline[j].y == skyline[j + 1].y)
            {
                skyline[j] = (skyline[j].x, skyline[j].y, skyline[j].width + skyline[j + 1].width);
                skyline.RemoveAt(j + 1);
            }
            else j++;
        }
    }

    private void Bake(BakedSurface s, MapBox box, LightBaker baker, MapOccluders.Query query)
    {
        var frame = new BoxFrame(box, Quaternion.Identity, Vector3.Zero);
        for (int j = 0; j < s.Rows; j++)
        {
            float t = j / (float)(s.Rows - 1);
            for (int i = 0; i < s.Columns; i++)
            {
                float f = i / (float)(s.Columns - 1);
                var (u, v) = s.Tangents(f);
                var light = baker.Light(frame.WorldPoint(s.Point(f, t)), frame.WorldNormal(s.Normal(f)), frame.WorldNormal(u), frame.WorldNormal(v), s.Spacing, query);
                LightMap.SetPixel(s.AtlasX + 1 + i, s.AtlasY + 1 + j, Albedo(box.Color, light));
            }
        }
        // The border repeats the edge, so the filter's neighbours of an edge texel are its own.
        int x0 = s.AtlasX, y0 = s.AtlasY, x1 = s.AtlasX + s.AtlasWidth - 1, y1 = s.AtlasY + s.AtlasHeight - 1;
        for (int j = y0 + 1; j < y1; j++)
        {
            LightMap.SetPixel(x0, j, LightMap.GetPixel(x0 + 1, j));
            LightMap.SetPixel(x1, j, LightMap.GetPixel(x1 - 1, j));
        }
        for (int i = x0; i <= x1; i++)
        {
            LightMap.SetPixel(i, y0, LightMap.GetPixel(i, y0 + 1));
            LightMap.SetPixel(i, y1, LightMap.GetPixel(i, y1 - 1));
        }
    }

    private static Color Albedo(Color albedo, Vector3 light)
        => new(MathUtil.Clamp01(albedo.R * light.X), MathUtil.Clamp01(albedo.G * light.Y), MathUtil.Clamp01(albedo.B * light.Z));

    private static (Vector3 u, Vector3 v) Tangents(Vector3 n)
    {
        var side = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(n, side));
        return (u, Vector3.Cross(n, u));
    }
}
