using System.Numerics;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Gameplay.Player;

// The character's side of the arm-wrestling duel: arm goals on while it runs, the arm clip scrubbed
// by the bar, the level finished on a win, the fall and the saved seat on a loss, and the way back
// to the table on a revive.
public sealed partial class PlayersCharacter
{
    Vector3 savedPos;
    Quaternion savedRot = Quaternion.Identity;
    Vector3 savedScale = Vector3.One;

    Action<float>? onDuelProgress;
    Action<WrestlingGameState>? onDuelState;
    Action? onRevive;

    void SubscribeDuel()
    {
        WrestlingGame.OnProgressChanged += onDuelProgress ??= OnDuelProgress;
        WrestlingGame.OnWrestlingStateChanged += onDuelState ??= OnDuelStateChanged;
        ArmwrestlingReviveScreen.OnRevive += onRevive ??= OnRevive;
    }

    void UnsubscribeDuel()
    {
        WrestlingGame.OnProgressChanged -= onDuelProgress;
        WrestlingGame.OnWrestlingStateChanged -= onDuelState;
        ArmwrestlingReviveScreen.OnRevive -= onRevive;
    }

    /// <summary>The character's arm clip runs the other way from the rival's: share 1 is its arm pressing the rival's down.</summary>
    void OnDuelProgress(float amount)
    {
        if (ikState != null) ikState.NormalizedTime = 1f - amount;
    }

    void OnDuelStateChanged(WrestlingGameState state)
    {
        switch (state)
        {
            case WrestlingGameState.Started:
                if (puppet != null) puppet.enabled = true;
                break;
            case WrestlingGameState.Winner:
                if (puppet != null) puppet.enabled = false;
                Level.FinishLevel();
                break;
            case WrestlingGameState.Looser:
                var t = CachedTransform;
                savedPos = t.position;
                savedRot = t.rotation;
                savedScale = t.localScale;
                if (puppet != null) puppet.enabled = false;
                CurrentPlayerState = PlayerState.ArmWrestlingLoose;
                break;
        }
    }

    /// <summary>Back on the seat as the duel was lost, the body whole again, in the duel pose, with the duel's screen and camera.</summary>
    void OnRevive()
    {
        var screens = GUIScreenManager.Instance;
        screens.ShowScreenWithId(ScreenId.Armwrestling, screens.GetScreenDelay(ScreenId.Armwrestling));
        var t = CachedTransform;
        t.SetPositionAndRotation(savedPos, savedRot);
        t.localScale = savedScale;
        if (puppet != null) puppet.enabled = true;
        if (_animPlayer != null) _animPlayer.enabled = true;
        RagdollHelper.Freeze(RagDolls);
        CurrentPlayerState = PlayerState.ArmWrestlingTable;
        GameCameraController.Instance.TransitCamera(CameraPosTypes.FinishLineArmwrestling);
    }
}
