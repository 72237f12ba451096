using BrawnDash.Engine.Physics;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>The finish line: turns the track towards the level's finish, and marks the finish line once when the character crosses it.</summary>
public sealed class TriggerListenerLevelFinish : TriggerListenerBase
{
    public bool isFinished;

    protected override void Start()
    {
        var level = LevelManager.Instance;
        level.ChangeGeneratorSequence(level.CurrentLevelData.FinishType);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (isFinished || other.gameObject.GetComponent<TriggerListenerPlayer>() == null) return;
        isFinished = true;
        SoundManager.Play(SoundKeys.FinishLine);
        LevelManager.Instance.CurrentLevelData.ChangeLevelState(LevelDataState.FinishLine);
        PlayerController.Instance.FinishLineReached();
    }
}
