// Writes into GPU buffers in pieces the driver's GL worker thread can queue: Mesa's worker takes
// a write of a few kilobytes into its queue, but a larger one makes the game wait until the
// worker has caught up with everything queued before it. Depends on raylib.
using Raylib_cs;

namespace BrawnDash.Engine.Rendering.Raylib;

internal static unsafe class BufferWrites
{
    /// <summary>Largest write handed to the driver in one call.</summary>
    const int PieceBytes = 4096;

    public static void Write(uint buffer, void* data, int bytes, int offset = 0)
    {
        for (int done = 0; done < bytes; done += PieceBytes)
            Rlgl.UpdateVertexBuffer(buffer, (byte*)data + done, Math.Min(PieceBytes, bytes - done), offset + done);
    }
}
