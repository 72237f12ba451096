using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.UI;
using Raylib_cs;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>One small hidden window for a whole test class, with a render target of the game view's size.</summary>
public sealed class UIWindowFixture : IDisposable
{
    public const int Width = 540, Height = 960;

    public string? SkipReason { get; }
    public RenderTexture2D Target { get; }

    public UIWindowFixture()
    {
        SkipReason = DisplayProbe.WhyNoWindow();
        if (SkipReason != null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "ui tests");
        Target = Raylib.LoadRenderTexture(Width, Height);
    }

    public void Dispose()
    {
        if (SkipReason != null) return;
        UISystem.Shutdown();
        RenderPipeline.Reset();
        Raylib.UnloadRenderTexture(Target);
        Raylib.CloseWindow();
    }
}
