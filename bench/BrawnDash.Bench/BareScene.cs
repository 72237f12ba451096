// The reference the frame benchmark divides by: raylib alone, in a window of the same size,
// drawing the same number of calls and vertices as the game's median frame with raylib's default
// shader. Each call is a grid patch of the ground, the patches together cover the view, so the
// rasteriser shades about as many pixels as in the game. Paced to 60 Hz like the game; the time
// of a frame is from its start to the end of its present.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BrawnDash.Bench;

public static class BareScene
{
    /// <summary>Frames left out at the start (window, first shader use).</summary>
    public const int WarmUpFrames = 60;

    const double FrameMs = 1000.0 / 60.0;

    /// <summary>Runs the scene and prints "bare frame ms: median M p95 P".</summary>
    public static int Run(int width, int height, int calls, int vertices, int frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, "BrawnDash bare raylib");
        SetTargetFPS(0);
        var meshes = BuildPatches(calls, vertices, out var placements);
        var material = LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 14f, -10f), new Vector3(0f, 0f, 18f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        double deadline = 0;
        for (int f = 0; f < frames + WarmUpFrames && !WindowShouldClose(); f++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            BeginDrawing();
            ClearBackground(new Color(120, 170, 230, 255));
            BeginMode3D(camera);
            for (int i = 0; i < meshes.Length; i++) DrawMesh(meshes[i], material, placements[i]);
            EndMode3D();
            EndDrawing();
            if (f >= WarmUpFrames) times.Add(clock.Elapsed.TotalMilliseconds - start);
            deadline += FrameMs;
            double left = deadline - clock.Elapsed.TotalMilliseconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
            else deadline = clock.Elapsed.TotalMilliseconds;
        }
        foreach (var m in meshes) UnloadMesh(m);
        CloseWindow();
        times.Sort();
        double median = times[(times.Count - 1) / 2];
        double p95 = times[Math.Clamp((int)Math.Ceiling(0.95 * times.Count) - 1, 0, times.Count - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare frame ms: median {median:F2} p95 {p95:F2}"));
        return 0;
    }

    /// <summary>
    /// calls patches of vertices / calls vertices each, tiled over a 40×48 ground; each patch is a
    /// grid of closed boxes (24 vertices, 12 triangles, half of them facing away), as the game's
    /// flat-shaded low-poly shapes are.
    /// </summary>
    static unsafe Mesh[] BuildPatches(int calls, int vertices, out Matrix4x4[] placements)
    {
        calls = Math.Max(1, calls);
        int boxes = Math.Clamp(vertices / calls / 24, 1, 65535 / 24);
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(boxes)));
        int columns = (int)MathF.Ceiling(MathF.Sqrt(calls));
        int rows = (calls + columns - 1) / columns;
        float patchW = 40f / columns, patchL = 48f / rows;
        var cube = GenMeshCube(1f, 1f, 1f);
        var cubePos = new ReadOnlySpan<Vector3>(cube.Vertices, cube.VertexCount);
        var cubeNrm = new ReadOnlySpan<Vector3>(cube.Normals, cube.VertexCount);
        var cubeIdx = new ReadOnlySpan<ushort>(cube.Indices, cube.TriangleCount * 3);
        var meshes = new Mesh[calls];
        placements = new Matrix4x4[calls];
        for (int i = 0; i < calls; i++)
        {
            var m = new Mesh(boxes * cube.VertexCount, boxes * cube.TriangleCount);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocColors();
            m.AllocIndices();
            var pos = m.VerticesAs<Vector3>();
            var nrm = m.NormalsAs<Vector3>();
            var col = m.ColorsAs<Color>();
            var idx = m.IndicesAs<ushort>();
            float cw = patchW / side, cl = patchL / side;
            for (int b = 0; b < boxes; b++)
            {
                var centre = new Vector3((b % side + 0.5f) * cw - patchW * 0.5f, 0.5f, (b / side + 0.5f) * cl - patchL * 0.5f);
                var size = new Vector3(cw, 1f, cl);
                var shade = (byte)(150 + (b * 37 + i * 11) % 100);
                int v0 = b * cube.VertexCount;
                for (int k = 0; k < cube.VertexCount; k++)
                {
                    pos[v0 + k] = centre + cubePos[k] * size;
                    nrm[v0 + k] = cubeNrm[k];
                    col[v0 + k] = new Color(shade, shade, (byte)200, (byte)255);
                }
                int t0 = b * cubeIdx.Length;
                for (int k = 0; k < cubeIdx.Length; k++) idx[t0 + k] = (ushort)(v0 + cubeIdx[k]);
            }
            UploadMesh(ref m, false);
            meshes[i] = m;
            float x = -20f + (i % columns + 0.5f) * patchW;
            float z = -4f + (i / columns + 0.5f) * patchL;
            placements[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0f, z));
        }
        UnloadMesh(cube);
        return meshes;
    }
}
