using System.Numerics;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>One camera pose of the rig: local position and rotation of the main camera and how it eases there.</summary>
public sealed class CameraCfg
{
    public Vector3 cameraPos;
    public Ease easePos = Ease.InCubic;
    /// <summary>Local rotation as Euler angles, degrees.</summary>
    public Vector3 cameraRotate;
    public Ease easeRotate = Ease.InCubic;
    /// <summary>Duration of both tweens, seconds.</summary>
    public float tweenTime;
}
