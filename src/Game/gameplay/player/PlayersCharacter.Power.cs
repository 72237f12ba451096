using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

// Power, growth and rage: the body follows power in timed growth steps; a full rage meter starts a
// timed rush.
public sealed partial class PlayersCharacter
{
    /// <summary>Collider radius while rage is on and off, units.</summary>
    const float RageColliderRadius = 1f;
    const float NormalColliderRadius = 0.5f;

    public bool IsRageActive
    {
        get => isRageActive;
        set
        {
            if (value == isRageActive) return;
            // A failed contact can still fill the meter; a dead character does not start a rush.
            if (value && currentPlayerState == PlayerState.Death) return;
            isRageActive = value;
            rageFxRoot?.gameObject.SetActive(value);
            if (mainCollider != null) mainCollider.radius = value ? RageColliderRadius : NormalColliderRadius;
            StopRageRoutine();
            if (value)
            {
                PlayAnimationState(AnimatorState.RageCyclone);
                RageRoutine = StartCoroutine(RageTimer());
                PlayerController.Instance.ShowPerfectText(PerfectTextType.RushOn);
                SoundManager.Play(SoundKeys.RageStart);
                SoundManager.StartLoop(SoundKeys.RageLoop);
            }
            else
            {
                PlayAnimationState(AnimatorState.Run);
                SoundManager.StopLoop(SoundKeys.RageLoop);
            }
            OnPowerProgressChanged(Level.PowerProgress);
            OnRageActivated?.Invoke(value);
        }
    }

    /// <summary>Called once right after the character is created.</summary>
    public void OnCreateCharacter()
    {
        OnPowerProgressChanged(Level.PowerProgress);
        if (puppet != null) puppet.enabled = false;
    }

    public void StopRageRoutine()
    {
        if (RageRoutine == null) return;
        StopCoroutine(RageRoutine);
        RageRoutine = null;
    }

    /// <summary>Power handler: grow or shrink towards the new progress and set the run speed.</summary>
    void OnPowerProgressChanged(float amount)
    {
        if (scalesChange != null)
        {
            StopCoroutine(scalesChange);
            scalesChange = null;
        }
        progress = amount;

        float speed;
        switch (Level.LevelState)
        {
            case LevelDataState.FinishLine:
                if (Level.FinishType == SequenceName.Armwrestling) StartGrowth(amount);
                speed = PlayerFinishLineSpeed;
                break;
            case LevelDataState.Finished:
                speed = RunSpeed(amount);
                break;
            default:
                StartGrowth(amount);
                speed = RunSpeed(amount);
                break;
        }
        if (worldFollower != null) worldFollower.speed = speed;
        GameCameraController.Instance.UpdateFollowerSpeed(speed);

        if (isRageActive) return;
        runStateAndClip ??= StateAndClip.Find(PlayerController.Instance.PlayerStates, AnimatorState.Run);
        if (runStateAndClip?._clip == null || _animPlayer == null) return;
        var states = _animPlayer.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Clip != runStateAndClip._clip) continue;
            states[i].Speed = runStateAndClip.speedMin + (runStateAndClip.speedMax - runStateAndClip.speedMin) * progress;
            return;
        }
    }

    void StartGrowth(float toValue)
    {
        if (gameObject.activeInHierarchy) scalesChange = StartCoroutine(ScalesChange(toValue));
    }

    /// <summary>One growth step from the size shown now towards toValue over scaleTimer seconds.</summary>
    IEnumerator ScalesChange(float toValue)
    {
        float from = prevProgress;
        float delta = toValue - prevProgress;
        float timer = 0f;
        while (timer < scaleTimer)
        {
            timer += Time.deltaTime;
            yield return null;
            float s = from + delta * (timer / scaleTimer);
            prevProgress = s;
            ApplyBody(s);
        }
        scalesChange = null;
    }

    /// <summary>The body measures at a progress value: root scale, blend shape 0, body part scales.</summary>
    void ApplyBody(float s)
    {
        if (scaleRoot != null)
        {
            float scale = scaleMin + s * (scaleMax - scaleMin);
            scaleRoot.localScale = new Vector3(scale, scale, scale);
        }
        for (int i = 0; i < _blendRenderers.Count; i++) _blendRenderers[i].SetBlendShapeWeight(0, s * 100f);
        var scalers = BodyScalers;
        for (int i = 0; i < scalers.Length; i++) scalers[i].ChangeScales(s);
    }

    /// <summary>The rush drains the meter linearly over the rage time, then ends one frame later.</summary>
    IEnumerator RageTimer()
    {
        float full = Level.RageTimer;
        float t = 0f;
        while (t < full)
        {
            t += Time.deltaTime;
            yield return null;
            Level.SetRageValue(1f - t / full);
        }
        yield return null;
        RageRoutine = null;
        IsRageActive = false;
    }
}
