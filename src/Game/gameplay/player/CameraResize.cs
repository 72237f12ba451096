using System.Numerics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>Fits an orthographic camera's view to the screen's aspect ratio once, when it starts.</summary>
public sealed class CameraResize : BaseBehaviour
{
    public static event Action<Camera>? OnCameraResized;

    public Camera? MainCamera;
    public bool maintainWidth = true;
    /// <summary>How strongly the camera is shifted to make up for the change; 0 for not at all.</summary>
    public int adaptPosition;
    /// <summary>Half-width of the view, world units.</summary>
    public float defaultWidth = 0.75f;
    /// <summary>Half-height of the view, world units.</summary>
    public float defaultHeight = 1f;
    public Vector3 CameraPos;

    protected override void Start()
    {
        var camera = MainCamera;
        if (camera == null) return;
        var t = camera.transform;
        CameraPos = t.position;
        float aspect = camera.aspect;
        float x = CameraPos.X, y = CameraPos.Y;
        if (maintainWidth)
        {
            camera.orthographicSize = defaultWidth / aspect;
            y = CameraPos.Y + (defaultHeight - camera.orthographicSize) * adaptPosition;
        }
        else
        {
            x = CameraPos.X + (defaultWidth - camera.orthographicSize * aspect) * adaptPosition;
        }
        t.position = new Vector3(x, y, CameraPos.Z);
        OnCameraResized?.Invoke(camera);
    }
}
