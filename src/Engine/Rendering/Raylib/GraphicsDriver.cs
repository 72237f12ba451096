// Which OpenGL driver drew the window's context. A software rasteriser pays for 4× multisampling
// on the CPU (about a quarter of a frame at 540×960), so the window turns it off there.
using System.Runtime.InteropServices;

namespace BrawnDash.Engine.Rendering.Raylib;

internal static unsafe class GraphicsDriver
{
    const int GlRenderer = 0x1F01;

    static readonly string[] SoftwareMarks = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render" };

    /// <summary>The current context's renderer string, or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        try
        {
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
                return null;
            var glGetString = (delegate* unmanaged<int, byte*>)export;
            var text = glGetString(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>True for the renderer strings of the common CPU rasterisers; unknown (null) counts as hardware.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var mark in SoftwareMarks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
