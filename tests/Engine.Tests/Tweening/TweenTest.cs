using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Engine.Tests.Tweening;

/// <summary>A clean engine with the tween runner plugged in; frames are 1/60 s.</summary>
public abstract class TweenTest : EngineTest
{
    protected const float Frame = 1f / 60f;

    protected TweenTest() => Tweens.Install();

    /// <summary>A component with a colour, like an image or a text.</summary>
    protected sealed class Tint : Component, IColorTarget
    {
        public Color color { get; set; } = Color.White;
    }

    protected static GameObject Make(string name = "obj") => new(name);
}
