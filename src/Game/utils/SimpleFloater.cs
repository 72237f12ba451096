using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Utils;

/// <summary>
/// Bobs its object up and down about where it was built and sways it to and fro about the
/// vertical, so a floating thing looks alive while its face stays turned to the camera. Copies
/// next to each other keep out of step (the phase follows the world position).
/// </summary>
public sealed class SimpleFloater : Behaviour
{
    /// <summary>Height of the bob above and below the rest position, units.</summary>
    public float bobHeight = 0.15f;
    /// <summary>Length of one bob, seconds.</summary>
    public float bobSeconds = 1.6f;
    /// <summary>Largest turn to either side, degrees.</summary>
    public float swayDegrees = 30f;
    /// <summary>Length of one sway, seconds.</summary>
    public float swaySeconds = 2.6f;

    Vector3 rest;
    Quaternion restRotation;
    float phase;

    protected override void Start()
    {
        var t = transform;
        rest = t.localPosition;
        restRotation = t.localRotation;
        var p = t.position;
        phase = p.X * 0.7f + p.Z * 0.3f;
    }

    protected override void Update()
    {
        float time = Time.time + phase;
        float bob = bobSeconds > 0f ? MathF.Sin(time * MathF.Tau / bobSeconds) * bobHeight : 0f;
        float sway = swaySeconds > 0f ? MathF.Sin(time * MathF.Tau / swaySeconds) * swayDegrees : 0f;
        transform.SetLocalPositionAndRotation(rest + new Vector3(0f, bob, 0f), restRotation * Rotation.Euler(0f, sway, 0f));
    }
}
