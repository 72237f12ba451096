using BrawnDash.Engine.Core;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.World;

/// <summary>Sky-and-fog presets, one picked per level; the fog matches the horizon so the far track melts into it.</summary>
public static class SkyPresets
{
    public static List<TwoColors> All() => new()
    {
        Preset("#3A8EF0", "#CFE8FF", "#C2DEFB"), // clear noon
        Preset("#F06A8C", "#FFD9B0", "#FBC9B2"), // peach dusk
        Preset("#5B4FD8", "#F6B6E4", "#E4B3E6"), // violet evening
        Preset("#1FB4B0", "#E2FFF3", "#C9F1E6"), // mint morning
        Preset("#FF8A3D", "#FFE7A8", "#FCD9A0"), // golden hour
        Preset("#2D6BC4", "#9FE3F5", "#A9DDF0"), // ocean breeze
        Preset("#7A5CFA", "#B6F0FF", "#B9E2FA"), // lavender sky
    };

    static TwoColors Preset(string top, string bottom, string fog) =>
        new() { top = Color.FromHex(top), bottom = Color.FromHex(bottom), fogColor = Color.FromHex(fog) };
}
