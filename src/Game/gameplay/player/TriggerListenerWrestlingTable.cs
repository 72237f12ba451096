/*
 * Moves the level and then the character into the arm-wrestling state on the first contact with a
 * collider whose object has a TriggerListenerPlayer.
 */
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>The trigger in front of the arm-wrestling table: seats the character once.</summary>
public sealed class TriggerListenerWrestlingTable : TriggerListenerBase
{
    public bool isFinished;

    public override void OnTriggerEnter(Collider other)
    {
        if (isFinished || other.gameObject.GetComponent<TriggerListenerPlayer>() == null) return;
        // Set before the calls below, so later contacts stop at the guard.
        isFinished = true;
        LevelManager.Instance.CurrentLevelData.ChangeLevelState(LevelDataState.ArmwrestlingTable);
        PlayerController.Instance.ChangePlayerState(PlayersCharacter.PlayerState.ArmWrestlingTable);
    }
}
