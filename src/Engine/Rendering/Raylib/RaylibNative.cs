// Native calls the raylib binding lacks: the framebuffer blit with its parameters (for MSAA-safe
// screenshots) and setenv, since native libraries read the C environment, not .NET's copy.
using System.Runtime.InteropServices;

namespace BrawnDash.Engine.Rendering.Raylib;

internal static partial class RaylibNative
{
    public const int GlReadFramebuffer = 0x8CA8;
    public const int GlDrawFramebuffer = 0x8CA9;
    public const int GlColorBufferBit = 0x4000;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets a variable in both the native and the managed environment.</summary>
    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) SetEnv(name, value, 1);
    }
}
