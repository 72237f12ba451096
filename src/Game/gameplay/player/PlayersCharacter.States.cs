/*
 * Switches the running character between phases such as waiting, running, dying, dancing and
 * duelling. Assigning CurrentPlayerState stores the new value and then runs the matching entry
 * method, which sets up the follower, camera, animation, sound and screens for that phase. The
 * outcome methods choose the state, in part from the level's finish type. Most clips go through
 * PlayAnimationState, which looks up a record and has OnClipEnded start the record's follow-up.
 * Enabling subscribes the character to power changes and duel events, and disabling has to undo
 * both.
 */
using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.UI;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Gameplay.Player;

// States and what changes with them: clips, camera, screens, ragdoll, trail, tools.
public sealed partial class PlayersCharacter
{
    /// <summary>Delay of the ragdoll drop after a contact that does not drop it at once, seconds.</summary>
    const float DelayedRagdollSeconds = 0.15f;
    /// <summary>Backward impulse of the ragdoll parts on death, and when a duel is lost.</summary>
    const float DeathImpulse = 15f;
    const float DuelLostImpulse = 10f;
    /// <summary>Seconds over which the walk to the table centres the character.</summary>
    const float CentreOnTableSeconds = 2f;
    /// <summary>Animation layer whose mask is the action mask.</summary>
    const int ActionLayer = 1;
    /// <summary>Normalised time at which the duel pose and arm clip start (arms level).</summary>
    const float DuelPoseTime = 0.5f;

    public PlayerState CurrentPlayerState
    {
        get => currentPlayerState;
        set
        {
            // Assigning the current state again does nothing, so entry effects such as the death
            // sound or the level-start tracking do not repeat.
            if (value == currentPlayerState) return;
            // Stored before the entry method runs, because code called from there reads it: with
            // Death already set, for example, the IsRageActive setter refuses to start a rush.
            currentPlayerState = value;
            switch (value)
            {
                case PlayerState.None: EnterNone(); break;
                case PlayerState.Following: EnterFollowing(); break;
                case PlayerState.Death: EnterDeath(); break;
                case PlayerState.FinalDance: EnterFinalDance(); break;
                case PlayerState.FinishLine: EnterFinishLine(); break;
                case PlayerState.ArmWrestlingTable: EnterArmWrestlingTable(); break;
                case PlayerState.FinalFlex: EnterFinalFlex(); break;
                case PlayerState.ArmWrestlingLoose: EnterArmWrestlingLoose(); break;
            }
        }
    }

    public void LevelFailed(bool instantRagdoll = true)
    {
        // Has to be set before the state, since the assignment below runs EnterDeath at once and
        // that reads the flag.
        instantRagdollDeath = instantRagdoll;
        CurrentPlayerState = PlayerState.Death;
    }

    public void LevelFinished()
    {
        // Any other finish type leaves the state as it is.
        if (Level.FinishType == SequenceName.Walls) CurrentPlayerState = PlayerState.FinalDance;
        else if (Level.FinishType == SequenceName.Armwrestling) CurrentPlayerState = PlayerState.FinalFlex;
        if (lastFinishWall != null && lastFinishWall.IsAlive) lastFinishWall.OnLastWallHit();
    }

    public void FinishLine() => CurrentPlayerState = PlayerState.FinishLine;

    public void PlayFinishPush(ObstacleBrickWallFinish wall)
    {
        var pushes = PlayerController.Instance.PlayerFinishStates;
        if (pushes.Count > 0) PlayAnimationState(pushes[Engine.Core.Random.Range(0, pushes.Count)]);
        // Remembered even when there is no push clip to play, so LevelFinished can tell the last
        // wall hit that the run ended on it.
        lastFinishWall = wall;
    }

    public void GenerateToolByType(ToolType type)
    {
        // The old tool goes before the lookup, so a type without a template leaves the character
        // empty-handed.
        CleanTool();
        var template = ToolsManager.HasInstance ? ToolsManager.Instance.GetToolByType(type) : null;
        if (template == null) return;
        generatedTool = template.Instantiate(toolSocket);
    }

    public void CleanTool()
    {
        if (generatedTool == null) return;
        // Tweens are stopped first so that none goes on driving an object that is being destroyed.
        generatedTool.gameObject.KillTweens();
        GameObject.Destroy(generatedTool.gameObject);
        generatedTool = null;
    }

    public void EnableTrail(bool enable) => trailRoot?.gameObject.SetActive(enable);

    /// <summary>Plays the record of a key; while rage is on only the rage spin plays.</summary>
    public void PlayAnimationState(AnimatorState nextState, Action? endAction = null)
    {
        // A refused clip also drops its endAction. The IsRageActive setter changes the flag before
        // it plays a clip, which is why both RageCyclone at the start and Run at the end get
        // through.
        if (isRageActive && nextState != AnimatorState.RageCyclone) return;
        var record = StateAndClip.Find(PlayerController.Instance.PlayerStates, nextState);
        if (record == null)
        {
            Log.Error("No data for state - " + nextState);
            return;
        }
        var clip = ClipOf(record);
        if (clip == null || _animPlayer == null) return;
        // A two-layer record plays through the player itself with a fixed-speed fade; its own
        // layerIndex and fadeMode are used in the other branch alone.
        var state = record.twoLayersClip
            ? _animPlayer.Play(clip, record.fadeDuration, FadeMode.FixedSpeed)
            : _animPlayer.Layers[record.layerIndex].Play(clip, record.fadeDuration, record.fadeMode);
        // The speed is taken from the power at this moment. Later power changes adjust the Run
        // clip, in OnPowerProgressChanged, and leave other playing clips as they are.
        state.Speed = SpeedAt(record);
        state.OnEnd = () => OnClipEnded(record, endAction);
    }

    protected override void OnEnable()
    {
        PlayAnimationState(AnimatorState.FinalFlex);
        if (_animPlayer != null && _actionMask != null) _animPlayer.Layers[ActionLayer].SetMask(_actionMask);
        // The event is static, so it would go on calling a disabled character if OnDisable did not
        // remove the handler.
        LevelData.OnPowerProgressChanged += OnPowerProgressChanged;
        SubscribeDuel();
    }

    protected override void OnDisable()
    {
        LevelData.OnPowerProgressChanged -= OnPowerProgressChanged;
        // A character torn down mid-rush (the next level, a restart) takes its rush's sound with it.
        if (isRageActive) SoundManager.StopLoop(SoundKeys.RageLoop);
        UnsubscribeDuel();
    }

    void OnClipEnded(StateAndClip record, Action? endAction)
    {
        // Runs before the follow-up is handled, so a clip started by endAction on the same layer
        // still meets the fade or the follow-up clip below.
        endAction?.Invoke();
        if (_animPlayer == null) return;
        if (record._playAfter == AnimatorState.None)
        {
            // With nothing to follow, the layer fades out to weight 0 and stops covering the
            // layers under it.
            if (!record.twoLayersClip) _animPlayer.Layers[record.layerIndex].StartFade(0f, record.fadeDuration);
            return;
        }
        var next = StateAndClip.Find(PlayerController.Instance.PlayerStates, record._playAfter);
        if (next == null)
        {
            Log.Error("No data for state - " + record._playAfter);
            return;
        }
        var clip = ClipOf(next);
        if (clip == null) return;
        // The follow-up takes its clip and speed from its own record, but its layer and fade time
        // from the one that ended. No end callback is set here, so the next record's own
        // _playAfter is not read.
        var state = record.twoLayersClip
            ? _animPlayer.Play(clip, record.fadeDuration, FadeMode.FixedSpeed)
            : _animPlayer.Layers[record.layerIndex].Play(clip, record.fadeDuration, FadeMode.FixedSpeed);
        state.Speed = SpeedAt(next);
    }

    /// <summary>
    /// Falls back to the normal clip when the record has no heels clip. The result can still be
    /// null, so callers check it.
    /// </summary>
    AnimationClip? ClipOf(StateAndClip record) => useHeels && record._heelsClip != null ? record._heelsClip : record._clip;

    /// <summary>
    /// Linear in the power progress: with speedMin 1, speedMax 1.5 and progress 0.5 the speed is
    /// 1.25. It uses the target progress, not the size the body shows while still growing.
    /// </summary>
    float SpeedAt(StateAndClip record) => record.speedMin + (record.speedMax - record.speedMin) * progress;

    void EnterNone()
    {
        GameCameraController.Instance.StopFollower();
        worldFollower?.SetFollow(false);
        PlayAnimationState(AnimatorState.Idle);
    }

    void EnterFollowing()
    {
        Level.ChangeLevelState(LevelDataState.Started);
        if (worldFollower != null) worldFollower.speed = PlayerMinSpeed;
        var camera = GameCameraController.Instance;
        camera.TransitCamera(CameraPosTypes.StartPos);
        // The camera's follower gets the same starting speed as the character's, so the two set
        // off together.
        camera.UpdateFollower(PlayerMinSpeed, CachedTransform.position);
        worldFollower?.StartFollowing();
        nextYRotate = 0f;
        VynKit.trackLevelStarted(PlayerManager.PlayerLevel);
        PlayAnimationState(AnimatorState.Run);
    }

    void EnterDeath()
    {
        if (instantRagdollDeath)
        {
            DropRagdoll();
        }
        else
        {
            // Until the delay ends the animation player stays enabled, while the code below
            // already stops the run and asks for the failed screen.
            Tweens.DelayedCall(DelayedRagdollSeconds, () =>
            {
                gameObject.KillTweens();
                DropRagdoll();
            }, gameObject);
        }
        worldFollower?.SetFollow(false);
        GameCameraController.Instance.StopFollower();
        CleanTool();
        SoundManager.Play(SoundKeys.LevelFailed);
        OnPlayerDead?.Invoke();
        var screens = GUIScreenManager.Instance;
        screens.ShowScreenWithId(ScreenId.Failed, screens.GetScreenDelay(ScreenId.Failed));
    }

    void EnterFinalDance()
    {
        GameCameraController.Instance.StopFollower();
        if (worldFollower != null)
        {
            worldFollower.SetFollow(false);
            worldFollower.speed = 0f;
        }
        // Power is unchanged here; the call lets the handler act on the current level state. Once
        // that is Finished, a growth step still in progress stops and the body keeps the size it
        // shows.
        OnPowerProgressChanged(Level.PowerProgress);
        EnableTrail(false);
        var dances = PlayerController.Instance.PlayerFinishDance;
        if (dances.Count > 0) PlayAnimationState(dances[Engine.Core.Random.Range(0, dances.Count)]);
        MoveCameraAfterVictory();
    }

    void EnterFinishLine()
    {
        // Rage has to end first, or PlayAnimationState would refuse the Walk clip below.
        if (isRageActive) IsRageActive = false;
        if (Level.FinishType == SequenceName.Walls) PlayerController.Instance.EnableTrail(true);
        if (Level.FinishType == SequenceName.Armwrestling)
        {
            PlayAnimationState(AnimatorState.Walk);
            var follower = worldFollower;
            // Update stops writing the lateral offset on an arm-wrestling level once the state is
            // no longer Following, so steering does not fight this tween.
            if (follower != null)
                Tweens.Value(follower.offset.X, 0f, CentreOnTableSeconds, x => follower.offset = new Vector2(x, follower.offset.Y), gameObject);
        }
        // The handler picks the speed from the level state: at FinishLine it is 10 for a table and
        // the finish-walls speed for walls.
        OnPowerProgressChanged(Level.PowerProgress);
        GameCameraController.Instance.UpdateFollowerSpeed(worldFollower != null ? worldFollower.speed : 0f);
    }

    void EnterArmWrestlingTable()
    {
        var controller = PlayerController.Instance;
        var record = StateAndClip.Find(controller.PlayerStates, controller.GetWrestlingState().animState);
        if (record?._clip != null && _animPlayer != null)
        {
            // Played directly rather than through PlayAnimationState, so the speed is speedMin
            // whatever the power, and no follow-up is attached.
            var pose = _animPlayer.Play(record._clip, record.fadeDuration, FadeMode.FixedSpeed);
            pose.NormalizedTime = DuelPoseTime;
            pose.Speed = record.speedMin;
        }
        var armClip = controller.GetWrestlingConstraintsClip();
        if (armClip != null && ikAnimPlayer != null)
        {
            ikState = ikAnimPlayer.Play(armClip, 0f);
            // Paused at the middle of the clip, so the arms hold level until something moves
            // ikState.
            ikState.Pause();
            ikState.NormalizedTime = DuelPoseTime;
            ikState.Speed = 1f;
        }
    }

    void EnterFinalFlex()
    {
        GameCameraController.Instance.StopFollower();
        worldFollower?.SetFollow(false);
        EnableTrail(false);
        PlayAnimationState(AnimatorState.FinalFlex);
        MoveCameraAfterVictory();
    }

    void EnterArmWrestlingLoose()
    {
        worldFollower?.SetFollow(false);
        GameCameraController.Instance.StopFollower();
        // The puppet and the animation player are switched off before the launch so that they do
        // not pose the bones against the physics.
        if (puppet != null) puppet.enabled = false;
        if (_animPlayer != null) _animPlayer.enabled = false;
        RagdollHelper.Launch(RagDolls, -CachedTransform.forward * DuelLostImpulse);
        GameCameraController.Instance.TransitCamera(CameraPosTypes.ArmwrestlingLooser);
        var screens = GUIScreenManager.Instance;
        screens.ShowScreenWithId(ScreenId.ArmwrestlingRevive, screens.GetScreenDelay(ScreenId.ArmwrestlingRevive));
    }

    /// <summary>
    /// The run failed: the body drops as a ragdoll, pushed backwards. Parts that the model keeps
    /// kinematic while animated are made dynamic first, or the push would be lost and the body
    /// would freeze standing.
    /// </summary>
    void DropRagdoll()
    {
        if (_animPlayer != null) _animPlayer.enabled = false;
        var back = -CachedTransform.forward * DeathImpulse;
        foreach (var part in RagDolls)
        {
            var body = part.CachedBody;
            if (body == null) continue;
            // Parts that are already dynamic keep their own gravity setting, unlike in
            // RagdollHelper.Launch, which turns gravity on for each part with a body.
            if (body.isKinematic)
            {
                body.isKinematic = false;
                body.useGravity = true;
            }
            // Clearing the old velocity makes the push the same however the part was moving. The
            // impulse is divided by mass, so 15 gives a part of mass 3 a speed of 5.
            body.velocity = Vector3.Zero;
            body.AddForce(back, ForceMode.Impulse);
        }
    }

    /// <summary>After a victory the camera moves to its finish pose and the character keeps facing it.</summary>
    void MoveCameraAfterVictory()
    {
        var type = Level.FinishType switch
        {
            SequenceName.Walls => CameraPosTypes.FinishWalls,
            SequenceName.Armwrestling => CameraPosTypes.FinishArmwrestling,
            _ => CameraPosTypes.None,
        };
        // Other finish types have no victory pose, so camera and character stay as they are.
        if (type == CameraPosTypes.None) return;
        GameCameraController.Instance.TransitCamera(type, FaceCamera);
    }

    void FaceCamera()
    {
        var camera = GameCameraController.Instance.MainCamera;
        if (camera != null) CachedTransform.TurnTowards(camera.transform.position);
    }
}
