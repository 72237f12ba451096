// A view into the world: perspective (vertical field of view in degrees) or orthographic
// (half-height in world units), looking along its transform's forward (+Z) with +X to the right.
// The aspect comes from the game view (Screen). All conversions are plain maths, so they work
// without a window. Screen points are game-view pixels, origin bottom-left, z = distance in front
// of the camera. Depends on Core (Transform, Screen).
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class Camera : Behaviour
{
    internal override bool walkedEachFrame => false;

    /// <summary>Tag that marks the camera that <see cref="main"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    static readonly List<Camera> enabledCameras = new();

    // The view volume as last built and what it was built from: many things test against it each frame.
    readonly record struct ViewKey(int Version, float FieldOfView, float Near, float Far, bool Orthographic, float Size, int Width, int Height);
    ViewKey viewVolumeKey;
    Frustum viewVolume;
    bool hasViewVolume;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float fieldOfView = 60f;

    /// <summary>Distance of the near clipping plane, world units.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Distance of the far clipping plane, world units.</summary>
    public float farClipPlane = 1000f;

    public bool orthographic;

    /// <summary>Half the view's height in world units (orthographic only).</summary>
    public float orthographicSize = 5f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < enabledCameras.Count; i++)
                if (enabledCameras[i].gameObject.tag == MainCameraTag) return enabledCameras[i];
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    public static int allCamerasCount => enabledCameras.Count;

    /// <summary>Width over height of the game view.</summary>
    public float aspect => (float)Screen.width / Screen.height;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    protected internal override void OnEnable() => enabledCameras.Add(this);
    protected internal override void OnDisable() => enabledCameras.Remove(this);

    /// <summary>World to camera space (row-vector; camera space has +Z forward, +X right, +Y up).</summary>
    public Matrix4x4 worldToCameraMatrix => ViewMatrix(Vector3.Zero);

    /// <summary>Camera space to clip space (row-vector; clip z in -w..w as OpenGL expects).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = MathF.Max(farClipPlane, nearClipPlane + 1e-3f);
            float a = aspect;
            if (orthographic)
            {
                float h = MathF.Max(orthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (h * a), 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            float t = 1f / MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                t / a, 0f, 0f, 0f,
                0f, t, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>View matrix with the eye moved by a world offset (screen shake moves only the drawn view).</summary>
    internal Matrix4x4 ViewMatrix(Vector3 eyeOffset)
    {
        var t = transform;
        return Matrix4x4.CreateTranslation(-(t.position + eyeOffset)) *
               Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(t.rotation));
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var cam = Vector3.Transform(position, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, cam.Z);
    }

    /// <summary>Game-view pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    /// <summary>The world point at a screen position and a distance (z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (x, y) = ScreenToNdc(screen.X, screen.Y);
        var t = transform;
        Vector3 local = orthographic
            ? new Vector3(x * orthographicSize * aspect, y * orthographicSize, screen.Z)
            : new Vector3(x * TanHalfFov * aspect * screen.Z, y * TanHalfFov * screen.Z, screen.Z);
        return t.position + Vector3.Transform(local, t.rotation);
    }

    /// <summary>A ray from the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (x, y) = ScreenToNdc(screen.X, screen.Y);
        var t = transform;
        var rot = t.rotation;
        if (orthographic)
        {
            var offset = new Vector3(x * orthographicSize * aspect, y * orthographicSize, nearClipPlane);
            return new Ray(t.position + Vector3.Transform(offset, rot), Rotation.Forward(rot));
        }
        var dir = new Vector3(x * TanHalfFov * aspect, y * TanHalfFov, 1f);
        return new Ray(t.position + Vector3.Transform(dir * nearClipPlane, rot), Vector3.Transform(dir, rot));
    }

    /// <summary>True when the box is at least partly inside the view volume.</summary>
    public bool IsVisible(Bounds worldBounds) => ViewVolume().Intersects(worldBounds);

    Frustum ViewVolume()
    {
        var key = new ViewKey(transform.Version, fieldOfView, nearClipPlane, farClipPlane, orthographic, orthographicSize, Screen.width, Screen.height);
        if (!hasViewVolume || key != viewVolumeKey)
        {
            viewVolume = Frustum.FromViewProjection(worldToCameraMatrix * projectionMatrix);
            viewVolumeKey = key;
            hasViewVolume = true;
        }
        return viewVolume;
    }

    /// <summary>Height of the view in world units at a distance in front of the camera (the fixed span when orthographic).</summary>
    public float ViewHeightAt(float distance) => orthographic ? 2f * orthographicSize : 2f * distance * TanHalfFov;

    internal float TanHalfFov => MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);

    static (float, float) ScreenToNdc(float sx, float sy) =>
        (sx / Screen.width * 2f - 1f, sy / Screen.height * 2f - 1f);

    internal static void Reset() => enabledCameras.Clear();
}
