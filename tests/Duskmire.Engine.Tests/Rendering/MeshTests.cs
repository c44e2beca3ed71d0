/*
 * Checks mesh data: the shapes that Primitives creates, the rules of Mesh for sub-meshes, versions
 * and bounds, and the world box a MeshRenderer derives from its mesh and transform. The winding
 * rule matters most to anyone adding a shape, since each triangle must be clockwise from the front
 * and agree with its vertex normals.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    public void Primitives_have_their_sizes_and_every_triangle_faces_out(PrimitiveType type, float sx, float sy, float sz)
    {
        var mesh = Primitives.CreateMesh(type);
        Assert.True(Vector3.Distance(new Vector3(sx, sy, sz), mesh.Bounds.Size) < 1e-3f, $"{mesh.Bounds.Size}");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.True(t.Length >= 6);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Clockwise seen from the front: cross(b − a, c − a) points the way the vertex normals do.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The sum of the three corner normals stands for the side the triangle should face;
            // its length does not matter because only the sign of the dot product is tested.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type} triangle {i / 3} faces in");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_that_looks_along_plus_z()
    {
        var quad = Primitives.CreateMesh(PrimitiveType.Quad);
        foreach (var n in quad.Normals) Assert.Equal(-Vector3.UnitZ, n);
    }

    [Fact]
    public void Sub_meshes_are_kept_apart_and_changes_raise_the_version()
    {
        var mesh = new Mesh("sprites");
        // Eight vertices allow the indices 0 to 7, so the 8 tried further down is the first one
        // out of range.
        mesh.Vertices = new Vector3[8];
        mesh.SubMeshCount = 2;
        // Taken after the vertices and the count are set, so the rise can come only from the
        // SetTriangles calls.
        int v0 = mesh.Version;
        mesh.SetTriangles([0, 3, 1, 3, 2, 1], 0);
        mesh.SetTriangles([4, 7, 5], 1);
        Assert.True(mesh.Version > v0);
        Assert.Equal(new[] { 4, 7, 5 }, mesh.GetTriangles(1));
        Assert.Equal(9, mesh.Triangles.Length);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 8], 0));
        // With two sub-meshes the valid numbers are 0 and 1; setting triangles does not add a
        // sub-mesh.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 2], 2));

        mesh.SubMeshCount = 1;
        // Sub-mesh 1 is dropped with its 3 indices. The 6 left also show that the rejected call
        // did not overwrite sub-mesh 0.
        Assert.Equal(6, mesh.Triangles.Length);

        // A dynamic mesh rebuilt each frame never asks for its bounds; culling still gets the right box.
        mesh.Vertices = [new Vector3(10, 600, 0), new Vector3(120, 600, 0), new Vector3(120, 520, 0)];
        mesh.SetTriangles([0, 1, 2], 0);
        // The box spans x 10 to 120 and y 520 to 600, which gives the centre (65, 560) and the
        // size 110 by 80.
        Assert.Equal(new Vector3(65, 560, 0), mesh.Bounds.Center);
        Assert.Equal(new Vector3(110, 80, 0), mesh.Bounds.Size);
        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform_and_the_mesh()
    {
        _ = new HeadlessHost();
        var box = Primitives.CreateObject(PrimitiveType.Cube, "box", null, new Material(Shader.LitDiffuse));
        var parent = new SceneObject("parent");
        box.Transform.SetParent(parent.Transform);
        var r = box.GetComponent<MeshRenderer>()!;
        Assert.Equal(Vector3.One, r.Bounds.Size);
        // Only the parent moves, yet the child's box must follow, so bounds kept from the earlier
        // read would fail here.
        parent.Transform.Position = new Vector3(0, 10000, 0);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(new Vector3(0, 10000, 0), r.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), r.Bounds.Size);
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // A quarter turn about y swaps the extents in x and z, from (2, 1, 1) to (1, 1, 2); the
        // rotation leaves rounding, hence the tolerance.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 2), r.Bounds.Size) < 1e-4f);
    }
}
