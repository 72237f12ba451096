/*
 * Fills the lists on the player controller that tie animation states to clips. Fill adds one
 * record per state through two helpers: Whole for clips that move the entire body and Upper for
 * those confined to the action layer. It then lists which of those states serve as finish pushes
 * and dances, pairs body sizes with duel poses and arm clips, and sets the finish curve. The later
 * lists hold only state keys, so each key needs its record among the first ones. CharacterSetup
 * calls Fill once per Configure, before the enemy records are added.
 */
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The character's animation records and key lists on the player controller. Whole-body clips play
/// on the base layer; strikes and pushes play on the upper-body layer 1 and let it fade out when
/// they end, so the legs never stop. The finish pushes ride on the designer keys Activate and
/// ExtinguisherHit, which nothing else plays on the character.
/// </summary>
internal static class CharacterRecords
{
    /// <summary>The upper-body layer.</summary>
    const int ActionLayer = 1;

    /// <summary>Run clip speed at no power and at full power: the legs speed up as the body grows.</summary>
    const float RunSpeedMin = 1f, RunSpeedMax = 1.45f;

    /// <summary>
    /// Names for borrowed keys: a record or a play request under Activate or ExtinguisherHit means
    /// the same state as these.
    /// </summary>
    public const AnimatorState PushBarge = AnimatorState.Activate;
    public const AnimatorState PushShove = AnimatorState.ExtinguisherHit;

    /// <summary>
    /// Appends without clearing, so a second call on the same controller would duplicate every
    /// entry.
    /// </summary>
    public static void Fill(PlayerController player)
    {
        var s = player._playerStates;
        s.Add(Whole(AnimatorState.Idle, ClipsLocomotion.Idle, 0.3f));
        // The one record here with a speed range; the others made by Whole run at a constant 1.
        s.Add(Whole(AnimatorState.Run, ClipsLocomotion.Run, 0.2f, RunSpeedMin, RunSpeedMax));
        s.Add(Whole(AnimatorState.FinalFlex, ClipsLocomotion.FinalFlex, 0.3f));
        // Names Run as the state to play afterwards, so the injured walk leads back into running;
        // the other records name none.
        s.Add(Whole(AnimatorState.InjuredWalk, ClipsLocomotion.InjuredWalk, 0.1f, after: AnimatorState.Run));
        s.Add(Whole(AnimatorState.RageCyclone, ClipsLocomotion.RageCyclone, 0.15f));
        s.Add(Whole(AnimatorState.Walk, ClipsLocomotion.Walk, 0.35f));
        // Strikes and pushes use short fades of 0.06 to 0.08, against 0.1 to 0.4 for whole-body
        // clips, so a hit shows almost at once.
        s.Add(Upper(AnimatorState.TwoHandHit, ClipsCombat.TwoHandHit, 0.08f));
        s.Add(Upper(AnimatorState.AttackRH1, ClipsCombat.AttackRH1, 0.06f));
        s.Add(Upper(AnimatorState.AttackRH2, ClipsCombat.AttackRH2, 0.06f));
        s.Add(Upper(AnimatorState.AttackRH3, ClipsCombat.AttackRH3, 0.06f));
        s.Add(Upper(AnimatorState.AttackLH1, ClipsCombat.AttackLH1, 0.06f));
        s.Add(Upper(AnimatorState.AttackLH2, ClipsCombat.AttackLH2, 0.06f));
        s.Add(Upper(AnimatorState.AttackLH3, ClipsCombat.AttackLH3, 0.06f));
        s.Add(Upper(PushBarge, ClipsCombat.PushBarge, 0.06f));
        s.Add(Upper(PushShove, ClipsCombat.PushShove, 0.06f));
        // A new dance needs a record here and its key in _playerFinishDances below.
        s.Add(Whole(AnimatorState.DanceWin1, ClipsDances.DanceWin1, 0.35f));
        s.Add(Whole(AnimatorState.DanceWin2, ClipsDances.DanceWin2, 0.35f));
        s.Add(Whole(AnimatorState.DanceWin3, ClipsDances.DanceWin3, 0.35f));
        s.Add(Whole(AnimatorState.DanceWin4, ClipsDances.DanceWin4, 0.35f));
        s.Add(Whole(AnimatorState.DanceWin5, ClipsDances.DanceWin5, 0.35f));
        s.Add(Whole(AnimatorState.DanceWin6, ClipsDances.DanceWin6, 0.35f));
        s.Add(Whole(AnimatorState.DanceWin7, ClipsDances.DanceWin7, 0.35f));
        // The longest fades in the table, as the body goes from standing to a seated pose.
        s.Add(Whole(AnimatorState.Armwrestling25, ClipsArmwrestling.Armwrestling25, 0.4f));
        s.Add(Whole(AnimatorState.Armwrestling50, ClipsArmwrestling.Armwrestling50, 0.4f));
        s.Add(Whole(AnimatorState.Armwrestling75, ClipsArmwrestling.Armwrestling75, 0.4f));
        s.Add(Whole(AnimatorState.Armwrestling100, ClipsArmwrestling.Armwrestling100, 0.4f));

        // Both keys have their clips from the PushBarge and PushShove records above.
        player._playerFinishStates.AddRange(new[] { PushBarge, PushShove });
        player._playerFinishDances.AddRange(new[]
        {
            AnimatorState.DanceWin1, AnimatorState.DanceWin2, AnimatorState.DanceWin3, AnimatorState.DanceWin4,
            AnimatorState.DanceWin5, AnimatorState.DanceWin6, AnimatorState.DanceWin7,
        });

        // Sizes are fractions of full power and match the strength each pose was built with:
        // strength is (size - 0.25) / 0.75, so size 0.5 goes with the pose built at 1/3 and size 1
        // with the one built at 1.
        player._armwrestlingSize.Add(new ArmwrestlingSizeConfig { size = 0.25f, animState = AnimatorState.Armwrestling25 });
        player._armwrestlingSize.Add(new ArmwrestlingSizeConfig { size = 0.5f, animState = AnimatorState.Armwrestling50 });
        player._armwrestlingSize.Add(new ArmwrestlingSizeConfig { size = 0.75f, animState = AnimatorState.Armwrestling75 });
        player._armwrestlingSize.Add(new ArmwrestlingSizeConfig { size = 1f, animState = AnimatorState.Armwrestling100 });
        // Uses the same four sizes as the poses above; keep both lists in step, or the arm clip
        // and the seated pose would come from different strengths. The clips differ in how far the
        // hand travels: at size 0.25 the winning hand ends at x = -0.05, and at size 1 at -0.05 -
        // 0.06 = -0.11.
        player._armwrestlingConstraints.Add(new ArmwrestlingConstraintsClip { size = 0.25f, clip = ClipsArmwrestling.DuelArm25 });
        player._armwrestlingConstraints.Add(new ArmwrestlingConstraintsClip { size = 0.5f, clip = ClipsArmwrestling.DuelArm50 });
        player._armwrestlingConstraints.Add(new ArmwrestlingConstraintsClip { size = 0.75f, clip = ClipsArmwrestling.DuelArm75 });
        player._armwrestlingConstraints.Add(new ArmwrestlingConstraintsClip { size = 1f, clip = ClipsArmwrestling.DuelArm100 });

        // Full speed into the row of walls, easing off hard as the last walls come up.
        player.finishCurve = new AnimationCurve(
            new Keyframe(0f, 0.5f, 0f, 1.2f),
            new Keyframe(0.5f, 0.86f, 0.5f, 0.5f),
            new Keyframe(1f, 1f, 0.1f, 0f));
    }

    /// <summary>
    /// Leaves the layer index and fade mode at the record's defaults. Equal speed bounds, as by
    /// default, give a fixed speed; passing different ones lets it vary, as Run does.
    /// </summary>
    static StateAndClip Whole(AnimatorState key, AnimationClip clip, float fade, float speedMin = 1f, float speedMax = 1f, AnimatorState after = AnimatorState.None) => new()
    {
        _state = key,
        _clip = clip,
        twoLayersClip = true,
        fadeDuration = fade,
        _playAfter = after,
        speedMin = speedMin,
        speedMax = speedMax,
    };

    /// <summary>
    /// Sets the layer explicitly and asks for a fade from the start of the clip. CharacterSetup's
    /// UpperBody mask, given to the character as its action mask, covers the spine and its
    /// children, which leaves hips and legs to the base layer.
    /// </summary>
    static StateAndClip Upper(AnimatorState key, AnimationClip clip, float fade) => new()
    {
        _state = key,
        _clip = clip,
        twoLayersClip = false,
        layerIndex = ActionLayer,
        fadeDuration = fade,
        fadeMode = FadeMode.FromStart,
        _playAfter = AnimatorState.None,
    };
}
