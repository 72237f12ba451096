namespace BrawnDash.Game.UI;

/// <summary>A size label shown once the power progress passes its threshold.</summary>
public sealed class UICharacterSizeText
{
    /// <summary>Power progress threshold, 0 to 1.</summary>
    public float progressValue;
    public string textValue = "";
}
