namespace BrawnDash.Game.Core;

/// <summary>Kind of praise text shown on the main screen.</summary>
public enum PerfectTextType
{
    None = 0,
    EnemyHit = 1,
    WallHit = 2,
    MetalWallHit = 3,
    RushOn = 4,
}
