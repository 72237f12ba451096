using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Audio;

/// <summary>
/// Keyed sound effects through the low-latency audio player: each key owns interchangeable clips
/// and a volume range. Also owns the persistent sound and music switches.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public const string SOUND_KEY = "soundOn";
    public const string MUSIC_KEY = "musicOn";
    public const string ButtonClickKey = SoundKeys.ButtonClick;

    /// <summary>Sources of the audio player; sounds rotate over 5 to 8 and 4.</summary>
    const int SourceCount = 10;
    const int FirstRotatingSource = 5;
    const int LastRotatingSource = 9;
    const int WrapSource = 4;

    public sealed class SoundWithKey
    {
        public string key = "";
        public float volumeMin = 1f;
        public float volumeMax = 1f;
        public List<AudioClipData> clips = new();
        public List<AudioClipData> optionalClips = new();
    }

    public sealed class ClipsPack
    {
        public List<AudioClipData> mainClips = new();
        public List<AudioClipData> optionalClips = new();
    }

    public static event Action<bool>? OnSoundOn;
    public static event Action<bool>? OnMusicOn;

    public List<SoundWithKey> sounds = new();

    readonly Dictionary<string, ClipsPack> soundClips = new();
    readonly Dictionary<AudioClipData, int> clipAndPointer = new();
    int currentSoundIndex = WrapSource;

    public static bool IsSoundOn
    {
        get => SaveStore.GetInt(SOUND_KEY, 1) == 1;
        set
        {
            SaveStore.SetInt(SOUND_KEY, value ? 1 : 0);
            SaveStore.Save();
            OnSoundOn?.Invoke(value);
        }
    }

    public static bool IsMusicOn
    {
        get => SaveStore.GetInt(MUSIC_KEY, 1) == 1;
        set
        {
            SaveStore.SetInt(MUSIC_KEY, value ? 1 : 0);
            SaveStore.Save();
            OnMusicOn?.Invoke(value);
        }
    }

    /// <summary>Number of the audio source used last.</summary>
    public int CurrentSoundIndex => currentSoundIndex;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        AudioPlayer.Initialize(SourceCount);
        foreach (var record in sounds)
        {
            if (soundClips.ContainsKey(record.key))
            {
                Log.Warning("key allready exist - " + record.key);
                continue;
            }
            soundClips[record.key] = new ClipsPack { mainClips = record.clips, optionalClips = record.optionalClips };
            foreach (var clip in record.clips) Load(clip);
            foreach (var clip in record.optionalClips) Load(clip);
        }
    }

    /// <summary>Plays a key's main clips through the manager when there is one (gameplay and tests without it stay silent).</summary>
    public static void Play(string key)
    {
        if (HasInstance) Instance.PlaySound(key, true);
    }

    public void PlayButtonClick() => PlaySound(ButtonClickKey, true);

    public void PlaySound(string key, bool mainClip)
    {
        if (!IsSoundOn) return;
        if (!soundClips.TryGetValue(key, out var pack)) return;
        var list = mainClip ? pack.mainClips : pack.optionalClips;
        if (list.Count == 0) return;
        var clip = list[Engine.Core.Random.Range(0, list.Count)];
        if (!clipAndPointer.TryGetValue(clip, out int handle) || handle == AudioPlayer.InvalidHandle) return;
        SoundWithKey? record = null;
        foreach (var s in sounds)
            if (s.key == key) { record = s; break; }
        if (record == null) return;
        float volume = Engine.Core.Random.Range(record.volumeMin, record.volumeMax);
        currentSoundIndex = Math.Clamp(currentSoundIndex + 1, FirstRotatingSource, LastRotatingSource);
        if (currentSoundIndex >= LastRotatingSource) currentSoundIndex = WrapSource;
        AudioPlayer.Play(handle, currentSoundIndex, volume, 0f, 0f, false);
    }

    void Load(AudioClipData clip)
    {
        if (clipAndPointer.ContainsKey(clip)) return;
        clipAndPointer[clip] = AudioPlayer.LoadClip(clip);
    }
}
