using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class WindowPlacementTests
{
    static readonly WindowPlacement[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]          // where it was
    [InlineData(2000, 50, 540, 960, 2000, 50, 540, 960)]          // on the second monitor
    [InlineData(5000, 5000, 540, 960, 690, 60, 540, 960)]         // that monitor is gone: the middle of the first
    [InlineData(100, 100, 3000, 3000, 0, 0, 1920, 1080)]          // larger than any monitor
    [InlineData(1700, 500, 540, 960, 1920, 64, 540, 960)]         // across the seam: onto the monitor holding its centre
    [InlineData(10, 10, 1, 1, 10, 10, 64, 64)]                    // shrunk to nothing
    public void ARememberedPlaceIsFittedToTodaysMonitors(int x, int y, int w, int h, int fx, int fy, int fw, int fh) =>
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh), new WindowPlacement(x, y, w, h).FitTo(TwoMonitors));

    [Fact]
    public void WithoutMonitorsOnlyTheSizeIsChecked() =>
        Assert.Equal(new WindowPlacement(-5, 7, 64, 300), new WindowPlacement(-5, 7, 0, 300).FitTo(ReadOnlySpan<WindowPlacement>.Empty));
}
