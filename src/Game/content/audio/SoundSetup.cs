/*
 * Creates the SoundManager object under the given parent and adds one entry to its list, the
 * button click, whose single clip comes from ClipSynth and whose volume range is 0.7 to 0.9.
 */
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;

namespace BrawnDash.Game.Content.Audio;

/// <summary>The sound manager with its keyed clips, synthesised at start-up.</summary>
public static class SoundSetup
{
    public static SoundManager Build(Transform parent)
    {
        var sounds = new GameObject("SoundManager", parent).AddComponent<SoundManager>();
        sounds.sounds.Add(new SoundManager.SoundWithKey
        {
            key = SoundManager.ButtonClickKey,
            volumeMin = 0.7f,
            volumeMax = 0.9f,
            clips = new List<AudioClipData> { ClipSynth.Click() },
        });
        return sounds;
    }
}
