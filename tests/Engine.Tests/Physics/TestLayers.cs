using BrawnDash.Engine.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>The layers the physics tests build with, registered as a game registers its own.</summary>
public static class TestLayers
{
    /// <summary>Loose pieces that queries look for.</summary>
    public const int Debris = 1;
    public const int Falling = 2;
    /// <summary>Jointed parts that ignore the default layer in some tests.</summary>
    public const int Limbs = 3;
    public const int Body = 4;

    public static void Register()
    {
        LayerMask.Register(Debris, "Debris");
        LayerMask.Register(Falling, "Falling");
        LayerMask.Register(Limbs, "Limbs");
        LayerMask.Register(Body, "Body");
    }
}
