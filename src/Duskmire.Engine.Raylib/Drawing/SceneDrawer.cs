using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using RShader = Raylib_cs.Shader;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// Draws a frame of the runtime's scene: the screen cleared to black, then every live camera by depth
/// into its viewport (cleared per its flags; opaque meshes batched by look and mesh into instanced
/// draws, the baked scenery first and flushed to the driver before the rest, the figures after it
/// handed over in parts of a few thousand triangles, lit ones by the scene's directional light and
/// ambient colour, baked ones by their vertex colours alone; then blended meshes from back to front;
/// then particles and lines), then the immediate GUI pass. This is where the engine's
/// left-handed space crosses into raylib's right-handed one (see <see cref="RightHandedSpace"/>).
///
/// <para>Call <see cref="Draw"/> between BeginDrawing and EndDrawing with the window open; it leaves
/// raylib's 2D state as it found it (screen-pixel projection, full viewport, alpha blending, no depth
/// test), so the screen UI can be painted after it. Make it after the window opens and dispose it
/// before the window closes.</para>
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly TextureCache textures;
    private readonly MeshCache meshes;
    private readonly SurfaceShader? surface;
    private readonly GuiPainter painter;
    private readonly BillboardDrawer billboards;
    private readonly SceneTarget target = new();
    private readonly CameraRenderList list = new();
    private readonly Texture2D white;
    private RMaterial material;
    private const int GlFloat = 0x1406;

    private Matrix4x4[] instances = new Matrix4x4[256];
    private readonly List<InstanceBuffer> instanceBuffers = new();
    private InstanceBuffer? currentInstances;
    private Matrix4x4 mvp;
    private DrawStats stats, last;

    /// <summary>What the last drawn frame cost, counted as it was drawn (for benchmarks and probes).</summary>
    public DrawStats LastFrame => last;

    public SceneDrawer(TextureCache textures, Logger log)
    {
        ArgumentNullException.ThrowIfNull(textures);
        ArgumentNullException.ThrowIfNull(log);
        this.textures = textures;
        meshes = new MeshCache(log);
        surface = SurfaceShader.TryCreate(log);
        painter = new GuiPainter(textures);
        billboards = new BillboardDrawer(textures);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material = RL.LoadMaterialDefault();
    }

    /// <summary>Draws the cameras and then the immediate GUI pass; see the class notes for what it expects.</summary>
    public void Draw(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var screen = runtime.Input.ScreenSize;
        // The window's drawing size as it is now: rlgl's own framebuffer size is the one the window
        // opened with and stays so when the player resizes the window.
        int fbw = RL.GetRenderWidth(), fbh = RL.GetRenderHeight();

        Rlgl.DrawRenderBatchActive();
        var projection2D = Rlgl.GetMatrixProjection();
        var modelView2D = Rlgl.GetMatrixModelview();
        // The cameras draw at the quality level's scale; the GUI pass below stays at the window's.
        target.Begin(runtime.Quality.Current, fbw, fbh);
        var (cw, ch) = target.DrawSize;
        float sx = screen.X > 0 ? cw / screen.X : 1f, sy = screen.Y > 0 ? ch / screen.Y : 1f;
        meshes.NextFrame(runtime.Rendering.Renderers);
        stats = default;

        var world = runtime.Rendering;
        var cameras = world.CamerasByDepth;
        // Where no camera paints, the screen is black; a first camera that clears it all makes that moot.
        if (cameras.Count == 0 || !ClearsWholeScreen(cameras[0])) RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        for (int i = 0; i < cameras.Count; i++)
        {
            if (instanceBuffers.Count == i) instanceBuffers.Add(new InstanceBuffer());
            currentInstances = instanceBuffers[i];
            DrawCamera(world, cameras[i], sx, sy);
        }
        list.Clear();
        stats.MeshUploads = meshes.UploadsThisFrame;
        last = stats;

        // Back to raylib's 2D state.
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbw, fbh);
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelView2D);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        target.End();

        painter.ScreenSize = screen;
        runtime.RunGuiPass(painter);
        painter.Flush();
    }

    private void DrawCamera(RenderWorld world, Camera camera, float sx, float sy)
    {
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X * sx), y = (int)MathF.Round(r.Y * sy);
        int w = (int)MathF.Round(r.Width * sx), h = (int)MathF.Round(r.Height * sy);
        if (w <= 0 || h <= 0) return;

        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera);

        list.Build(world, camera);
        stats.Cameras++;
        stats.OpaqueItems += list.Opaque.Length;
        stats.BlendedItems += list.Blended.Length;
        var view = RightHandedSpace.ViewMatrix(camera);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(RightHandedSpace.ProjectionMatrix(camera, camera.Aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // As raylib's own mesh draw would have it: the model-view (no pushed transform) times the projection.
        mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var opaque = list.Opaque;
        var blended = list.Blended;
        if (surface != null) UploadInstances(opaque, blended);

        if (surface != null)
        {
            var light = world.MainLight;
            var dir = light != null ? RightHandedSpace.Point(light.Direction).Normalized() : -Vector3.UnitY;
            var col = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : Vector3.Zero;
            var amb = world.AmbientLight;
            surface.SetLighting(dir, col, new Vector3(amb.R, amb.G, amb.B));
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        unflushed = 0;
        for (int i = 0; i < opaque.Length;)
        {
            int end = i + 1;
            while (end < opaque.Length && CameraRenderList.SameBatch(opaque[i], opaque[end])) end++;
            if (CameraRenderList.IsBakedScenery(opaque[i]))
            {
                DrawBatch(opaque.Slice(i, end - i), i);
                // The scenery comes first; once it is all in, it goes to the rasterizer to be painted
                // while the figures after it are set up.
                if (end < opaque.Length && !CameraRenderList.IsBakedScenery(opaque[end])) HandOver();
            }
            else DrawInParts(opaque, i, end);
            i = end;
        }

        Rlgl.DisableDepthMask();
        Matrix4x4.Invert(view, out var camToWorld);
        var eyeView = new BillboardDrawer.View(camToWorld, camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad));
        // Particles and lines go into raylib's batch one after another and reach the rasterizer together,
        // once, before the next mesh or at the end; a run of meshes that draw alike is one instanced draw.
        bool batched = false;
        for (int i = 0; i < blended.Length;)
        {
            ref readonly var item = ref blended[i];
            if (item.Emitter != null || item.Line != null)
            {
                if (!batched) stats.DrawCalls++;
                batched = true;
                Rlgl.DisableBackfaceCulling();
                if (item.Emitter != null) billboards.DrawEmitter(item.Emitter, eyeView);
                else billboards.DrawLine(item.Line!, eyeView.Eye);
                i++;
                continue;
            }
            if (batched)
            {
                Rlgl.DrawRenderBatchActive();
                batched = false;
            }
            int end = i + 1;
            while (end < blended.Length && CameraRenderList.SameBatch(blended[i], blended[end])) end++;
            DrawBatch(blended.Slice(i, end - i), opaque.Length + i);
            i = end;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var c = camera.BackgroundColor;
                Rlgl.ClearColor(ColorBytes.ToByte(c.R), ColorBytes.ToByte(c.G), ColorBytes.ToByte(c.B), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // A clear honours the colour mask, so this clears the depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static bool ClearsWholeScreen(Camera c)
        => c.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor
            && c.Rect.X <= 0f && c.Rect.Y <= 0f && c.Rect.X + c.Rect.Width >= 1f && c.Rect.Y + c.Rect.Height >= 1f;

    // Every mesh item's matrix in one upload: the opaque items in list order, then the blended ones at
    // their index after them, so a batch is a slice starting at its first item's place.
    private void UploadInstances(ReadOnlySpan<DrawItem> opaque, ReadOnlySpan<DrawItem> blended)
    {
        int n = opaque.Length + blended.Length;
        if (instances.Length < n) instances = new Matrix4x4[Math.Max(n, instances.Length * 2)];
        for (int i = 0; i < opaque.Length; i++) instances[i] = RightHandedSpace.Matrix(opaque[i].LocalToWorld);
        for (int i = 0; i < blended.Length; i++)
            instances[opaque.Length + i] = blended[i].Emitter == null && blended[i].Line == null ? RightHandedSpace.Matrix(blended[i].LocalToWorld) : Matrix4x4.Identity;
        currentInstances!.Upload(instances.AsSpan(0, n));
    }

    // The figures go to the rasterizer a part at a time, each of about this many triangles: it paints
    // one part on its own threads while this one sets up the next. Sent all at once, a crowd would
    // start to be painted only at the swap, with this thread waiting on it there.
    private const int TrianglesPerPart = 5_000;
    private int unflushed;

    private void DrawInParts(ReadOnlySpan<DrawItem> opaque, int start, int end)
    {
        int perItem = Math.Max(1, opaque[start].Mesh!.GetTriangles(opaque[start].SubMesh).Length / 3);
        for (int k = start; k < end;)
        {
            int n = Math.Min(end - k, Math.Max(1, (TrianglesPerPart - unflushed) / perItem));
            DrawBatch(opaque.Slice(k, n), k);
            unflushed += n * perItem;
            if (unflushed >= TrianglesPerPart) HandOver();
            k += n;
        }
    }

    // What has been drawn goes to the rasterizer now, and the next part starts counting afresh.
    private void HandOver()
    {
        GlFlush.Now();
        unflushed = 0;
    }

    private unsafe void DrawBatch(ReadOnlySpan<DrawItem> items, int firstInstance)
    {
        ref readonly var first = ref items[0];
        if (!meshes.TryGet(first.Mesh!, first.SubMesh, out var gpu)) return;
        var m = first.Material;
        var kind = m.Shader.Kind;

        if (kind is ShaderKind.LitDiffuse or ShaderKind.Baked)
        {
            // Our triangles wind clockwise seen from the front; the picture is the same after the mirror,
            // so the fronts are the clockwise faces on screen.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFaceFront);
        }
        else Rlgl.DisableBackfaceCulling();
        if (kind == ShaderKind.Additive) Rlgl.SetBlendMode(BlendMode.Additive);
        else Rlgl.SetBlendMode(BlendMode.Alpha);

        var tex = m.MainTexture;
        stats.Triangles += gpu.TriangleCount * items.Length;
        if (surface == null)
        {
            // No shader of ours: the stock one, one draw per item, colour only.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex != null ? textures.Get(tex) : white;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.ToRaylib(m.DrawColor);
            stats.DrawCalls += items.Length;
            foreach (ref readonly var item in items)
                RL.DrawMesh(gpu, material, Matrix4x4.Transpose(RightHandedSpace.Matrix(item.LocalToWorld)));
            return;
        }

        var mode = kind switch
        {
            ShaderKind.LitDiffuse => SurfaceShader.Mode.Lit,
            // Baked light is in the vertex colours, which every mode multiplies in.
            ShaderKind.Unlit or ShaderKind.Baked => m.IsBlended ? SurfaceShader.Mode.Blended : SurfaceShader.Mode.Unlit,
            _ => SurfaceShader.Mode.Blended,
        };
        var program = surface.SetSurface(m.DrawColor, m.MainTextureScale, m.MainTextureOffset, mode, textured: tex != null);

        stats.DrawCalls++;
        DrawInstanced(program.Shader, gpu, tex != null ? textures.Get(tex).Id : 0, firstInstance, items.Length);
    }

    // raylib's instanced draw, less its buffer made and deleted per call: the batch reads its slice of
    // the camera's instance buffer. A texture id of 0 is a program that reads none.
    private unsafe void DrawInstanced(RShader shader, RMesh gpu, uint textureId, int first, int count)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        if (textureId != 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(textureId);
            int albedo = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
            if (albedo != -1)
            {
                int slot = 0;
                Rlgl.SetUniform(albedo, &slot, (int)ShaderUniformDataType.Int, 1);
            }
        }
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.EnableVertexBuffer(currentInstances!.Id);
        uint loc = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint c = 0; c < 4; c++)
        {
            Rlgl.EnableVertexAttribute(loc + c);
            Rlgl.SetVertexAttribute(loc + c, 4, GlFloat, false, sizeof(Matrix4x4), first * sizeof(Matrix4x4) + (int)c * 16);
            Rlgl.SetVertexAttributeDivisor(loc + c, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        if (textureId != 0) Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }


    public void Dispose()
    {
        foreach (var b in instanceBuffers) b.Dispose();
        instanceBuffers.Clear();
        meshes.Dispose();
        surface?.Dispose();
        target.Dispose();
    }
}
