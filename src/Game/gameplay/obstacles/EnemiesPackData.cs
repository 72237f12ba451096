using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>One visual pack of enemies.</summary>
public sealed class EnemiesPackData
{
    public EnemyPackType type;
    public List<EnemiesPack> packs = new();
}
