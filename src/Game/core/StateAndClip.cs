using BrawnDash.Engine.Animation;

namespace BrawnDash.Game.Core;

/// <summary>An animation record: the clip played for a key and how it is played. The first record with a key wins.</summary>
public sealed class StateAndClip
{
    public AnimatorState _state = AnimatorState.Idle;
    public AnimationClip? _clip;
    /// <summary>The character's alternative clip, used instead of _clip when it prefers it and it exists.</summary>
    public AnimationClip? _heelsClip;
    /// <summary>True: the clip plays on the player as a whole; false: on layer layerIndex.</summary>
    public bool twoLayersClip = true;
    public int layerIndex;
    /// <summary>Cross-fade time into the clip, seconds.</summary>
    public float fadeDuration = 0.25f;
    /// <summary>Fade mode when the clip plays on a layer.</summary>
    public FadeMode fadeMode = FadeMode.FromStart;
    /// <summary>Key of the record played when this clip ends; None for none.</summary>
    public AnimatorState _playAfter = AnimatorState.None;
    /// <summary>Playback speed at power progress 0.</summary>
    public float speedMin = 1f;
    /// <summary>Playback speed at power progress 1 (the character only).</summary>
    public float speedMax = 1f;

    /// <summary>A record of a clip played on the whole body; after, when set, follows it.</summary>
    public static StateAndClip Whole(AnimatorState key, AnimationClip clip, float fade, float speedMin = 1f, float speedMax = 1f, AnimatorState after = AnimatorState.None) => new()
    {
        _state = key,
        _clip = clip,
        twoLayersClip = true,
        fadeDuration = fade,
        _playAfter = after,
        speedMin = speedMin,
        speedMax = speedMax,
    };

    /// <summary>A record of a clip played on one layer (the upper body's actions), from its start.</summary>
    public static StateAndClip Upper(AnimatorState key, AnimationClip clip, float fade, int layer) => new()
    {
        _state = key,
        _clip = clip,
        twoLayersClip = false,
        layerIndex = layer,
        fadeDuration = fade,
        fadeMode = FadeMode.FromStart,
    };

    /// <summary>The first record with the key, or null.</summary>
    public static StateAndClip? Find(List<StateAndClip> records, AnimatorState key)
    {
        for (int i = 0; i < records.Count; i++)
            if (records[i]._state == key) return records[i];
        return null;
    }
}
