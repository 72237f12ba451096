using BrawnDash.Engine.UI;

namespace BrawnDash.Game.UI;

/// <summary>The end of a lost run: reports the failed level; restart builds the same level again.</summary>
public sealed class LevelFailedScreen : GUIScreen
{
    public const string RestartPlace = LevelRestart.RestartPlace;

    public Text? levelText;

    public override void Show(bool immediately = false, Action? action = null)
    {
        base.Show(immediately, action);
        LevelRestart.ShowFailedLevel(levelText);
    }

    public void OnRestartClicked() => LevelRestart.Restart();
}
