/*
 * Checks that lines raylib and ALSA print about audio reach the engine's Log at debug level: each
 * test installs the routing, provokes one line from the native library and looks for it in the
 * log.
 */
using System.Runtime.InteropServices;
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using Raylib_cs;

namespace BrawnDash.Engine.Tests.Audio;

public class AudioLibraryLogTests : EngineTest
{
    [DllImport("libasound.so.2")]
    static extern int snd_pcm_open(out IntPtr pcm, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int stream, int mode);

    [Fact]
    public void RaylibsAudioLinesGoToTheLogAtDebugLevel()
    {
        AudioLibraryLog.Install();
        Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
        Assert.True(Log.Contains(LogLevel.Debug, "raylib AUDIO: Failed to initialize playback device"));
        Assert.Equal(0, Log.CountLevel(LogLevel.Warning));
    }

    [Fact]
    public void AlsasErrorLinesGoToTheLogAtDebugLevel()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out _)) return;   // no ALSA here: nothing to route
        AudioLibraryLog.Install();
        // Opening a device name that ALSA does not know returns a nonzero code and makes it print
        // the error line looked for below.
        Assert.NotEqual(0, snd_pcm_open(out _, "no_such_device_here", 0, 0));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Debug && e.Message.StartsWith("ALSA lib ", StringComparison.Ordinal) && e.Message.Contains("Unknown PCM"));
    }
}
