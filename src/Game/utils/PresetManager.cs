/*
 * Picks a random sky-and-fog preset other than the current one and writes its colours to the
 * skybox material and the render settings. SetPreset counts the eligible presets, draws an index
 * among them, and remembers the winner for the next call.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Utils;

/// <summary>Gives every level a new sky-and-fog preset, never the one the last level had.</summary>
public sealed class PresetManager : SceneSingleton<PresetManager>
{
    public const string TopColorProperty = "_TopColor";
    public const string BottomColorProperty = "_BottomColor";

    public List<TwoColors> _presetColors = new();
    public Material? skyboxMaterial;

    TwoColors? currentColors;

    public TwoColors? CurrentColors => currentColors;

    protected override void Awake() => Instance = this;

    public void SetPreset()
    {
        int candidates = 0;
        foreach (var preset in _presetColors)
            if (!ReferenceEquals(preset, currentColors)) candidates++;
        // An empty list, or one holding just the current preset, leaves the look unchanged.
        if (candidates == 0) return;

        int pick = Engine.Core.Random.Range(0, candidates);
        foreach (var preset in _presetColors)
        {
            if (ReferenceEquals(preset, currentColors)) continue;
            // Counts down over eligible presets only. With A, B, C and B current, a pick of 1
            // passes A, skips B and takes C.
            if (pick-- == 0)
            {
                currentColors = preset;
                Apply(preset);
                return;
            }
        }
    }

    void Apply(TwoColors preset)
    {
        if (skyboxMaterial != null)
        {
            skyboxMaterial.SetColor(TopColorProperty, preset.top);
            skyboxMaterial.SetColor(BottomColorProperty, preset.bottom);
        }
        RenderSettings.fogColor = preset.fogColor;
    }
}
