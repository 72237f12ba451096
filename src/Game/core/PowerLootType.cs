namespace BrawnDash.Game.Core;

/// <summary>Size of a power pickup.</summary>
public enum PowerLootType
{
    Small = 0,
    Big = 1,
}
