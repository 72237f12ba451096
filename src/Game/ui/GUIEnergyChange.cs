using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>A small "+" or "-" label that rises from a point of the world.</summary>
public sealed class GUIEnergyChange : BaseBehaviour
{
    public RectTransform? root;
    public Text? changeText;

    public RectTransform? Root => root;
    public Text? ChangeText => changeText;
}
