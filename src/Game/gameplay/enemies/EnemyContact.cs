using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// How the character's contact with a thug or a crab thug is decided and paid: one comparison of
/// power (rage always wins), then either the enemy's strike that fails the run, or the smash that
/// throws the enemy away as a ragdoll, charges power, gives rage and shows the praise.
/// </summary>
internal static class EnemyContact
{
    /// <summary>The medium haptic of every first contact, then true when the character wins: power of at least |hitEnemyPower|, or rage.</summary>
    public static bool CharacterWins()
    {
        float threshold = MathF.Abs(ObstacleManager.Instance.AddPowerData.hitEnemyPower);
        bool rage = PlayerController.Instance.IsRageActive();
        VibroController.PlayVibro(HapticPreset.MediumImpact);
        return rage || LevelManager.Instance.CurrentLevelData.CurrentPower >= threshold;
    }

    /// <summary>The enemy won: it stands, strikes, and the run fails with the character dropping at once.</summary>
    public static void Strike(AnimationPlayer? animPlayer)
    {
        EnemyAnimation.Play(animPlayer, AnimatorState.Idle);
        EnemyAnimation.Play(animPlayer, AnimatorState.AttackRH1);
        SoundManager.Play(SoundKeys.ThugPunch);
        PlayerController.Instance.LevelFailed(true);
    }

    /// <summary>
    /// The character won (the enemy's state is already Dead): the character punches from the
    /// enemy's side, the enemy's clips stop, its parts fly, and the level pays the smash.
    /// </summary>
    public static void Smash(Transform own, Transform? moveRoot, AnimationPlayer? animPlayer, EnemyBody body,
        float pushMpMin, float pushMpMax, float powerProgress)
    {
        var player = PlayerController.Instance;
        float x = moveRoot != null ? moveRoot.localPosition.X : 0f;
        player.PlayAnimationState(x < player.GetPlayerOffset().X ? AnimatorState.AttackLH2 : AnimatorState.AttackRH2);
        if (animPlayer != null) animPlayer.enabled = false;
        body.Release(EnemyBody.KnockAway(own, pushMpMin, pushMpMax, powerProgress));

        var table = ObstacleManager.Instance.AddPowerData;
        var level = LevelManager.Instance.CurrentLevelData;
        level.AddPower(table.hitEnemyPower);
        level.AddRage(table.rageEnemy);
        player.ShowPerfectText(PerfectTextType.EnemyHit);
    }

    /// <summary>A flying body knocked the enemy over (its state is already Dead): clips stop, parts fall with the body's push.</summary>
    public static void KnockedOver(AnimationPlayer? animPlayer, EnemyBody body, System.Numerics.Vector3 velocity)
    {
        if (animPlayer != null) animPlayer.enabled = false;
        body.Release(EnemyBody.PushFrom(velocity));
    }
}
