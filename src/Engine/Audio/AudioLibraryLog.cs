// Keeps the audio libraries' own messages out of the console: raylib's "AUDIO:" trace lines and
// the ALSA library's error lines (dozens on a machine without a sound card, before the game's
// one clear warning) go to the game's log at debug level. raylib's other trace lines still print
// as raylib prints them. Install before the audio device is opened. Depends on raylib and, on
// Linux, libasound (absent: nothing to route).
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;
using Raylib_cs;

namespace BrawnDash.Engine.Audio;

public static unsafe class AudioLibraryLog
{
    const string AudioPrefix = "AUDIO:";
    const string AlsaLibrary = "libasound.so.2";

    static bool installed;
    static IntPtr alsa;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogCallback(&OnTraceLog);
        if (OperatingSystem.IsLinux()) RouteAlsa();
    }

    static void RouteAlsa()
    {
        // Loaded here and kept: the audio device opens the same library later and finds the handler set.
        if (!NativeLibrary.TryLoad(AlsaLibrary, out alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&OnAlsaError);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (message.StartsWith(AudioPrefix, StringComparison.Ordinal)) Log.Debug("raylib " + message);
            else Console.Out.WriteLine(Prefix((TraceLogLevel)level) + message);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; a lost trace line is harmless.
        }
    }

    /// <summary>
    /// ALSA's handler is variadic (file, line, function, err, fmt, ...); only the fixed arguments are
    /// read, so the line keeps its format unexpanded, which is enough at debug level.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnAlsaError(byte* file, int line, byte* function, int err, byte* format)
    {
        try
        {
            Log.Debug("ALSA lib " + Marshal.PtrToStringUTF8((IntPtr)file) + ":" + line + ":(" + Marshal.PtrToStringUTF8((IntPtr)function) + ") " +
                      Marshal.PtrToStringUTF8((IntPtr)format) + (err != 0 ? " (error " + err + ")" : ""));
        }
        catch (Exception)
        {
            // As above.
        }
    }

    static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
