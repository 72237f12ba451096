using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>
/// Base of the listeners that turn the physics' trigger reports into calls on the game's objects.
/// Every contact in the game is a trigger contact, so only the engine's trigger-entered handler is used.
/// </summary>
public abstract class TriggerListenerBase : BaseBehaviour
{
}
