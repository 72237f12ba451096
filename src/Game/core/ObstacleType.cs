namespace BrawnDash.Game.Core;

/// <summary>Key under which obstacle templates are catalogued. Values are stored in designer data; 15 does not exist.</summary>
public enum ObstacleType
{
    None = 0,
    BrickWall = 1,
    OneDoorWall = 2,
    LandSaw = 3,
    OneDoorWallSingle = 4,
    SimpleCubeSmall = 5,
    SimpleCubeMedium = 6,
    EnemyThug = 7,
    FracturedWallBrick = 8,
    FracturedWallBrickHalf = 9,
    FracturedWallGlass = 10,
    FracturedWallGlassHalf = 11,
    FracturedWallStone = 12,
    FracturedWallStoneHalf = 13,
    FracturedWallFence = 14,
    CardboardBoxes = 16,
    Barrels = 17,
    WoodenBoxes = 18,
    DeathWall = 19,
    EnemyThugCrab = 20,
    EnemyArmwrestler = 21,
    EnemyCivilian = 22,
    RandomFracturedFull = 1000,
    RandomFracturedHalf = 1001,
    RandomBoxes = 1002,
}
