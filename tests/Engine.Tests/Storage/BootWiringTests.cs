/*
 * Checks that EngineRuntime.Boot by itself, without SaveStore.Install, makes a stepped frame write
 * changed values to disk.
 */
using BrawnDash.Engine.Storage;

namespace BrawnDash.Engine.Tests.Storage;

public class BootWiringTests : StoreTest
{
    [Fact]
    public void BootInstallsTheEndOfFrameSave()
    {
        EngineRuntime.Boot(new EngineOptions());
        SaveStore.Open(Dir);
        SaveStore.SetInt("soundOn", 1);
        StepFrames(1);
        Assert.Equal(1, new KeyValueStore(SavePath).GetInt("soundOn"));
    }
}
