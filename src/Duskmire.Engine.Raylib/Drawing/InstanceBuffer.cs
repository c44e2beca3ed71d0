using Raylib_cs;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// One GPU buffer of model matrices that a camera pass fills once, before its first draw, and whose
/// slices every instanced batch of that pass reads. raylib's own instanced draw makes and deletes a
/// buffer per call; the software rasterizer then finishes all queued work before each delete, so every
/// batch cost a whole-screen pass. A buffer per camera of the frame keeps a second camera from
/// overwriting matrices the first one's draws still read.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int MatrixBytes = 64;

    private uint vbo;
    private int capacity;

    public uint Id => vbo;

    /// <summary>Sends the matrices (engine row-vector layout, already in the right-handed space); the
    /// shader reads each as a column-major mat4, which is the same sixteen floats.</summary>
    public unsafe void Upload(ReadOnlySpan<Matrix4x4> matrices)
    {
        if (matrices.IsEmpty) return;
        fixed (Matrix4x4* p = matrices)
        {
            if (matrices.Length > capacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                capacity = Math.Max(matrices.Length, Math.Max(256, capacity * 2));
                vbo = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
            }
            Rlgl.UpdateVertexBuffer(vbo, p, matrices.Length * MatrixBytes, 0);
        }
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
        capacity = 0;
    }
}
