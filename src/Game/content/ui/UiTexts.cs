/*
 * Builds the main screen's wording as new lists on every call, so changing one result leaves later
 * ones intact; small helpers turn each table row into a data object.
 */
using BrawnDash.Game.Core;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

/// <summary>The words of the main screen: size labels by power and the praise words by kind.</summary>
public static class UiTexts
{
    /// <summary>
    /// Rows rise from 0 to 0.95 in power progress; a level's starting 30 of 100 power is 0.3,
    /// between FIT and STRONG.
    /// </summary>
    public static List<UICharacterSizeText> SizeLabels() => new()
    {
        Size(0f, "SKINNY"),
        Size(0.2f, "FIT"),
        Size(0.4f, "STRONG"),
        Size(0.6f, "BUFF"),
        Size(0.8f, "HUGE"),
        Size(0.95f, "TITAN"),
    };

    public static List<UIPerfectTextData> PerfectWords() => new()
    {
        Words(PerfectTextType.WallHit, "SMASH!", "CRUSHED!", "BOOM!", "WRECKED!"),
        Words(PerfectTextType.EnemyHit, "KNOCKOUT!", "POW!", "BONK!", "FLATTENED!"),
        Words(PerfectTextType.MetalWallHit, "SHOCKING!", "CLANG!", "IRON FIST!"),
        Words(PerfectTextType.RushOn, "RAGE MODE!"),
    };

    static UICharacterSizeText Size(float progress, string text) => new() { progressValue = progress, textValue = text };

    /// <summary>
    /// Copies the params array into a list the entry owns.
    /// </summary>
    static UIPerfectTextData Words(PerfectTextType type, params string[] words) => new() { type = type, perfectTexts = new List<string>(words) };
}
