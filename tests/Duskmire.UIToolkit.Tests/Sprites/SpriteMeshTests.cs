/*
 * Checks how two mesh components turn lists of sprites into vertices, sub-meshes and materials.
 * SpriteMesh sorts by layer and groups by material, while UIMesh keeps the order of adding and
 * merges only neighbours. Both must be initialized before sprites are added, and both build their
 * mesh late in the frame.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Sprites;

namespace Duskmire.UIToolkit.Tests.Sprites;

public class SpriteMeshTests
{
    [Fact]
    public void Sprite_mesh_makes_one_sub_mesh_per_layer_and_material_lowest_layer_first()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("SpriteMesh");
        var mesh = obj.AddComponent<SpriteMesh>();
        mesh.Initialize(5, 4);
        Assert.Equal(5, obj.Layer);

        var a = Fake.Material("a");
        var b = Fake.Material("b");
        // Added first but on the highest layer used, so its vertices must come last.
        var top = new Sprite { Layer = 2, Material = a, Size = new Vector2(2, 2) };
        mesh.Add(top);
        mesh.Add(new Sprite { Layer = 0, Material = a, Size = new Vector2(2, 2) });
        mesh.Add(new Sprite { Layer = 0, Material = a, Size = new Vector2(2, 2) });
        // The sprite without a material and the one on layer 9 are left out, so three quads with
        // 12 vertices remain.
        mesh.Add(new Sprite { Layer = 0, Size = new Vector2(2, 2) });
        mesh.Add(new Sprite { Layer = 9, Material = b, Size = new Vector2(2, 2) });
        host.RunFrames(1);

        Assert.Equal(2, mesh.Mesh!.SubMeshCount);
        Assert.Equal(12, mesh.Mesh.Vertices.Length);
        Assert.Equal(new Material?[] { a, a }, mesh.Renderer!.SharedMaterials);
        // Each quad takes four vertices and two triangles, (0, 3, 1) and (3, 2, 1); the next quad
        // adds 4 to each index. The second sub-mesh goes on at vertex 8, as all sub-meshes share
        // one vertex array.
        Assert.Equal(new[] { 0, 3, 1, 3, 2, 1, 4, 7, 5, 7, 6, 5 }, mesh.Mesh.GetTriangles(0));
        Assert.Equal(new[] { 8, 11, 9, 11, 10, 9 }, mesh.Mesh.GetTriangles(1));
    }

    [Fact]
    public void Ui_mesh_batches_runs_of_equal_materials_in_drawing_order()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("UIMesh");
        var mesh = obj.AddComponent<UIMesh>();
        mesh.Initialize(8);
        var a = Fake.Material("a");
        var b = Fake.Material("b");
        // The last sprite cannot join the first two, since that would draw it beneath b. The one
        // without a material stays in the list but adds no vertices, hence 16 for five sprites.
        foreach (var m in new[] { a, a, b, null, a })
            mesh.Add(new UISprite { Material = m, Size = new Vector2(4, 4) });

        // Builds the mesh directly instead of running a frame.
        mesh.DoLateUpdate();
        Assert.Equal(3, mesh.DrawGroupCount);
        Assert.Equal(3, mesh.Mesh!.SubMeshCount);
        Assert.Equal(new Material?[] { a, b, a }, mesh.Renderer!.SharedMaterials);
        Assert.Equal(16, mesh.Mesh.Vertices.Length);
        Assert.Equal(5, mesh.Sprites.Count);
        _ = host;
    }
}
