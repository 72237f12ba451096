/*
 * Checks that DisplayProbe.CheckOrExplain, given no display or one that cannot be opened, returns
 * NoDisplayExitCode and writes a single line with the reason and ways to run.
 */
using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Engine.Tests.Rendering;

public class DisplayProbeTests
{
    /// <summary>
    /// Null and empty give the same reason; the :87 case needs a machine where no display answers
    /// there.
    /// </summary>
    [Theory]
    [InlineData(":87", "the display :87 cannot be opened")]
    [InlineData("", "no display (DISPLAY is not set)")]
    [InlineData(null, "no display (DISPLAY is not set)")]
    public void WithoutADisplayItSaysHowToRunInOneLineAndFails(string? display, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var output = new StringWriter();
        int code = DisplayProbe.CheckOrExplain(display, output);
        Assert.Equal(DisplayProbe.NoDisplayExitCode, code);
        var text = output.ToString();
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, text);
        Assert.Contains("xvfb-run -s \"-screen 0 1080x1920x24\" dotnet run --project src/BrawnDash -c Release", text);
        Assert.Contains("--headless", text);
    }
}
