using System.Globalization;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// One wall of the finish row, marked with its coin multiplier. The character pushes through walls
/// 1 to H − 1 and ends the level at wall H, or at the row's last wall when H is larger than the row;
/// walls past the unlocked multipliers are locked by a door.
/// </summary>
public sealed class ObstacleBrickWallFinish : ObstacleBreakableWall
{
    /// <summary>Local height the multiplier rises to while it fades, and the fade's length in seconds.</summary>
    const float TextRiseHeight = 11f;
    const float TextFadeSeconds = 0.3f;
    /// <summary>Push of the last wall's remaining bricks when the level ends.</summary>
    const float LastWallPush = 5f;

    public WorldText? planeText;
    public Transform? fullWall;
    public Transform? blockDoor;
    public bool isBlockedDOor;
    public int thisWallIndex;
    public float xUp;

    Tween? textRise, textFade;
    Action<float>? setTextAlpha;

    public override Transform? IntactModel { get => fullWall; set => fullWall = value; }

    public override void OnCreateObstacle()
    {
        var level = LevelManager.Instance.CurrentLevelData;
        int i = level.finishWallSpawned;
        if (planeText != null) planeText.color = GameCameraController.Instance.GetTabloColor(i);
        level.finishWallSpawned = i + 1;
        thisWallIndex = i + 1;

        var upgrades = UpgradeManager.Instance;
        if (upgrades.XUpLevel < thisWallIndex)
        {
            isBlockedDOor = true;
            planeText?.gameObject.SetActive(false);
            fullWall?.gameObject.SetActive(false);
            bricksRoot?.gameObject.SetActive(false);
            blockDoor?.gameObject.SetActive(true);
            return;
        }
        xUp = upgrades.GetValueForXUpUpgrade(thisWallIndex);
        if (planeText != null) planeText.text = MultiplierText(xUp);
        IsWallActivated = false;
    }

    /// <summary>Back to a new wall of the row before OnCreateObstacle (a wall used again): whole, unlocked, its multiplier still.</summary>
    public override void Restore()
    {
        base.Restore();
        isBlockedDOor = false;
        thisWallIndex = 0;
        xUp = 0f;
        blockDoor?.gameObject.SetActive(false);
        if (planeText == null) return;
        planeText.gameObject.KillTweens();
        planeText.gameObject.SetActive(true);
        planeText.text = MultiplierText(1f);
    }

    /// <summary>"X" and the multiplier with exactly one decimal.</summary>
    public static string MultiplierText(float multiplier) => "X" + multiplier.ToString("0.0", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (!isBlockedDOor) ActivateWhenNear();
    }

    public override void InteractWithObstacle()
    {
        if (Interacted) return;
        Interacted = true;
        IsWallActivated = true;
        VibroController.PlayVibro(HapticPreset.SoftImpact);
        SoundManager.Play(SoundKeys.MultiplierWall, PitchSteps.Major(thisWallIndex - 1));

        var level = LevelManager.Instance.CurrentLevelData;
        var player = PlayerController.Instance;
        int h = level.maxWallHit;
        int left = level.maxWallLeft;
        level.maxWallLeft = left - 1;
        // A budget past the row's length still ends at the row's last wall, which then sets the multiplier.
        bool lastOfRow = thisWallIndex >= level.finishWallSpawned;
        if (left - 1 > 0 && thisWallIndex < h && !lastOfRow)
        {
            player.PlayFinishPush(this);
        }
        else
        {
            if (lastOfRow && thisWallIndex < h) level.maxWallHit = thisWallIndex;
            player.PlayAnimationState(AnimatorState.AttackRH2);
            level.FinishWallLevel();
        }
        player.UpdateFinishWallSpeed();

        SmashAtCharacter();
        FadeMultiplier();
    }

    /// <summary>The level ended on this wall: the bricks still standing topple forward.</summary>
    public void OnLastWallHit()
    {
        foreach (var brick in _allBricks)
        {
            if (brick == null || brick.IsDroped) continue;
            var body = brick.BrickBody;
            var c = brick.BrickCollider;
            if (c != null) c.enabled = true;
            brick.IsDroped = true;
            if (body == null) continue;
            body.useGravity = true;
            body.isKinematic = false;
            var push = VectorMath.SafeNormalize(brick.CachedTransform.forward) * LastWallPush;
            body.AddForce(push, Engine.Physics.ForceMode.Impulse);
            body.AddTorque(push, Engine.Physics.ForceMode.Impulse);
        }
    }

    void FadeMultiplier()
    {
        var text = planeText;
        if (text == null) return;
        text.gameObject.KillTweens();
        // A wall used again plays its label's rise and fade again.
        textRise = textRise?.Owner == text.gameObject ? textRise.Restart(TextRiseHeight, TextFadeSeconds)
            : text.transform.TweenLocalPositionY(TextRiseHeight, TextFadeSeconds).SetEase(Ease.InCubic);
        setTextAlpha ??= a => { if (planeText != null) planeText.color = planeText.color.WithAlpha(a); };
        textFade = textFade?.Owner == text.gameObject ? textFade.Restart(text.color.a, 0f, TextFadeSeconds)
            : Tweens.Value(text.color.a, 0f, TextFadeSeconds, setTextAlpha, text.gameObject);
    }
}
