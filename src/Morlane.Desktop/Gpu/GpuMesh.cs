/*
 * Uploads a mesh once and then draws it from the card's memory. The constructor puts each
 * attribute in a buffer of its own and records them, with the indices, in one vertex array. Draw
 * only binds that array, so the shader has to be active beforehand.
 */
using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The graphics card's copy of a mesh.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3;

    private readonly uint layout = Rlgl.LoadVertexArray();
    private readonly List<uint> buffers = [];
    private readonly int indexCount;

    public GpuMesh(Mesh mesh)
    {
        indexCount = mesh.Indices.Length;
        Rlgl.EnableVertexArray(layout);
        AddAttribute(PositionSlot, mesh.Positions, 3, Gl.Float);
        AddAttribute(UvSlot, mesh.Uvs, 2, Gl.Float);
        AddAttribute(NormalSlot, mesh.Normals, 3, Gl.Float);
        AddAttribute(ColorSlot, PackColors(mesh), 4, Gl.UnsignedByte);
        // The vertex array remembers the index buffer bound while it is active, so this has to run
        // with the layout still enabled.
        fixed (int* indices = mesh.Indices)
        {
            buffers.Add(Rlgl.LoadVertexBufferElement(indices, indexCount * sizeof(int), false));
        }
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(layout);
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, null);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(layout);
        buffers.ForEach(Rlgl.UnloadVertexBuffer);
    }

    /// <summary>
    /// A mesh without colours gets white for each position, so the slot is always filled.
    /// </summary>
    private static uint[] PackColors(Mesh mesh) => mesh.Colors is { } colors
        ? Array.ConvertAll(colors, color => color.ToRgba32())
        : [.. Enumerable.Repeat(Color.White.ToRgba32(), mesh.Positions.Length)];

    private void AddAttribute<T>(uint slot, T[] values, int components, int type)
        where T : unmanaged
    {
        fixed (T* first = values)
        {
            buffers.Add(Rlgl.LoadVertexBuffer(first, values.Length * sizeof(T), false));
        }

        // This describes the buffer just loaded, which is still bound. Bytes are normalised: 255
        // reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(slot, components, type, type == Gl.UnsignedByte, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }
}
