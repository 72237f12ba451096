// What the last drawn frame cost: draw calls, instances, vertices and triangles submitted, mesh
// uploads, and — only when a host hands in a clock — milliseconds spent preparing the draw lists,
// submitting them and presenting. Counting is a few additions per draw; timing is off by default,
// so the engine itself reads no clock. Filled by RenderSystem and the backend. Depends on nothing.
namespace BrawnDash.Engine.Rendering;

public sealed class RenderStats
{
    /// <summary>High-resolution tick source for the phase timings (null: no timing).</summary>
    public Func<long>? clock;

    /// <summary>Ticks of <see cref="clock"/> per second.</summary>
    public long clockFrequency = 1;

    public int drawCalls;
    public int instances;
    public int vertices;
    public int triangles;

    /// <summary>Meshes uploaded or updated on the GPU this frame, and the bytes sent.</summary>
    public int meshUploads;
    public long uploadBytes;

    /// <summary>Renderers drawn and renderers left out (outside the view or beyond the fog).</summary>
    public int renderersDrawn;
    public int renderersCulled;

    /// <summary>Milliseconds (0 without a clock): draw lists, world and screen submission, present.</summary>
    public double buildMs;
    public double submitMs;
    public double presentMs;

    /// <summary>Drops the clock and the counts (an engine reset).</summary>
    internal void Reset()
    {
        clock = null;
        clockFrequency = 1;
        BeginFrame();
    }

    internal void BeginFrame()
    {
        drawCalls = instances = vertices = triangles = meshUploads = 0;
        uploadBytes = 0;
        renderersDrawn = renderersCulled = 0;
        buildMs = submitMs = presentMs = 0;
    }

    /// <summary>Counts one draw call of a mesh drawn count times.</summary>
    public void CountDraw(int meshVertices, int meshIndices, int count)
    {
        drawCalls++;
        instances += count;
        vertices += meshVertices * count;
        triangles += meshIndices / 3 * count;
    }

    /// <summary>A clock reading, or 0 without a clock.</summary>
    public long Now() => clock?.Invoke() ?? 0;

    /// <summary>Milliseconds since a reading taken with <see cref="Now"/>.</summary>
    public double Since(long start) => clock == null ? 0 : (clock() - start) * 1000.0 / clockFrequency;
}
