using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>The words a kind of praise text picks from.</summary>
public sealed class UIPerfectTextData
{
    public PerfectTextType type;
    public List<string> perfectTexts = new();
}
