// The game's low-latency sound player: a fixed set of numbered sources that play clips loaded
// into handles. A backend does the output (raylib, or silent when there is no device; the silent
// one still tracks which source plays). A clip made to be rendered gets its handle at once and is
// rendered on a worker thread, then loaded a few per frame; until then its handle plays nothing.
// Without a device such a clip is never rendered. Backend failures are logged and skipped.
// Depends on Core (Log, EngineLoop) and the backends.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Audio;

public static class AudioPlayer
{
    /// <summary>Handle that names no clip (a failed load); playing it does nothing.</summary>
    public const int InvalidHandle = 0;

    /// <summary>Most sources Initialize accepts.</summary>
    public const int MaxSources = 64;

    /// <summary>Logged once when the chosen output has no device and the game goes silent.</summary>
    public const string NoDeviceWarning = "No audio device: the game runs silently";

    /// <summary>Order of the per-frame audio step in the frame-end phase.</summary>
    public const int UpdateOrder = 0;

    /// <summary>Rendered clips handed to the output per frame at most, so loading never makes a frame spike.</summary>
    public const int LoadsPerFrame = 2;

    /// <summary>Backend id of a handle whose clip is still being rendered, or could not be.</summary>
    const int Pending = -1, Failed = -2;

    static IAudioBackend backend = new SilentAudioBackend();
    static readonly List<int> backendClips = new();          // handle - 1 → backend clip id, Pending or Failed
    static readonly List<(int handle, AudioClipData clip, Task work)> rendering = new();
    static readonly Dictionary<AudioClipData, int> handles = new(ReferenceEqualityComparer.Instance);
    static AudioPlayerSource[] sources = Array.Empty<AudioPlayerSource>();
    static bool noDeviceWarned;
    static readonly Action<float> UpdateStep = Update;

    public static bool IsInitialized { get; private set; }

    /// <summary>True when sound reaches a device; false on the silent output.</summary>
    public static bool HasDevice => IsInitialized && backend is not SilentAudioBackend;

    public static IAudioBackend Backend => backend;

    public static int SourceCount => sources.Length;

    /// <summary>Chooses the output before <see cref="Initialize"/> (the host's choice; silent by default).</summary>
    public static void UseBackend(IAudioBackend output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (output == backend) return;
        Shutdown();
        backend = output;
    }

    /// <summary>
    /// Opens the output with a fixed number of sources, numbered from 0. Called again, it stops
    /// every source and makes a fresh set; clips stay loaded. Without a device it goes silent.
    /// </summary>
    public static void Initialize(int sourceCount)
    {
        if (sourceCount < 1 || sourceCount > MaxSources) throw new ArgumentOutOfRangeException(nameof(sourceCount));
        Detach();

        bool opened;
        try { opened = backend.Initialize(sourceCount); }
        catch (Exception e) { Log.Exception(e, "Audio initialise"); opened = false; }

        if (!opened)
        {
            if (!noDeviceWarned) Log.Warning(NoDeviceWarning);
            noDeviceWarned = true;
            // Clips loaded into the old output are gone with it.
            ShutdownBackend();
            backendClips.Clear();
            handles.Clear();
            rendering.Clear();
            backend = new SilentAudioBackend();
            backend.Initialize(sourceCount);
        }
        IsInitialized = true;

        sources = new AudioPlayerSource[sourceCount];
        for (int i = 0; i < sourceCount; i++) sources[i] = new AudioPlayerSource(i);
    }

    /// <summary>Loads a clip and returns its handle; the same clip object loads once.</summary>
    public static int LoadClip(AudioClipData clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsInitialized)
        {
            Log.Error("Audio: clip '" + clip.Name + "' loaded before the player was initialised");
            return InvalidHandle;
        }
        if (handles.TryGetValue(clip, out int known)) return known;

        if (clip.RendersOnDemand)
        {
            // Nothing is rendered that cannot be heard.
            if (!HasDevice) return InvalidHandle;
            backendClips.Add(Pending);
            int pending = backendClips.Count;
            handles.Add(clip, pending);
            var output = backend;
            rendering.Add((pending, clip, Task.Run(() => { clip.Render(); output.Prepare(clip); })));
            return pending;
        }

        int id;
        try
        {
            backend.Prepare(clip);
            id = backend.Load(clip);
        }
        catch (Exception e) { Log.Exception(e, "Audio load '" + clip.Name + "'"); id = -1; }
        if (id < 0)
        {
            Log.Warning("Audio: clip '" + clip.Name + "' could not be loaded");
            return InvalidHandle;
        }
        backendClips.Add(id);
        int handle = backendClips.Count;
        handles.Add(clip, handle);
        return handle;
    }

    /// <summary>True when the handle's clip is loaded and can be heard; false while it renders, or when it failed.</summary>
    public static bool IsReady(int handle) => handle >= 1 && handle <= backendClips.Count && backendClips[handle - 1] >= 0;

    /// <summary>Clips still being rendered or waiting to be loaded.</summary>
    public static int PendingClips => rendering.Count;

    /// <summary>The source with this number (from 0); the same object until the next Initialize.</summary>
    public static AudioPlayerSource GetSource(int number)
    {
        if ((uint)number >= (uint)sources.Length) throw new ArgumentOutOfRangeException(nameof(number));
        return sources[number];
    }

    /// <summary>
    /// Plays a clip on a source, cutting what it played. Volume 0 to 1, pan -1 (left) to 1 (right),
    /// offset in seconds, pitch a playback-rate factor from 0.25 to 4. A clip not rendered yet plays nothing.
    /// </summary>
    public static void Play(int handle, int source, float volume = 1f, float pan = 0f, float startOffset = 0f, bool loop = false, float pitch = 1f)
    {
        var s = GetSource(source);
        if (handle == InvalidHandle) return;
        if (handle < 1 || handle > backendClips.Count)
        {
            Log.Warning("Audio: no clip with handle " + handle);
            return;
        }
        int id = backendClips[handle - 1];
        if (id < 0) return;
        volume = Math.Clamp(volume, 0f, 1f);
        pan = Math.Clamp(pan, -1f, 1f);
        startOffset = Math.Max(0f, startOffset);
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1f;
        try { backend.Play(source, id, volume, pan, startOffset, loop, pitch); }
        catch (Exception e) { Log.Exception(e, "Audio play"); return; }
        s.Clip = handle;
        s.Volume = volume;
        s.Pan = pan;
        s.Pitch = pitch;
        s.Loop = loop;
        s.PlayCount++;
    }

    /// <summary>Lowest and highest playback-rate factor a play accepts.</summary>
    public const float MinPitch = 0.25f, MaxPitch = 4f;

    /// <summary>Sets the volume (0 to 1) of what a source plays now, for fades and ducking.</summary>
    public static void SetVolume(int source, float volume)
    {
        var s = GetSource(source);
        volume = Math.Clamp(volume, 0f, 1f);
        try { backend.SetVolume(source, volume); }
        catch (Exception e) { Log.Exception(e, "Audio volume"); return; }
        s.Volume = volume;
    }

    public static void Stop(int source)
    {
        GetSource(source);
        try { backend.Stop(source); }
        catch (Exception e) { Log.Exception(e, "Audio stop"); }
    }

    public static bool IsPlaying(int source)
    {
        GetSource(source);
        try { return backend.IsPlaying(source); }
        catch (Exception e) { Log.Exception(e, "Audio query"); return false; }
    }

    /// <summary>Closes the output and forgets clips and sources (the host calls this on exit).</summary>
    public static void Shutdown()
    {
        ShutdownBackend();
        IsInitialized = false;
        backendClips.Clear();
        handles.Clear();
        rendering.Clear();
        Detach();
        sources = Array.Empty<AudioPlayerSource>();
    }

    /// <summary>Plugs the player into the frame loop: a fresh state, then one step per frame at frame end.</summary>
    internal static void Install()
    {
        Reset();
        EngineLoop.AddHook(FramePhase.FrameEnd, UpdateStep, UpdateOrder);
        EngineLoop.OnReset(Reset);
    }

    internal static void Reset()
    {
        Shutdown();
        backend = new SilentAudioBackend();
        noDeviceWarned = false;
    }

    /// <summary>Frame step with the unscaled frame time: sources advance and finish in real time.</summary>
    static void Update(float dt)
    {
        if (!IsInitialized) return;
        if (rendering.Count > 0) LoadRendered();
        try { backend.Update(dt); }
        catch (Exception e) { Log.Exception(e, "Audio update"); }
    }

    /// <summary>Hands up to <see cref="LoadsPerFrame"/> finished renders to the output, oldest first.</summary>
    static void LoadRendered()
    {
        int loads = 0;
        for (int i = 0; i < rendering.Count && loads < LoadsPerFrame; i++)
        {
            var (handle, clip, work) = rendering[i];
            if (!work.IsCompleted) continue;
            rendering.RemoveAt(i--);
            loads++;
            int id = Failed;
            if (work.IsFaulted)
            {
                Log.Warning("Audio: clip '" + clip.Name + "' could not be rendered: " + work.Exception?.GetBaseException().Message);
            }
            else
            {
                try { id = backend.Load(clip); }
                catch (Exception e) { Log.Exception(e, "Audio load '" + clip.Name + "'"); }
                if (id < 0)
                {
                    Log.Warning("Audio: clip '" + clip.Name + "' could not be loaded");
                    id = Failed;
                }
            }
            backendClips[handle - 1] = id;
        }
    }

    static void ShutdownBackend()
    {
        if (!IsInitialized) return;
        try { backend.Shutdown(); }
        catch (Exception e) { Log.Exception(e, "Audio shut down"); }
        IsInitialized = false;
    }

    static void Detach()
    {
        for (int i = 0; i < sources.Length; i++) sources[i].Attached = false;
    }
}
