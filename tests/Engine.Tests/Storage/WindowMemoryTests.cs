/*
 * Checks that a saved window placement is read back by a fresh WindowMemory on the same folder,
 * and that incomplete, undersized or unparsable contents count as no placement.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;

namespace BrawnDash.Engine.Tests.Storage;

public class WindowMemoryTests : StoreTest
{
    [Fact]
    public void ThePlaceIsKeptBetweenStartsInItsOwnFile()
    {
        var first = WindowMemory.Open(Dir);
        Assert.Null(first.Saved);
        first.Remember(new WindowPlacement(120, -40, 600, 1000));
        Assert.True(first.Save());
        // A second Open has to read the file, so equality proves the disk round trip, negative
        // coordinate included.
        Assert.Equal(new WindowPlacement(120, -40, 600, 1000), WindowMemory.Open(Dir).Saved);
        Assert.Equal(new[] { WindowMemory.FileName }, FilesInDir());
    }

    [Theory]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 500}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 10, \"height\": 900}")]
    [InlineData("not json")]
    public void APartOrNonsensePlaceIsForgotten(string contents)
    {
        File.WriteAllText(Path.Combine(Dir, WindowMemory.FileName), contents);
        Assert.Null(WindowMemory.Open(Dir).Saved);
    }
}
