// Instanced mesh draws over rlgl with instance buffers that live as long as the backend: the n-th
// instanced draw of a frame writes its instances into the n-th buffer with a sub-data upload (the
// buffer grows when a batch outgrows it), straight from the batch's array. raylib's own instanced
// draw allocates, fills with a transposed copy, makes and deletes a buffer on every call. A slot is
// written once a frame, after the frame that last read it has been presented, so the rasteriser
// never holds it while it is overwritten. Depends on raylib.
using System.Numerics;
using Raylib_cs;

namespace BrawnDash.Engine.Rendering.Raylib;

internal sealed unsafe class RaylibInstancedDraw
{
    const int RlFloat = 0x1406;

    /// <summary>Instances a new buffer has room for at least (buffers grow by doubling).</summary>
    const int MinCapacity = 64;

    struct Slot
    {
        public uint Buffer;
        public int Capacity;
    }

    readonly List<Slot> slots = new();
    int next;

    /// <summary>Starts a frame: its first instanced draw writes into the first buffer again.</summary>
    public void BeginFrame() => next = 0;

    /// <summary>
    /// Draws the instances of an uploaded mesh with an instanced program (its model-matrix
    /// location is the instance attribute); each instance is 16 floats, read as the attribute's
    /// four columns in memory order.
    /// </summary>
    public void Draw(Raylib_cs.Mesh mesh, Shader shader, ReadOnlySpan<Matrix4x4> instances)
    {
        int count = instances.Length;
        int location = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (count == 0 || location < 0 || mesh.VaoId == 0) return;
        uint buffer = Reserve(count);

        Rlgl.EnableShader(shader.Id);
        int mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvp >= 0) Rlgl.SetUniformMatrix(mvp, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());

        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Matrix4x4* data = instances)
            Rlgl.UpdateVertexBuffer(buffer, data, count * sizeof(Matrix4x4), 0);
        for (int column = 0; column < 4; column++)
        {
            uint attribute = (uint)(location + column);
            Rlgl.EnableVertexAttribute(attribute);
            Rlgl.SetVertexAttribute(attribute, 4, RlFloat, false, sizeof(Matrix4x4), column * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }
        Rlgl.DisableVertexBuffer();

        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);

        // Switched off again in the mesh's vertex array: left on, the arrays of meshes drawn
        // from a slot before it grew kept an enabled attribute on the deleted buffer, and llvmpipe
        // drew nothing but the sky from then on.
        for (int column = 0; column < 4; column++) Rlgl.DisableVertexAttribute((uint)(location + column));
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    uint Reserve(int count)
    {
        if (next == slots.Count) slots.Add(default);
        var slot = slots[next];
        if (slot.Capacity < count)
        {
            int capacity = Math.Max(MinCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)count));
            if (slot.Buffer != 0) Rlgl.UnloadVertexBuffer(slot.Buffer);
            slot = new Slot { Buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true), Capacity = capacity };
            slots[next] = slot;
        }
        next++;
        return slot.Buffer;
    }

    public void Unload()
    {
        foreach (var s in slots)
            if (s.Buffer != 0) Rlgl.UnloadVertexBuffer(s.Buffer);
        slots.Clear();
        next = 0;
    }
}
