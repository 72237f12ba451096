/*
 * Adds one to a public field in each enter callback and never resets it.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>Counts trigger enters without allocating.</summary>
public sealed class TriggerCounter : Behaviour
{
    public int count;

    public override void OnTriggerEnter(Collider other) => count++;
}
