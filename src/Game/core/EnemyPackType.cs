namespace BrawnDash.Game.Core;

/// <summary>Which look the enemies have.</summary>
public enum EnemyPackType
{
    None = 0,
    Default = 1,
    Alien = 2,
    Impostor = 3,
}
