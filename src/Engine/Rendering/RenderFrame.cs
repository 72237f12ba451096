// Everything a backend needs to draw one frame, prepared by the render system: the view, sky,
// fog and light, then the draw lists in drawing order. Reused every frame (nothing allocated once
// the lists have grown). Depends on DrawBatch, DrawItem, ShadowBlob, RibbonVertex.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class RenderFrame
{
    // View. Matrices are the engine's row-vector ones (clip = world * view * projection).
    public bool hasCamera;
    public Matrix4x4 view = Matrix4x4.Identity;
    public Matrix4x4 projection = Matrix4x4.Identity;
    public Vector3 cameraPosition;
    public Vector3 cameraForward = Vector3.UnitZ;
    public Vector3 cameraRight = Vector3.UnitX;
    public Vector3 cameraUp = Vector3.UnitY;
    public bool orthographic;
    public float orthographicSize;
    public float tanHalfFov;
    public float aspect = Letterbox.Aspect;

    // Sky, fog, light.
    public Color skyTop;
    public Color skyBottom;
    public bool fog;
    public FogMode fogMode;
    public Color fogColor;
    public float fogStart, fogEnd, fogDensity;

    /// <summary>Unit direction from surfaces towards the sun.</summary>
    public Vector3 toLight = Vector3.UnitY;
    public Color lightColor = Color.White;
    public Color ambientLight;

    // Draw lists, in drawing order.
    public readonly List<DrawBatch> opaqueBatches = new();
    public readonly List<DrawItem> opaqueItems = new();
    public readonly List<ShadowBlob> shadows = new();
    public readonly List<DrawItem> transparentItems = new();
    public readonly List<DrawBatch> particleBatches = new();
    public RibbonVertex[] ribbon = new RibbonVertex[256];
    public int ribbonCount;

    /// <summary>The backend may also do one step of its warm-up this frame (see RenderSystem.RequestWarmUpStep).</summary>
    public bool warmUp;

    // Numbers for tests and the frame summary.
    public int frameIndex;
    public int rendererCount;
    public int culledCount;
    public int particleCount;

    internal void Clear()
    {
        hasCamera = false;
        warmUp = false;
        opaqueBatches.Clear();
        opaqueItems.Clear();
        shadows.Clear();
        transparentItems.Clear();
        particleBatches.Clear();
        ribbonCount = 0;
        rendererCount = culledCount = particleCount = 0;
    }

    internal void AddRibbon(Vector3 p, Color c)
    {
        if (ribbonCount == ribbon.Length) Array.Resize(ref ribbon, ribbon.Length * 2);
        ribbon[ribbonCount++] = new RibbonVertex(p, c);
    }
}
