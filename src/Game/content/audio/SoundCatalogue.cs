/*
 * Pairs sound keys with synthesised clips and the playback settings that go with them. The static
 * fields wrap recipe methods through Master.Rendered, directly for a single clip or through
 * Variants for a set, so they must be in place before Records reads them. Records then groups
 * those clips into main and alternative lists, and SoundSetup.Build adds the result to the sound
 * manager. Each call returns new records and lists, but the clip objects inside come from the
 * static fields and are shared between calls.
 */
using BrawnDash.Engine.Audio;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Audio.Kit;
using BrawnDash.Game.Content.Audio.Recipes;

namespace BrawnDash.Game.Content.Audio;

/// <summary>
/// Every sound record of the game: its key, volume range, main and alternative clips and how far it
/// dips the music. Clips are made once per run of the game, on first load (the notes in
/// SOUND-DESIGN.md say what each is made of). Levels: the clip's own peak sets how loud it is next
/// to the others, the volume range adds a little life on top.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>
    /// The recipe is handed over as a delegate, so this initialiser synthesises nothing itself. The
    /// level is multiplied by Master.FullPeak when the clip is finished: 0.7 × 0.9 gives a sample
    /// peak of 0.63.
    /// </summary>
    static readonly AudioClipData Click = Master.Rendered("click", UiSounds.Click, 0.7f);
    static readonly AudioClipData PowerUpClip = Master.Rendered("power up", UiSounds.PowerUp, 0.8f);
    /// <summary>
    /// Half splits this set by integer division, so variants 1 to 3 become the main clips and 4 to
    /// 6 the alternatives. An odd count would put the extra clip among the alternatives, and a
    /// count of 1 would leave the main list empty.
    /// </summary>
    static readonly AudioClipData[] Gems = Variants("gem", PickupSounds.Gem, 6, 0.6f);
    static readonly AudioClipData[] FoodSmall = Variants("food small", PickupSounds.FoodSmall, 4, 0.7f);
    static readonly AudioClipData[] FoodBig = Variants("food big", PickupSounds.FoodBig, 2, 0.85f);
    static readonly AudioClipData[] ProteinSmall = Variants("protein small", PickupSounds.ProteinSmall, 4, 0.7f);
    static readonly AudioClipData[] ProteinBig = Variants("protein big", PickupSounds.ProteinBig, 2, 0.85f);
    /// <summary>
    /// Used whole as main clips, so the count can change without touching the record, and the
    /// alternative list stays empty.
    /// </summary>
    static readonly AudioClipData[] Fence = Variants("fence", SmashSounds.Fence, 3, 0.9f);
    /// <summary>
    /// Level 1 peaks at 0.9. A level above about 1.11 would push samples past ±1, because Master
    /// scales to the peak without limiting it.
    /// </summary>
    static readonly AudioClipData[] Brick = Variants("brick", SmashSounds.Brick, 4, 1f);
    static readonly AudioClipData[] Glass = Variants("glass", SmashSounds.Glass, 3, 0.9f);
    static readonly AudioClipData[] Stone = Variants("stone", SmashSounds.Stone, 3, 1f);
    static readonly AudioClipData[] Boxes = Variants("boxes", SmashSounds.Boxes, 3, 0.8f);
    static readonly AudioClipData[] Blocks = Variants("block", SmashSounds.Block, 2, 0.8f);
    static readonly AudioClipData[] Zap = Variants("zap", HazardSounds.DeathWallZap, 2, 0.9f);
    static readonly AudioClipData[] Saw = Variants("saw", HazardSounds.SawHit, 2, 0.8f);
    static readonly AudioClipData[] Punch = Variants("punch", EnemySounds.Punch, 4, 1f);
    static readonly AudioClipData[] Flying = Variants("flying", EnemySounds.Flying, 2, 0.7f);
    static readonly AudioClipData[] Crab = Variants("crab", EnemySounds.CrabHit, 2, 0.85f);
    static readonly AudioClipData ToolRight = Master.Rendered("tool right", PuzzleSounds.ToolRight, 0.75f);
    static readonly AudioClipData ToolWrong = Master.Rendered("tool wrong", PuzzleSounds.ToolWrong, 0.55f);
    static readonly AudioClipData Door = Master.Rendered("door open", PuzzleSounds.DoorOpen, 0.85f);
    static readonly AudioClipData FinishLineClip = Master.Rendered("finish line", FinishSounds.FinishLine, 0.9f);
    static readonly AudioClipData[] Multiplier = Variants("multiplier wall", FinishSounds.MultiplierWall, 2, 0.95f);
    static readonly AudioClipData CoinFlyClip = Master.Rendered("coin fly", FinishSounds.CoinFly, 0.7f);
    /// <summary>
    /// The record slices this set by fixed ranges, not with Half, so the count is tied to it: a
    /// third variant would never be used, and a single one would make Records throw.
    /// </summary>
    static readonly AudioClipData[] Ticks = Variants("coin tick", FinishSounds.CoinTick, 2, 0.45f);
    static readonly AudioClipData ClaimClip = Master.Rendered("claim", FinishSounds.Claim, 0.9f);
    static readonly AudioClipData Failed = Master.Rendered("level failed", MomentSounds.LevelFailed, 0.7f);
    static readonly AudioClipData RageStartClip = Master.Rendered("rage start", MomentSounds.RageStart, 0.7f);
    /// <summary>
    /// Streaming also turns trimming off in Master.Finish, which skips the DC filter, the tail cut
    /// and the edge fades and only scales the peak, here to 0.45. The recipe's first and last
    /// samples must therefore already join. Without the flag, both ends would fade to zero and
    /// leave a dip at every repeat.
    /// </summary>
    static readonly AudioClipData RageLoopClip = Master.Rendered("rage loop", MomentSounds.RageLoop, 0.5f, streamed: true);
    /// <summary>
    /// Its record uses 0.9 for both volume bounds, so the range adds no variation between beeps.
    /// </summary>
    static readonly AudioClipData Beep = Master.Rendered("countdown beep", DuelSounds.CountdownBeep, 0.55f);
    static readonly AudioClipData[] Taps = Variants("duel tap", DuelSounds.Tap, 4, 0.75f);
    static readonly AudioClipData Win = Master.Rendered("win sting", MomentSounds.WinSting, 0.9f);
    static readonly AudioClipData Loss = Master.Rendered("loss sting", MomentSounds.LossSting, 0.85f);

    /// <summary>A fresh list of the records (the manager's designer list).</summary>
    public static List<SoundManager.SoundWithKey> Records() => new()
    {
        Record(SoundKeys.ButtonClick, 0.85f, 1f, 0f, Click),
        Record(SoundKeys.GemPickup, 0.8f, 1f, 0f, Half(Gems, true), Half(Gems, false)),
        Record(SoundKeys.FoodSmall, 0.85f, 1f, 0f, Half(FoodSmall, true), Half(FoodSmall, false)),
        Record(SoundKeys.FoodBig, 0.9f, 1f, 0.15f, FoodBig),
        Record(SoundKeys.ProteinSmall, 0.85f, 1f, 0f, Half(ProteinSmall, true), Half(ProteinSmall, false)),
        Record(SoundKeys.ProteinBig, 0.9f, 1f, 0.15f, ProteinBig),
        Record(SoundKeys.PowerUp, 0.9f, 1f, 0.3f, PowerUpClip),
        Record(SoundKeys.FenceSmash, 0.85f, 1f, 0.2f, Fence),
        Record(SoundKeys.BrickSmash, 0.85f, 1f, 0.35f, Half(Brick, true), Half(Brick, false)),
        Record(SoundKeys.GlassSmash, 0.85f, 1f, 0.3f, Glass),
        Record(SoundKeys.StoneSmash, 0.85f, 1f, 0.35f, Stone),
        Record(SoundKeys.DeathWallZap, 0.9f, 1f, 0.35f, Zap),
        Record(SoundKeys.SawHit, 0.85f, 1f, 0.2f, Saw),
        Record(SoundKeys.BoxCrunch, 0.85f, 1f, 0.15f, Boxes),
        Record(SoundKeys.BlockHit, 0.85f, 1f, 0.15f, Blocks),
        Record(SoundKeys.ThugPunch, 0.85f, 1f, 0.25f, Half(Punch, true), Half(Punch, false)),
        Record(SoundKeys.ThugFlying, 0.8f, 1f, 0f, Flying),
        Record(SoundKeys.CrabHit, 0.85f, 1f, 0.2f, Crab),
        Record(SoundKeys.ToolPickRight, 0.95f, 1f, 0.2f, ToolRight),
        Record(SoundKeys.ToolPickWrong, 0.95f, 1f, 0.2f, ToolWrong),
        Record(SoundKeys.DoorOpen, 0.9f, 1f, 0.25f, Door),
        Record(SoundKeys.FinishLine, 0.95f, 1f, 0.4f, FinishLineClip),
        Record(SoundKeys.MultiplierWall, 0.9f, 1f, 0.35f, Multiplier),
        Record(SoundKeys.CoinFly, 0.9f, 1f, 0f, CoinFlyClip),
        Record(SoundKeys.CoinTick, 0.8f, 1f, 0f, Ticks[0..1], Ticks[1..2]),
        Record(SoundKeys.Claim, 0.95f, 1f, 0.3f, ClaimClip),
        Record(SoundKeys.LevelFailed, 0.95f, 1f, 0.6f, Failed),
        Record(SoundKeys.RageStart, 0.95f, 1f, 0.5f, RageStartClip),
        Record(SoundKeys.RageLoop, 0.8f, 0.8f, 0f, RageLoopClip),
        Record(SoundKeys.CountdownBeep, 0.9f, 0.9f, 0.2f, Beep),
        Record(SoundKeys.DuelTap, 0.8f, 1f, 0f, Half(Taps, true), Half(Taps, false)),
        Record(SoundKeys.WinSting, 1f, 1f, 0.8f, Win),
        Record(SoundKeys.LossSting, 1f, 1f, 0.8f, Loss),
    };

    /// <summary>
    /// For sounds without alternatives. A single clip is wrapped into an array by params, while a
    /// whole variant set is passed through as that array. Two array arguments cannot bind here and
    /// go to the other overload.
    /// </summary>
    static SoundManager.SoundWithKey Record(string key, float volumeMin, float volumeMax, float duck, params AudioClipData[] clips) =>
        Record(key, volumeMin, volumeMax, duck, clips, Array.Empty<AudioClipData>());

    /// <summary>
    /// Both arrays are copied into new lists, so adding or removing clips in one record leaves the
    /// static sets and other records unchanged.
    /// </summary>
    static SoundManager.SoundWithKey Record(string key, float volumeMin, float volumeMax, float duck, AudioClipData[] clips, AudioClipData[] optional) => new()
    {
        key = key,
        volumeMin = volumeMin,
        volumeMax = volumeMax,
        duckMusic = duck,
        clips = new List<AudioClipData>(clips),
        optionalClips = new List<AudioClipData>(optional),
    };

    /// <summary>The first (main) or second (alternative) half of a set of variants.</summary>
    static AudioClipData[] Half(AudioClipData[] all, bool first) => first ? all[..(all.Length / 2)] : all[(all.Length / 2)..];

    /// <summary>
    /// The recipe receives indexes from 0 while names count from 1: for "gem" with a count of 6,
    /// recipe(0) becomes "gem 1" and recipe(5) becomes "gem 6".
    /// </summary>
    static AudioClipData[] Variants(string name, Func<int, float[]> recipe, int count, float level)
    {
        var clips = new AudioClipData[count];
        for (int v = 0; v < count; v++)
        {
            // The lambda below may run after the loop has ended, and a for loop has one variable
            // shared by all its passes. Capturing v directly would then give every clip the index
            // count; the copy fixes each clip's own index.
            int variant = v;
            // Each variant is scaled to the same peak on its own, so a recipe cannot make one
            // variant peak higher than another through gain alone.
            clips[v] = Master.Rendered(name + " " + (v + 1), () => recipe(variant), level);
        }
        return clips;
    }
}
