namespace BrawnDash.Game.Core;

/// <summary>Which look the power pickups have.</summary>
public enum PowerPackType
{
    None = 0,
    Protein = 1,
    MeatFood = 2,
}
