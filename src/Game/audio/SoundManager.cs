using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Audio;

/// <summary>
/// Keyed sound effects through the low-latency audio player: each key owns interchangeable clips
/// and a volume range. Also owns the persistent sound and music switches, and one looping effect
/// at a time (the rage rush) on a source of its own.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public const string SOUND_KEY = "soundOn";
    public const string MUSIC_KEY = "musicOn";
    public const string ButtonClickKey = SoundKeys.ButtonClick;

    /// <summary>Sources of the audio player; sounds rotate over 5 to 8 and 4.</summary>
    public const int SourceCount = 10;
    const int FirstRotatingSource = 5;
    const int LastRotatingSource = 9;
    const int WrapSource = 4;
    /// <summary>The source of the looping effect (0 and 1 carry the music).</summary>
    public const int LoopSource = 3;

    public sealed class SoundWithKey
    {
        public string key = "";
        public float volumeMin = 1f;
        public float volumeMax = 1f;
        public List<AudioClipData> clips = new();
        public List<AudioClipData> optionalClips = new();
        /// <summary>Share (0 to 1) by which the music dips while this sound rings; 0 leaves it alone.</summary>
        public float duckMusic;
    }

    public sealed class ClipsPack
    {
        public List<AudioClipData> mainClips = new();
        public List<AudioClipData> optionalClips = new();
    }

    /// <summary>
    /// Being static, these events hold their subscribers until they unsubscribe, even after a scene
    /// is gone.
    /// </summary>
    public static event Action<bool>? OnSoundOn;
    public static event Action<bool>? OnMusicOn;

    public List<SoundWithKey> sounds = new();

    readonly Dictionary<string, ClipsPack> soundClips = new();
    readonly Dictionary<AudioClipData, int> clipAndPointer = new();
    /// <summary>Keys whose last play through <see cref="Play(string)"/> took the main clips.</summary>
    readonly HashSet<string> lastPlayedMain = new();
    readonly HashSet<string> unknownKeysLogged = new();
    /// <summary>Clips of the records kept at start, main then alternative, loaded once the level stands.</summary>
    readonly List<AudioClipData> clipsToLoad = new();
    // Sounds draw from their own source, so a seeded run plays the same with sound on or off.
    readonly RandomSource random = new(0x50D);
    int currentSoundIndex = WrapSource;
    string? loopKey;

    public static bool IsSoundOn
    {
        // With nothing stored the sound is on; a stored value other than 1 reads as off.
        get => SaveStore.GetInt(SOUND_KEY, 1) == 1;
        set
        {
            // Stored before the event is raised, so a handler that reads IsSoundOn gets the new
            // value. Setting the same value again still raises it.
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

    /// <summary>Key of the looping effect asked for, or null; it sounds only while sounds are on.</summary>
    public string? LoopKey => loopKey;

    /// <summary>Every clip handed to the audio player, main and alternative, once each.</summary>
    public IReadOnlyDictionary<AudioClipData, int> LoadedClips => clipAndPointer;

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
            clipsToLoad.AddRange(record.clips);
            clipsToLoad.AddRange(record.optionalClips);
        }
    }

    /// <summary>
    /// True once the level is built, or when there is none to wait for. The clips are made after
    /// it: their renders on the workers would otherwise hold up the loading screen's own work.
    /// </summary>
    internal static bool LevelStands => !LevelManager.HasInstance || LevelManager.Instance.IsGeneratorReady();

    protected override void OnEnable() => OnSoundOn += OnSoundSwitched;

    /// <summary>A loop asked for while its clip was still being made starts once the clip is there.</summary>
    protected override void Update()
    {
        if (clipsToLoad.Count > 0 && LevelStands) LoadClips();
        if (loopKey != null && AudioPlayer.IsInitialized && !AudioPlayer.IsPlaying(LoopSource)) RestartLoop();
    }

    protected override void OnDisable()
    {
        OnSoundOn -= OnSoundSwitched;
        if (loopKey != null && AudioPlayer.IsInitialized) AudioPlayer.Stop(LoopSource);
    }

    /// <summary>
    /// Plays a key through the manager when there is one (gameplay and tests without it stay
    /// silent). A key with alternative clips takes the main and the alternative clips by turns, so
    /// a sound heard often never repeats the same set twice running.
    /// </summary>
    public static void Play(string key) => Play(key, 1f);

    /// <summary>As <see cref="Play(string)"/>, at a playback-rate factor (2 is an octave up).</summary>
    public static void Play(string key, float pitch)
    {
        if (HasInstance) Instance.PlayAlternating(key, pitch);
    }

    /// <summary>Starts a key's looping effect in place of the one playing (silent while sounds are off, resumed when they come on).</summary>
    public static void StartLoop(string key)
    {
        if (!HasInstance) return;
        Instance.loopKey = key;
        Instance.RestartLoop();
    }

    /// <summary>Stops the looping effect when it is this key's.</summary>
    public static void StopLoop(string key)
    {
        if (!HasInstance || Instance.loopKey != key) return;
        Instance.loopKey = null;
        if (AudioPlayer.IsInitialized) AudioPlayer.Stop(LoopSource);
    }

    public void PlayButtonClick() => PlaySound(ButtonClickKey, true);

    public void PlaySound(string key, bool mainClip) => PlaySound(key, mainClip, 1f);

    /// <summary>Plays one clip of a key at a playback-rate factor; the rules of the plain play otherwise.</summary>
    public void PlaySound(string key, bool mainClip, float pitch)
    {
        if (!IsSoundOn) return;
        if (!soundClips.TryGetValue(key, out var pack))
        {
            LogUnknownKey(key);
            return;
        }
        var list = mainClip ? pack.mainClips : pack.optionalClips;
        if (list.Count == 0) return;
        var clip = list[random.Range(0, list.Count)];
        if (!clipAndPointer.TryGetValue(clip, out int handle) || handle == AudioPlayer.InvalidHandle) return;
        var record = RecordOf(key);
        if (record == null) return;
        float volume = random.Range(record.volumeMin, record.volumeMax);
        currentSoundIndex = Math.Clamp(currentSoundIndex + 1, FirstRotatingSource, LastRotatingSource);
        if (currentSoundIndex >= LastRotatingSource) currentSoundIndex = WrapSource;
        AudioPlayer.Play(handle, currentSoundIndex, volume, 0f, 0f, false, pitch);
        if (record.duckMusic > 0f && AudioPlayer.IsReady(handle) && MusicPlayer.HasInstance)
            MusicPlayer.Instance.Duck(record.duckMusic, clip.Duration / pitch);
    }

    void PlayAlternating(string key, float pitch)
    {
        bool main = true;
        if (soundClips.TryGetValue(key, out var pack) && pack.optionalClips.Count > 0)
        {
            main = !lastPlayedMain.Contains(key);
            if (main) lastPlayedMain.Add(key);
            else lastPlayedMain.Remove(key);
        }
        PlaySound(key, main, pitch);
    }

    SoundWithKey? RecordOf(string key)
    {
        foreach (var s in sounds)
            if (s.key == key) return s;
        return null;
    }

    void OnSoundSwitched(bool on)
    {
        if (loopKey == null || !AudioPlayer.IsInitialized) return;
        if (on) RestartLoop();
        else AudioPlayer.Stop(LoopSource);
    }

    void RestartLoop()
    {
        if (!AudioPlayer.IsInitialized) return;
        AudioPlayer.Stop(LoopSource);
        if (!IsSoundOn || loopKey == null || !soundClips.TryGetValue(loopKey, out var pack) || pack.mainClips.Count == 0) return;
        var clip = pack.mainClips[random.Range(0, pack.mainClips.Count)];
        var record = RecordOf(loopKey);
        if (record == null || !clipAndPointer.TryGetValue(clip, out int handle) || !AudioPlayer.IsReady(handle)) return;
        AudioPlayer.Play(handle, LoopSource, random.Range(record.volumeMin, record.volumeMax), 0f, 0f, true);
    }

    /// <summary>A key no record has is a typo in the calling code: said once per key in a development build.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    void LogUnknownKey(string key)
    {
        if (unknownKeysLogged.Add(key)) Log.Warning("No sound record for key - " + key);
    }

    void LoadClips()
    {
        foreach (var clip in clipsToLoad)
            if (!clipAndPointer.ContainsKey(clip)) clipAndPointer[clip] = AudioPlayer.LoadClip(clip);
        clipsToLoad.Clear();
    }
}
