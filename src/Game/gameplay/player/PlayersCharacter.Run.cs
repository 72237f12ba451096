using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.Gameplay.Player;

// Forward speed, steering by drag and the body's yaw while steering.
public sealed partial class PlayersCharacter
{
    public bool MoveScaleByTime => VynKit.gameConfig.MoveScaleByTime == 1;
    public float MoveLeftRightValue => VynKit.gameConfig.MoveLeftRightValue;
    public float MoveMultiplier => VynKit.gameConfig.MoveMultiplier;
    public float MoveDamping => VynKit.gameConfig.MoveDamping;
    public float PlayerMinSpeed => VynKit.gameConfig.playerMinSpeed;
    public float PlayerMaxSpeed => VynKit.gameConfig.playerMaxSpeed;
    public float PlayerRageSpeed => VynKit.gameConfig.playerRageSpeed;

    /// <summary>Speed once past the finish line: 10 for a table, the finish-walls speed for walls.</summary>
    public float PlayerFinishLineSpeed => Level.FinishType == SequenceName.Armwrestling ? ArmwrestlingFinishLineSpeed : FinishWallsSpeed();

    /// <summary>One drag step (x horizontal, y vertical) from the touch input.</summary>
    public void TranslateAB(Vector2 magnitude)
    {
        if (currentPlayerState == PlayerState.None)
        {
            OnFirstSwipe?.Invoke();
            return;
        }
        float dt = Time.deltaTime;
        var v = new Vector3(MoveLeftRightValue * magnitude.X, MoveLeftRightValue * magnitude.Y, 0f);
        if (MoveScaleByTime) v *= dt;
        remainingDelta += v * MoveMultiplier;

        bool following = currentPlayerState == PlayerState.Following;
        if (magnitude.X < -TurnThreshold && following)
            nextYRotate = Mathf.Lerp(nextYRotate, Mathf.Clamp(nextYRotate - rotateSpeed, -maxRotateOffset, maxRotateOffset), dt * rotateDelta);
        else if (magnitude.X > TurnThreshold && following)
            nextYRotate = Mathf.Lerp(nextYRotate, Mathf.Clamp(nextYRotate + rotateSpeed, -maxRotateOffset, maxRotateOffset), dt * rotateDelta);
        else
            nextYRotate = Mathf.Lerp(nextYRotate, 0f, dt * rotateToZeroSpeed);
    }

    public Vector2 GetPlayerOffset() => worldFollower != null ? worldFollower.offset : Vector2.Zero;

    /// <summary>Sets the run speed to the finish-walls speed (every finish wall hit) and hands it to the camera.</summary>
    public void UpdateFinishWallSpeed() => SetRunSpeed(FinishWallsSpeed());

    protected override void Update()
    {
        float dt = Time.deltaTime;

        // Damping share of the pending move applied this frame.
        float f = MoveDamping < 0f ? 1f : 1f - MathF.Exp(-MoveDamping * dt);

        // Yaw relaxes while no finger steers.
        bool touching = touchInput != null && touchInput.IsTouching;
        if (!touching || currentPlayerState == PlayerState.None)
            nextYRotate = Mathf.Lerp(nextYRotate, 0f, dt * rotateToZeroSpeed);
        if (rotateRoot != null) rotateRoot.localRotation = Rotation.Euler(0f, nextYRotate, 0f);

        // Lateral position; an arm-wrestling level stops steering once the run is over.
        if (currentPlayerState != PlayerState.Following && Level.FinishType == SequenceName.Armwrestling) return;
        var r = remainingDelta * (1f - f);
        NextXVector += remainingDelta - r;
        NextXVector.X = Mathf.Clamp(NextXVector.X, minMaxX.X, minMaxX.Y);
        if (worldFollower != null) worldFollower.offset = new Vector2(NextXVector.X, worldFollower.offset.Y);
        remainingDelta = r;
    }

    /// <summary>The run speed by power (or the rage speed).</summary>
    float RunSpeed(float amount)
    {
        if (isRageActive) return PlayerRageSpeed;
        float min = PlayerMinSpeed, max = PlayerMaxSpeed;
        return Mathf.Clamp(min + (max - min) * amount, min, max);
    }

    /// <summary>
    /// clamp(base / 5 × walls left, base, max) × curve(walls left / walls to hit). With no walls to
    /// hit (a finish reached with zero power) the share is taken as 0 instead of 0 / 0.
    /// </summary>
    float FinishWallsSpeed()
    {
        var level = Level;
        var config = VynKit.gameConfig;
        float baseSpeed = Mathf.Clamp(config.finishWallSpeed / WallsPerBaseSpeed * level.maxWallLeft, config.finishWallSpeed, config.maxFinihsWallSpeed);
        float share = level.maxWallHit > 0 ? (float)level.maxWallLeft / level.maxWallHit : 0f;
        return baseSpeed * PlayerController.Instance.FinishCurve.Evaluate(share);
    }

    void SetRunSpeed(float speed)
    {
        if (worldFollower != null) worldFollower.speed = speed;
        GameCameraController.Instance.UpdateFollowerSpeed(speed);
    }
}
