using BrawnDash.Engine.Physics;

namespace BrawnDash.Game.Content;

/// <summary>The game's physics layers; their names are registered with the engine at start-up.</summary>
public static class GameLayers
{
    /// <summary>Loose pieces of the level: bricks, box heaps, broken walls.</summary>
    public const int LevelStuff = 1;
    /// <summary>The bricks of the puzzle brick wall, which drop when a tool breaks it.</summary>
    public const int DropToFloor = 2;
    public const int Ragdoll = 3;
    /// <summary>The character's body trigger.</summary>
    public const int Player = 4;

    public static void Register()
    {
        LayerMask.Register(LevelStuff, "LevelStuff");
        LayerMask.Register(DropToFloor, "DropToFloor");
        LayerMask.Register(Ragdoll, "Ragdoll");
        LayerMask.Register(Player, "Player");
    }
}
