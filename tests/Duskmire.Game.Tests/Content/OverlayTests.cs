/*
 * Checks the blood, reticle and fade overlays as pictures, as templates copied under a camera, and
 * as meshes trimmed to what the pictures tint. Tests that load resources call Host first for its
 * content registration, even where they drop the host it returns. The mesh tests rest on Coverage,
 * which marks the samples inside the triangles and then looks for tinted ones among the rest.
 */
using Duskmire.Content;
using Duskmire.Content.Overlays;
using Duskmire.Engine;

namespace Duskmire.Game.Tests.Content;

public class OverlayTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(5, 0.02f);
        GameContent.Register(host.Runtime);
        return host;
    }

    [Fact]
    public void The_blood_rims_the_screen_and_leaves_the_middle_clear_and_after_death_closes_in()
    {
        _ = Host();
        var blood = Resources.Load<Texture>(OverlayTextures.Blood)!;
        var dead = Resources.Load<Texture>(OverlayTextures.BloodDead)!;
        float Middle(Texture t) => t.GetPixel(t.Width / 2, t.Height / 2).A;
        // Averages the middle of the left border and the middle of the top one, so the corners do
        // not count here.
        float Edge(Texture t) => (t.GetPixel(0, t.Height / 2).A + t.GetPixel(t.Width / 2, 0).A) / 2f;
        Assert.True(Middle(blood) < 0.1f && Edge(blood) > 0.5f);
        Assert.True(blood.GetPixel(0, 0).R > 2f * blood.GetPixel(0, 0).G);
        // Mean alpha over the whole picture: it shows that the second picture is heavier, not
        // where.
        float Cover(Texture t) => t.Pixels.Average(p => p.A);
        Assert.True(Cover(dead) > Cover(blood));
    }

    [Fact]
    public void The_reticles_are_a_ring_with_a_centre_and_four_corners_facing_inward()
    {
        _ = Host();
        var reticle = Resources.Load<Texture>(OverlayTextures.Reticle)!;
        Assert.True(reticle.GetPixel(reticle.Width / 2, reticle.Height / 2).A > 0.9f);
        Assert.Equal(0f, reticle.GetPixel(0, 0).A);
        // The 0 or 1 picks the first or last column and row. The right top reticle (1, 0) must be
        // nearly opaque at the last column of row 0 and fully clear at the first column of the
        // last row.
        foreach (var (name, x, y) in new[] { (OverlayTextures.LeftTopReticle, 0, 0), (OverlayTextures.RightTopReticle, 1, 0), (OverlayTextures.LeftBottomReticle, 0, 1), (OverlayTextures.RightBottomReticle, 1, 1) })
        {
            var t = Resources.Load<Texture>(name)!;
            int cx = x * (t.Width - 1), cy = y * (t.Height - 1);
            Assert.True(t.GetPixel(cx, cy).A > 0.9f, $"{name} has no corner where it belongs");
            Assert.Equal(0f, t.GetPixel(t.Width - 1 - cx, t.Height - 1 - cy).A);
        }
    }

    [Fact]
    public void Copied_under_the_camera_the_overlays_start_hidden_and_the_fade_clear()
    {
        var host = Host();
        var camera = new SceneObject("Main Camera");
        var blood = SceneObject.Instantiate(Resources.Load<SceneObject>(OverlayTemplates.Blood)!, camera.Transform);
        var dead = SceneObject.Instantiate(Resources.Load<SceneObject>(OverlayTemplates.BloodDead)!, camera.Transform);
        var fade = SceneObject.Instantiate(Resources.Load<SceneObject>(OverlayTemplates.Fade)!, camera.Transform);
        host.RunFrames(1);
        Assert.Equal((OverlayTemplates.Blood, OverlayTemplates.BloodDead), (blood.Name, dead.Name));
        // The literal name pins the template's name: changing the constant alone fails here.
        Assert.Same(blood.Transform, camera.Transform.Find("Screen_Blood"));
        // The three start unseen in different ways: the blood by a disabled renderer and zero
        // alpha, the death picture by an inactive object, and the fade by a clear tint.
        Assert.False(blood.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(0f, blood.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat("_Alpha"));
        Assert.False(dead.ActiveSelf);
        var fadeMaterial = fade.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(0f, fadeMaterial.GetColor("_TintColor").A);
        Assert.True(fadeMaterial.IsBlended);
        Assert.True(fade.Transform.LocalPosition.Z > 0.3f, "the fade quad must stand beyond the near plane");
    }

    [Fact]
    public void The_blood_quads_cover_every_pixel_their_pictures_tint_and_leave_out_much_of_the_clear_middle()
    {
        _ = Host();
        foreach (var name in new[] { OverlayTemplates.Blood, OverlayTemplates.BloodDead })
        {
            var template = Resources.Load<SceneObject>(name)!;
            var mesh = template.GetComponent<MeshFilter>()!.Mesh!;
            var texture = template.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
            var (missed, covered) = Coverage(mesh, texture);
            Assert.True(missed == 0, $"{name}: {missed} tinted samples outside the mesh");
            // Only the first picture has an upper bound, since the one after death closes in on
            // the middle and leaves less to cut away.
            if (name == OverlayTemplates.Blood) Assert.True(covered < 0.8, $"{name}: the mesh covers {covered:P0} of the quad");
        }
    }

    // Lone drops at a cell's first and last texel and next to the border: the filter reaches half a
    // texel into the neighbouring cells, which must be kept too, and nothing else.
    [Fact]
    public void A_blood_quad_keeps_the_cells_a_lone_drop_can_tint_and_the_border()
    {
        // The drops are very faint, so the mesh must keep a cell for any alpha above zero, not
        // just for a visible amount.
        var texture = new Texture("Drops", 48, 40);
        foreach (var (x, y) in new[] { (16, 16), (31, 23), (8, 30) }) texture.SetPixel(x, y, new Color(1f, 0f, 0f, 0.01f));
        var mesh = OverlayMesh.Covering(texture, "Drops");
        // A full quad would pass this too, so the count below is what catches cells kept
        // needlessly. Each kept cell is two triangles, hence six indices.
        Assert.Equal(0, Coverage(mesh, texture).missed);
        // 6 by 5 cells of 8 texels: the 18 on the border; the drops at a cell's first texel both ways and
        // at its last both ways, each the four cells round that corner; the one by the left border, its
        // own cell (the border cell it reaches is kept anyway).
        Assert.Equal(18 + 4 + 4 + 1, mesh.Triangles.Length / 6);
    }

    /// <summary>Samples the quad four times a texel each way, as bilinear filtering with wrapping
    /// reads the texture: how many samples that tint the picture fall outside the mesh's triangles,
    /// and what share of the quad the triangles cover.</summary>
    private static (int missed, double covered) Coverage(Mesh mesh, Texture texture)
    {
        const int per = 4;
        int sw = texture.Width * per, sh = texture.Height * per;
        var inside = new bool[sw * sh];
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int k = 0; k < t.Length; k += 3)
        {
            Vector2 a = Uv(v[t[k]]), b = Uv(v[t[k + 1]]), c = Uv(v[t[k + 2]]);
            // The start is rounded down and the end up, so the box cannot miss a sample of the
            // triangle; the loops clamp it to the grid.
            int xs = (int)(MathF.Min(a.X, MathF.Min(b.X, c.X)) * sw), xe = (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) * sw);
            int ys = (int)(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) * sh), ye = (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) * sh);
            for (int y = Math.Max(0, ys); y < Math.Min(sh, ye); y++)
                for (int x = Math.Max(0, xs); x < Math.Min(sw, xe); x++)
                {
                    // Tests the sample's centre. Rows of this grid run upward with the quad, while
                    // the texture's run downward, so the lookup further down flips y.
                    var p = new Vector2((x + 0.5f) / sw, (y + 0.5f) / sh);
                    if (!inside[y * sw + x] && InTriangle(p, a, b, c)) inside[y * sw + x] = true;
                }
        }
        int missed = 0, covered = 0;
        for (int y = 0; y < sh; y++)
            for (int x = 0; x < sw; x++)
            {
                if (inside[y * sw + x]) { covered++; continue; }
                // Texel space, rows from the top as the texture stores them.
                float s = (x + 0.5f) / per - 0.5f, r = (sh - y - 0.5f) / per - 0.5f;
                // With 40 rows, the top sample row y = 159 gives r = -0.375, so rows -1 and 0 are
                // read, and Wrap turns -1 into 39.
                int x0 = (int)MathF.Floor(s), y0 = (int)MathF.Floor(r);
                // Samples never land exactly on a texel centre, so all four texels carry weight
                // and any alpha above zero among them tints the sample. Setting both counters to 2
                // leaves both loops, so a sample is counted once.
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                        if (texture.GetPixel(Wrap(x0 + dx, texture.Width), Wrap(y0 + dy, texture.Height)).A > 0f) { missed++; dy = dx = 2; }
            }
        return (missed, covered / (double)inside.Length);

        // Expects a unit quad centred on the origin: -0.5 to 0.5 becomes 0 to 1. The mesh's own
        // texture coordinates are not read.
        static Vector2 Uv(Vector3 p) => new(p.X + 0.5f, p.Y + 0.5f);
        // The remainder keeps the sign of i, so -1 % 48 is -1; adding n and taking it again gives
        // 47.
        static int Wrap(int i, int n) => ((i % n) + n) % n;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
        // Inside means the three signs do not mix, so either winding works, and a point on an edge
        // counts as inside, leaving no gap between neighbouring triangles. For (0,0), (1,0),
        // (0,1), the point (1,1) gives 1 and -1 on the first two sides and is outside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
