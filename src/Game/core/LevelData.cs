using BrawnDash.Game.Audio;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Core;

/// <summary>
/// The record of one level: its state, the character's power and rage, the gems picked up and the
/// finish-wall counters. Created anew for every level; every change is announced.
/// </summary>
public sealed class LevelData
{
    /// <summary>New power progress, CurrentPower / PowerValueMax.</summary>
    public static event Action<float>? OnPowerProgressChanged;

    /// <summary>New rage progress, CurrentRage / RageValueMax.</summary>
    public static event Action<float>? OnRageProgressChanged;

    /// <summary>The state just entered (after its entry actions ran).</summary>
    public static event Action<LevelDataState>? OnLevelStateChanged;

    /// <summary>Finish walls created so far in this level.</summary>
    public int finishWallSpawned;
    /// <summary>Finish walls the character may still break.</summary>
    public int maxWallLeft;
    /// <summary>Finish walls the character may break in this level, fixed at the finish line.</summary>
    public int maxWallHit;

    public SequenceName FinishType { get; set; } = SequenceName.Walls;

    LevelDataState levelState = LevelDataState.None;

    public float PowerValueMax = 100f;
    public float CurrentPower = 30f;
    public float RageValueMax = 100f;
    public float CurrentRage;

    public int GemsLooted { get; private set; }

    public LevelDataState LevelState => levelState;
    public float PowerProgress => CurrentPower / PowerValueMax;
    public float RageProgress => CurrentRage / RageValueMax;

    /// <summary>Length of a rage rush in seconds (read from the settings at each call).</summary>
    public float RageTimer => VynKit.gameConfig.rushTime;

    /// <summary>The coin multiplier earned in this level.</summary>
    public float gemsXUP => UpgradeManager.Instance.GetValueForXUpUpgrade(maxWallHit);

    public void ChangeLevelState(LevelDataState nextState)
    {
        if (nextState == levelState) return;
        levelState = nextState;
        switch (nextState)
        {
            case LevelDataState.NotStarted:
                PlayerController.Instance.EnableTrail(false);
                break;
            case LevelDataState.FinishLine when FinishType == SequenceName.Walls:
                ComputeWallBudget();
                GameCameraController.Instance.TransitCamera(CameraPosTypes.FinishLineWalls);
                break;
            case LevelDataState.FinishLine when FinishType == SequenceName.Armwrestling:
                SetPower(PlayerController.Instance.GetWrestlingState().size);
                break;
            case LevelDataState.Finished:
                SoundManager.Play(SoundKeys.WinSting);
                PlayerController.Instance.LevelFinished();
                GUIScreenManager.Instance.ShowScreenWithId(ScreenId.Congrat, GUIScreenManager.Instance.GetScreenDelay(ScreenId.Congrat));
                break;
            case LevelDataState.ArmwrestlingTable:
                GameCameraController.Instance.TransitCamera(CameraPosTypes.FinishLineArmwrestling);
                break;
        }
        OnLevelStateChanged?.Invoke(nextState);
    }

    public void FinishLevel() => ChangeLevelState(LevelDataState.Finished);

    public void FinishWallLevel() => ChangeLevelState(LevelDataState.Finished);

    /// <summary>Changes power; a loss is ignored while rage runs in a started level.</summary>
    public void AddPower(float add)
    {
        if (add <= 0f && levelState == LevelDataState.Started && PlayerController.Instance.IsRageActive()) return;
        CurrentPower = Math.Clamp(CurrentPower + add, 0f, PowerValueMax);
        OnPowerProgressChanged?.Invoke(CurrentPower / PowerValueMax);
    }

    /// <summary>Changes rage; ignored while rage runs. A full meter starts rage before the progress is announced.</summary>
    public void AddRage(float add)
    {
        if (PlayerController.Instance.IsRageActive()) return;
        CurrentRage = Math.Clamp(CurrentRage + add, 0f, RageValueMax);
        if (CurrentRage >= RageValueMax) PlayerController.Instance.ActivateRage(true);
        OnRageProgressChanged?.Invoke(CurrentRage / RageValueMax);
    }

    /// <summary>Sets rage to a fraction of the maximum; works while rage runs and never starts it.</summary>
    public void SetRageValue(float val)
    {
        CurrentRage = Math.Clamp(RageValueMax * val, 0f, RageValueMax);
        OnRageProgressChanged?.Invoke(CurrentRage / RageValueMax);
    }

    public void AddGems(int count) => GemsLooted += count;

    /// <summary>Sets power to a fraction of full power; 100 is the fixed scale, whatever the maximum.</summary>
    void SetPower(float setTo)
    {
        CurrentPower = Math.Clamp(setTo * 100f, 0f, PowerValueMax);
        OnPowerProgressChanged?.Invoke(CurrentPower / PowerValueMax);
    }

    /// <summary>Walls the remaining power breaks: min(XUpLevel, ⌈power progress × XPowerLevel⌉).</summary>
    void ComputeWallBudget()
    {
        var upgrades = UpgradeManager.Instance;
        int byPower = (int)MathF.Ceiling(CurrentPower / PowerValueMax * upgrades.XPowerLevel);
        maxWallHit = maxWallLeft = Math.Min(upgrades.XUpLevel, byPower);
    }
}
