using BrawnDash.Engine.Animation;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// The animation records every enemy shares on the player controller. Enemy models are built on
/// the character's skeleton, so the character's clips fit them; the thugs stand and charge in
/// clips of their own, the crab thug shuffles, the civilians cheer; the strike plays on the
/// upper-body layer 1 and fades out when it ends.
/// </summary>
internal static class EnemyRecords
{
    /// <summary>The upper-body layer.</summary>
    const int ActionLayer = 1;

    public static void Fill(PlayerController player)
    {
        var s = player._enemiesStates;
        s.Add(Whole(AnimatorState.Idle, EnemyClips.ThugIdle, 0.3f));
        s.Add(Whole(AnimatorState.Run, EnemyClips.ThugRun, 0.2f));
        s.Add(Whole(AnimatorState.FinalFlex, ClipsLocomotion.FinalFlex, 0.3f));
        s.Add(Upper(AnimatorState.AttackRH1, ClipsCombat.AttackRH1, 0.06f));
        s.Add(Whole(AnimatorState.Armwrestling25, ClipsArmwrestling.Armwrestling25, 0.4f));
        s.Add(Whole(AnimatorState.Armwrestling50, ClipsArmwrestling.Armwrestling50, 0.4f));
        s.Add(Whole(AnimatorState.Armwrestling75, ClipsArmwrestling.Armwrestling75, 0.4f));
        s.Add(Whole(AnimatorState.Armwrestling100, ClipsArmwrestling.Armwrestling100, 0.4f));
        s.Add(Whole(AnimatorState.EnemyCrab, EnemyClips.Crab, 0.2f));
        s.Add(Whole(AnimatorState.Cheering1, EnemyClips.Cheering1, 0.25f));
        s.Add(Whole(AnimatorState.Cheering2, EnemyClips.Cheering2, 0.25f));
        s.Add(Whole(AnimatorState.Cheering3, EnemyClips.Cheering3, 0.25f));
        s.Add(Whole(AnimatorState.Cheering4, EnemyClips.Cheering4, 0.25f));
        s.Add(Whole(AnimatorState.Cheering5, EnemyClips.Cheering5, 0.25f));
    }

    static StateAndClip Whole(AnimatorState key, AnimationClip clip, float fade, AnimatorState after = AnimatorState.None) => new()
    {
        _state = key,
        _clip = clip,
        twoLayersClip = true,
        fadeDuration = fade,
        _playAfter = after,
    };

    static StateAndClip Upper(AnimatorState key, AnimationClip clip, float fade) => new()
    {
        _state = key,
        _clip = clip,
        twoLayersClip = false,
        layerIndex = ActionLayer,
        fadeDuration = fade,
        fadeMode = FadeMode.FromStart,
    };
}
