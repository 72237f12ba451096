using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Utils;

/// <summary>Spins its object about the world's vertical axis.</summary>
public sealed class SimpleRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;

    protected override void Update() => transform.Rotate(new Vector3(0f, speed * Time.deltaTime, 0f), worldSpace: true);
}
