/*
 * Checks how PresetManager applies and rotates colour presets, and how CurvesManager answers an
 * unknown id, inside a running game harness. xUnit builds a new instance for each test, so the
 * constructor steps its own harness until PresetManager exists, and Dispose ends it. The preset
 * tests call SetPreset and compare CurrentColors by reference, two of them after swapping in their
 * own list.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Tests.Utils;

public class PresetTests : IDisposable
{
    readonly GameHarness game = new();

    public PresetTests() => game.StepUntil(() => PresetManager.HasInstance);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each colour uses a different channel, so 0.5 gives top (0.5, 0, 0) and fog (0, 0, 0.5), and
    /// swapped fields would fail the comparison.
    /// </summary>
    static TwoColors Preset(float v) => new() { top = new Color(v, 0, 0), bottom = new Color(0, v, 0), fogColor = new Color(0, 0, v) };

    [Fact]
    public void WithOnePresetTheFirstCallAppliesItAndLaterOnesChangeNothing()
    {
        var presets = PresetManager.Instance;
        var only = Preset(0.5f);
        presets._presetColors = new List<TwoColors> { only };
        presets.SetPreset();
        Assert.Same(only, presets.CurrentColors);
        Assert.Equal(only.top, presets.skyboxMaterial!.GetColor(PresetManager.TopColorProperty));
        Assert.Equal(only.fogColor, RenderSettings.fogColor);
        // Black differs from the preset's fog, so it survives the next call only if SetPreset
        // leaves the fog alone.
        RenderSettings.fogColor = Color.Black;
        presets.SetPreset();
        Assert.Equal(Color.Black, RenderSettings.fogColor);
    }

    [Fact]
    public void WithTwoPresetsSuccessiveLevelsAlternate()
    {
        var presets = PresetManager.Instance;
        var a = Preset(0.2f);
        var b = Preset(0.2f); // equal values, another record
        presets._presetColors = new List<TwoColors> { a, b };
        presets.SetPreset();
        var first = presets.CurrentColors;
        for (int i = 0; i < 6; i++)
        {
            presets.SetPreset();
            // Both presets hold equal values, so only a reference check can tell them apart.
            Assert.NotSame(first, presets.CurrentColors);
            first = presets.CurrentColors;
        }
    }

    [Fact]
    public void TheShippedPresetsAreMoreThanSixAndNeverRepeatBackToBack()
    {
        var presets = PresetManager.Instance;
        Assert.True(presets._presetColors.Count >= 6);
        TwoColors? last = null;
        for (int i = 0; i < 40; i++)
        {
            presets.SetPreset();
            Assert.NotSame(last, presets.CurrentColors);
            last = presets.CurrentColors;
        }
    }

    [Fact]
    public void AMissingCurveIsLoggedAndGivesNone()
    {
        // The constructor waits for PresetManager only, so this manager needs its own wait.
        game.StepUntil(() => CurvesManager.HasInstance);
        Assert.Null(CurvesManager.Instance.GetCurveById("nope"));
        Assert.True(Log.Contains(LogLevel.Warning, "No curve with such id = nope"));
        // A known id still resolves, so the null above comes from the id and not from an empty
        // manager.
        Assert.NotNull(CurvesManager.Instance.GetCurveById(BrawnDash.Game.Content.World.UiCurves.SoftOvershoot));
    }
}
