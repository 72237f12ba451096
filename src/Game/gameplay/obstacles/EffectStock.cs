using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>How many copies of an effect the catalogue builds ahead, so a run takes them ready-made.</summary>
public sealed class EffectStock
{
    public Template<ParticlesPoolObject>? link;
    /// <summary>Copies built when the catalogue starts: about as many as can play at once.</summary>
    public int count;
}
