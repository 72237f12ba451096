using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>The power pickup templates of one size.</summary>
public sealed class PowerData
{
    public PowerLootType type;
    public List<Template<LootPower>> link = new();
}
