using BrawnDash.Engine.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>The layers the physics tests build with, named as a game would register them.</summary>
public static class TestLayers
{
    public const int LevelStuff = 1;
    public const int DropToFloor = 2;
    public const int Ragdoll = 3;
    public const int Player = 4;

    public static void Register()
    {
        LayerMask.Register(LevelStuff, "LevelStuff");
        LayerMask.Register(DropToFloor, "DropToFloor");
        LayerMask.Register(Ragdoll, "Ragdoll");
        LayerMask.Register(Player, "Player");
    }
}
