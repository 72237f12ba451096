using BrawnDash.Engine.Core;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.World;

/// <summary>
/// Sky-and-fog presets, one picked per level. The fog takes the horizon colour, so the far track
/// and the ground melt into the sky with no seam; the tops are saturated, the horizons light, so
/// the grey road, the green verges and the bright obstacles stand out under every one.
/// </summary>
public static class SkyPresets
{
    public static List<TwoColors> All() => new()
    {
        Preset("#3D8BEA", "#CFE7FB"), // clear noon
        Preset("#F07A8E", "#FFDDBB"), // peach dusk
        Preset("#6A5AE0", "#F1C9E8"), // violet evening
        Preset("#27B3AE", "#DDF6EC"), // mint morning
        Preset("#FF9447", "#FFE8B3"), // golden hour
        Preset("#2E73CF", "#AEE3F3"), // ocean breeze
        Preset("#8468F5", "#CBE9FB"), // lavender sky
        Preset("#FF6FB0", "#FFE2EE"), // candy
    };

    static TwoColors Preset(string top, string horizon) =>
        new() { top = Color.FromHex(top), bottom = Color.FromHex(horizon), fogColor = Color.FromHex(horizon) };
}
