using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Publisher;

/// <summary>Sets the target frame rate when it starts.</summary>
public sealed class FrameRate : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void Start() => Time.targetFrameRate = TargetFrameRate;
}
