namespace BrawnDash.Game.UI;

/// <summary>Base of the data a caller may hand to a popup; every caller in the game passes none.</summary>
public class PopupArgs
{
}
