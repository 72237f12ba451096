/*
 * Checks that haptic presets become screen shakes of the right strength and length, and that a
 * failing backend does not break the caller. A preset goes from Haptics.Play to the current
 * backend, by default ScreenShakeHaptics, which starts ScreenShake; stepping frames then runs the
 * shake down. The backend is static state, so the tests that swap it depend on a new boot to put
 * the default back.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Haptics;

using Haptics = BrawnDash.Engine.Haptics.Haptics;

public class HapticsTests : EngineTest
{
    /// <summary>
    /// The base constructor runs first, so the boot follows the engine reset and not the other way
    /// round.
    /// </summary>
    public HapticsTests() => EngineRuntime.Boot(new EngineOptions());

    [Fact]
    public void ImpactsGrowFromSelectionToHeavyAndSoftIsLongAndGentle()
    {
        // The order of this array is the expectation: each preset must be both stronger and longer
        // than the one before it.
        HapticPreset[] rising = { HapticPreset.Selection, HapticPreset.LightImpact, HapticPreset.MediumImpact, HapticPreset.HeavyImpact };
        for (int i = 1; i < rising.Length; i++)
        {
            Assert.True(ScreenShakeHaptics.StrengthOf(rising[i - 1]) < ScreenShakeHaptics.StrengthOf(rising[i]), rising[i].ToString());
            Assert.True(ScreenShakeHaptics.SecondsOf(rising[i - 1]) < ScreenShakeHaptics.SecondsOf(rising[i]), rising[i].ToString());
        }
        foreach (var p in Enum.GetValues<HapticPreset>())
            if (p != HapticPreset.SoftImpact)
                Assert.True(ScreenShakeHaptics.SecondsOf(HapticPreset.SoftImpact) > ScreenShakeHaptics.SecondsOf(p), p.ToString());
        Assert.True(ScreenShakeHaptics.StrengthOf(HapticPreset.SoftImpact) < ScreenShakeHaptics.StrengthOf(HapticPreset.MediumImpact));
    }

    [Theory]
    [InlineData(HapticPreset.Selection)]
    [InlineData(HapticPreset.LightImpact)]
    [InlineData(HapticPreset.MediumImpact)]
    [InlineData(HapticPreset.HeavyImpact)]
    [InlineData(HapticPreset.SoftImpact)]
    public void EachPresetShakesTheViewForItsLength(HapticPreset preset)
    {
        var played = new List<HapticPreset>();
        Haptics.Played += played.Add;
        Haptics.Play(preset);
        Assert.Equal(new[] { preset }, played);
        Assert.True(ScreenShake.IsShaking);

        // Seconds become frames at 60 a second: a 0.1 s shake would be 6 frames, still shaking
        // after 5 and over after 7.
        int frames = (int)MathF.Round(ScreenShakeHaptics.SecondsOf(preset) * 60f);
        StepFrames(frames - 1);
        Assert.True(ScreenShake.IsShaking);
        Assert.NotEqual(System.Numerics.Vector2.Zero, ScreenShake.Offset);
        StepFrames(2); // one frame of slack for rounding in the countdown
        Assert.False(ScreenShake.IsShaking);
    }

    [Fact]
    public void BackendFailuresAndUnknownPresetsAreLoggedAndSkipped()
    {
        Haptics.SetBackend(new Throwing());
        Haptics.Play(HapticPreset.HeavyImpact);
        Haptics.Play((HapticPreset)42);
        // Neither call counts as played, and between them they leave exactly one error and one
        // warning.
        Assert.Equal(0, Haptics.PlayCount);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
        // Unlike a failure during Play, a null backend is reported to the caller at once.
        Assert.Throws<ArgumentNullException>(() => Haptics.SetBackend(null!));
    }

    [Fact]
    public void ResetRestoresTheScreenShakeBackend()
    {
        Haptics.SetBackend(new Throwing());
        EngineRuntime.Boot(new EngineOptions());
        Assert.IsType<ScreenShakeHaptics>(Haptics.Backend);
    }

    sealed class Throwing : IHapticsBackend
    {
        /// <summary>
        /// Throwing from inside Play shows that the exception stops in Haptics.Play, since the test
        /// calls that without a guard.
        /// </summary>
        public void Play(HapticPreset preset) => throw new InvalidOperationException("no motor");
    }
}
