using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>Moves its object by a fixed velocity in Update (code-driven motion, as a path follower does).</summary>
public sealed class Mover : Behaviour
{
    public Vector3 velocity;

    protected internal override void Update() => transform.position += velocity * Time.deltaTime;
}
