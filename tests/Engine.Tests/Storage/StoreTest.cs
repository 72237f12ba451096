/*
 * Gives each storage test its own folder; xUnit creates a new instance per test, and the GUID
 * keeps parallel runs apart.
 */
namespace BrawnDash.Engine.Tests.Storage;

/// <summary>A clean engine and a fresh temporary folder, removed afterwards.</summary>
public abstract class StoreTest : EngineTest
{
    protected readonly string Dir = Path.Combine(Path.GetTempPath(), "brawndash-store-" + Guid.NewGuid().ToString("N"));

    protected StoreTest() => Directory.CreateDirectory(Dir);

    protected string SavePath => Path.Combine(Dir, "save.json");

    /// <summary>
    /// Sorted, because Directory.GetFiles promises no order.
    /// </summary>
    protected string[] FilesInDir() => Directory.GetFiles(Dir).Select(Path.GetFileName).Order().ToArray()!;

    public override void Dispose()
    {
        base.Dispose();
        // A file still in use must not fail the test during clean-up.
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
