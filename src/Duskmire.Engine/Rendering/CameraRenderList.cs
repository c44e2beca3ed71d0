namespace Duskmire.Engine;

/// <summary>
/// What one camera draws this frame, worked out on the engine's side so the backend only issues
/// draws: opaque mesh items, the baked scenery first, ordered by their material's look
/// (<see cref="Material.CompareLook"/>), mesh and sub-mesh, so items that draw alike stand side by
/// side and form one instanced batch even when their materials are separate objects (within a batch
/// nearest first, so the rasterizer's depth test spares the pixels behind), then the blended ones
/// (transparent and additive meshes, particle emitters and lines on the camera's layers) by render
/// queue and then from back to front, so a full-screen fade in front of the camera covers the sparks
/// behind it. Additive light adds up in any order, so a stretch of additive items with nothing else
/// between them is ordered by look instead, and items that draw alike stand together to be drawn at
/// once. One list is reused from frame to frame without allocating. A mesh with coarser stand-ins is listed as the one its size on screen
/// calls for (see <see cref="Mesh.Coarser"/>).
/// </summary>
public sealed class CameraRenderList
{
    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] blended = new DrawItem[64];
    private int opaqueCount, blendedCount;

    public ReadOnlySpan<DrawItem> Opaque => new(opaque, 0, opaqueCount);
    public ReadOnlySpan<DrawItem> Blended => new(blended, 0, blendedCount);

    public void Build(RenderWorld world, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        opaqueCount = blendedCount = 0;

        var view = camera.WorldToCameraMatrix;
        bool ortho = camera.Orthographic;
        float halfOrTan = ortho ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = camera.Aspect, near = camera.NearClipPlane, far = camera.FarClipPlane;
        int mask = camera.CullingMask;
        var distances = camera.LayerCullDistancesSpan;
        // Screen pixels per unit of size at a distance of one (in perspective) or anywhere (orthographic).
        float pixelsPerUnit = camera.PixelHeight * 0.5f / halfOrTan;

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            int layer = r.SceneObject.Layer;
            if ((mask & (1 << layer)) == 0) continue;
            var mesh = r.Mesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var bounds = r.Bounds;
            var c = Vector3.Transform(bounds.Center, view);
            float radius = bounds.Extents.Length();
            if (!CameraCulling.IsVisible(mask, distances, far, layer, c.Z - radius)) continue;
            if (!CameraCulling.SphereInView(c, radius, ortho, halfOrTan, aspect, near, far)) continue;

            var matrix = r.LocalToWorld;
            if (mesh.Coarser != null) mesh = mesh.ForScreenSize(RoundSize(mesh.Bounds, matrix, c, ortho, near, pixelsPerUnit));

            var mats = r.SharedMaterials;
            int subs = Math.Min(mesh.SubMeshCount, mats.Length);
            for (int s = 0; s < subs; s++)
            {
                var m = mats[s];
                if (m == null || mesh.GetTriangles(s).Length == 0) continue;
                var item = new DrawItem { Renderer = r, Mesh = mesh, SubMesh = s, Material = m, LocalToWorld = matrix, ViewDepth = c.Z };
                if (m.IsBlended) Push(ref blended, ref blendedCount, item);
                else Push(ref opaque, ref opaqueCount, item);
            }
        }
        var emitters = world.ParticleEmitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0 || e.Material == null || (mask & (1 << e.SceneObject.Layer)) == 0) continue;
            float z = Vector3.Transform(e.Transform.Position, view).Z;
            Push(ref blended, ref blendedCount, new DrawItem { Emitter = e, Material = e.Material, ViewDepth = z });
        }
        var lines = world.LineRenderers;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (l.PositionCount < 2 || l.Material == null || (mask & (1 << l.SceneObject.Layer)) == 0) continue;
            var mid = (l.WorldPosition(0) + l.WorldPosition(l.PositionCount - 1)) * 0.5f;
            Push(ref blended, ref blendedCount, new DrawItem { Line = l, Material = l.Material, ViewDepth = Vector3.Transform(mid, view).Z });
        }

        // Sorting through a cached delegate: the comparer overloads wrap theirs in a new one every call.
        opaque.AsSpan(0, opaqueCount).Sort(OpaqueOrder);
        blended.AsSpan(0, blendedCount).Sort(BlendedOrder);
        GroupAdditiveRuns();
    }

    // How far a round object reaches from its centre on screen, in pixels, at most. Taken from the mesh's
    // own box and the largest of its scales, not from its box in the world, which a turn makes up to
    // three quarters bigger while the round itself stays the size it was. It is measured at the nearest
    // depth the object's box can reach, and away from the middle of a perspective view a round's
    // picture stretches outwards, by its distance over its depth. As large as can be when it reaches
    // the near plane.
    private static float RoundSize(Bounds local, in Matrix4x4 localToWorld, Vector3 viewCentre, bool ortho, float near, float pixelsPerUnit)
    {
        var m = localToWorld;
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        var e = local.Extents;
        float reach = MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * scale * pixelsPerUnit;
        if (ortho) return reach;
        float nearest = viewCentre.Z - e.Length() * scale;
        return nearest > near ? reach / nearest * (viewCentre.Length() / viewCentre.Z) : float.MaxValue;
    }

    // Additive items add into the picture, and blended items write no depth, so within a stretch of
    // additive items of one render queue the order changes nothing on screen.
    private void GroupAdditiveRuns()
    {
        for (int i = 0; i < blendedCount;)
        {
            if (!IsAdditive(blended[i])) { i++; continue; }
            int end = i + 1;
            while (end < blendedCount && IsAdditive(blended[end]) && blended[end].Material.RenderQueue == blended[i].Material.RenderQueue) end++;
            if (end - i > 1) blended.AsSpan(i, end - i).Sort(AdditiveOrder);
            i = end;
        }
    }

    private static bool IsAdditive(in DrawItem item) => item.Material.Shader.Kind == ShaderKind.Additive;

    private static readonly Comparison<DrawItem> AdditiveOrder = (a, b) =>
    {
        // Meshes, then particles, then lines, each by look; meshes by mesh too.
        int k = Kind(a).CompareTo(Kind(b));
        if (k != 0) return k;
        int m = Material.CompareLook(a.Material, b.Material);
        if (m != 0) return m;
        if (a.Mesh != null && b.Mesh != null)
        {
            int g = a.Mesh.Id.CompareTo(b.Mesh.Id);
            if (g != 0) return g;
            g = a.SubMesh.CompareTo(b.SubMesh);
            if (g != 0) return g;
        }
        // Ties by depth as before, so the order holds still from frame to frame.
        int d = b.ViewDepth.CompareTo(a.ViewDepth);
        return d != 0 ? d : a.Material.Id.CompareTo(b.Material.Id);
    };

    private static int Kind(in DrawItem item) => item.Emitter != null ? 1 : item.Line != null ? 2 : 0;

    /// <summary>Drops the references to last frame's objects (say, after a scene change).</summary>
    public void Clear()
    {
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(blended, 0, blendedCount);
        opaqueCount = blendedCount = 0;
    }

    private static void Push(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>Whether two items draw in one instanced batch: the same sub-mesh with materials that
    /// draw alike (never a particle or line item).</summary>
    public static bool SameBatch(in DrawItem a, in DrawItem b)
        => a.Mesh != null && ReferenceEquals(a.Mesh, b.Mesh) && a.SubMesh == b.SubMesh && Material.CompareLook(a.Material, b.Material) == 0;

    /// <summary>Whether an opaque item is baked scenery, which the opaque order puts first in its queue.</summary>
    public static bool IsBakedScenery(in DrawItem item) => item.Material.Shader.Kind == ShaderKind.Baked;

    private static readonly Comparison<DrawItem> OpaqueOrder = (a, b) =>
    {
        int q = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (q != 0) return q;
        // The baked scenery (the map) first: most of the pixels for few corners, while the figures are
        // the other way about. A rasterizer that works in the drawing thread's shadow can paint the map
        // while the figures are still being set up; the depth test makes the order invisible.
        q = IsBakedScenery(b).CompareTo(IsBakedScenery(a));
        if (q != 0) return q;
        int m = Material.CompareLook(a.Material, b.Material);
        if (m != 0) return m;
        int g = a.Mesh!.Id.CompareTo(b.Mesh!.Id);
        if (g != 0) return g;
        g = a.SubMesh.CompareTo(b.SubMesh);
        return g != 0 ? g : a.ViewDepth.CompareTo(b.ViewDepth);
    };

    private static readonly Comparison<DrawItem> BlendedOrder = (a, b) =>
    {
        int q = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (q != 0) return q;
        // Farther first; ties by material so the order does not flicker between frames.
        int d = b.ViewDepth.CompareTo(a.ViewDepth);
        return d != 0 ? d : a.Material.Id.CompareTo(b.Material.Id);
    };
}
