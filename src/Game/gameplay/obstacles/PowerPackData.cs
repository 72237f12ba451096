using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>One look of the power pickups.</summary>
public sealed class PowerPackData
{
    public PowerPackType packType;
    public List<PowerData> _powerLink = new();
}
