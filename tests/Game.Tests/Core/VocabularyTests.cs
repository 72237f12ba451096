/*
 * Pins the enum numbers and names that stored data relies on, and checks how SceneSingleton
 * registers a manager and how BaseBehaviour caches its transform. It works on the bare engine,
 * without the game harness: the constructor boots the engine and Dispose resets it. xUnit makes a
 * new instance of the class for each test case, so each one starts with no manager registered.
 */
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Tests.Core;

public class VocabularyTests : IDisposable
{
    public VocabularyTests()
    {
        EngineRuntime.Boot(new EngineOptions());
        // Cleared after the boot, so that the error count below sees only what the test itself
        // caused.
        Log.Clear();
        Log.Echo = false;
    }

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// These numbers are deliberately checked as unused: giving one to a new member would make
    /// stored values that have no meaning today acquire one.
    /// </summary>
    [Theory]
    [InlineData(typeof(ObstacleType), 15)]
    [InlineData(typeof(AnimatorState), 16)]
    [InlineData(typeof(AnimatorState), 500)]
    public void GapsInStoredValuesStayGaps(Type enumType, int missing) =>
        Assert.False(Enum.IsDefined(enumType, missing));

    [Fact]
    public void ValuesThatDesignDataStoresAreFixed()
    {
        Assert.Equal(17, (int)AnimatorState.Armwrestling100);
        Assert.Equal(501, (int)AnimatorState.Cheering1);
        Assert.Equal(-1, (int)AnimatorState.None);
        Assert.Equal(1002, (int)ObstacleType.RandomBoxes);
        Assert.Equal(202, (int)ToolType.ButtonGreen);
        Assert.Equal(-1, (int)SequenceName.None);
        Assert.Equal(-1, (int)ScreenId.None);
        Assert.Equal(5, (int)WrestlingGameState.PrepareToStart);
        Assert.Equal(5, (int)LevelDataState.ArmwrestlingTable);
        // The names matter as text too, since track sequences are looked up by strings such as
        // "Walls"; renaming a member would break that lookup.
        Assert.Equal("Walls", SequenceName.Walls.ToString());
        Assert.Equal("Armwrestling", SequenceName.Armwrestling.ToString());
        Assert.Equal("LevelComplete", GameConstants.IncomePlaces.LevelComplete);
    }

    sealed class Manager : SceneSingleton<Manager>
    {
        /// <summary>
        /// Registration happens only through this assignment, so a manager counts as present from
        /// the moment it wakes.
        /// </summary>
        protected internal override void Awake() => Instance = this;
    }

    [Fact]
    public void SecondManagerIsReportedOnceAndTheFirstStaysRegistered()
    {
        var first = new GameObject("first").AddComponent<Manager>();
        var second = new GameObject("second").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, Log.Count(LogLevel.Error, "One or more instance of Manager"));
        // The extra manager is only reported; it is not destroyed.
        Assert.True(second.IsAlive());

        GameObject.Destroy(first.gameObject);
        EngineLoop.StepFrames(1);
        // Destroying the registered manager neither clears the instance nor promotes the second
        // one: the reference still points to the first.
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void InstanceIsEmptyUntilTheManagerWakesAndClearedByAnEngineReset()
    {
        Assert.False(Manager.HasInstance);
        var go = new GameObject("m");
        // Switched off before the component is added, so Awake is held back until the object is
        // activated.
        go.SetActive(false);
        go.AddComponent<Manager>();
        Assert.False(Manager.HasInstance);
        go.SetActive(true);
        Assert.True(Manager.HasInstance);
        // Dispose resets the engine once more after this, so a repeated reset has to work.
        EngineLoop.Reset();
        Assert.False(Manager.HasInstance);
    }

    sealed class Plain : BaseBehaviour { }

    [Fact]
    public void CachedTransformIsTheObjectsOwnAndStaysTheSame()
    {
        var b = new GameObject("b").AddComponent<Plain>();
        Assert.Same(b.transform, b.CachedTransform);
        Assert.Same(b.CachedTransform, b.CachedTransform);
    }
}
