using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Audio.Music;

namespace BrawnDash.Game.Content.Audio;

/// <summary>The sound manager with every keyed clip, and the music player with its two loops.</summary>
public static class SoundSetup
{
    public static SoundManager Build(Transform parent)
    {
        var root = new GameObject("SoundManager", parent);
        var sounds = root.AddComponent<SoundManager>();
        sounds.sounds.AddRange(SoundCatalogue.Records());
        var music = root.AddComponent<MusicPlayer>();
        music.menuLoop = MusicLoops.Menu;
        music.runLoop = MusicLoops.Run;
        return sounds;
    }
}
