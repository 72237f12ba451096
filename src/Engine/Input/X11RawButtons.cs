// Raw left-button edges straight from the X server (XInput2 raw events on our own connection).
// raylib only shows the button's state once per frame, so a press and release that arrive in one
// event batch (a quick click, a touchpad tap) would vanish; these events keep every edge. Raw
// events are server-wide: the caller decides whether a press belongs to our window.
// Depends on libX11 and libXi (absent or failing: TryOpen gives null).
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Input;

internal sealed unsafe class X11RawButtons : IDisposable
{
    /// <summary>Edges kept per read; further ones in the same frame are dropped.</summary>
    public const int MaxEdges = 32;

    const string LibX11 = "libX11.so.6";
    const string LibXi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XI_RawButtonPress = 15;
    const int XI_RawButtonRelease = 16;
    const int XIAllMasterDevices = 1;
    const int XEventSize = 192;
    const int LeftButton = 1;
    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [DllImport(LibX11)] static extern IntPtr XOpenDisplay(byte* name);
    [DllImport(LibX11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] static extern int XQueryExtension(IntPtr display, byte* name, out int opcode, out int ev, out int err);
    [DllImport(LibX11)] static extern int XPending(IntPtr display);
    [DllImport(LibX11)] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(LibX11)] static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(LibX11)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(LibX11)] static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] static extern int XSync(IntPtr display, int discard);
    [DllImport(LibXi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    readonly IntPtr display;
    readonly int opcode;
    readonly bool[] edges = new bool[MaxEdges];
    readonly IntPtr eventBuffer = Marshal.AllocHGlobal(XEventSize);

    /// <summary>Left-button edges read by the last <see cref="Read"/>, in order.</summary>
    public int Count { get; private set; }

    /// <summary>True for a press, false for a release.</summary>
    public bool IsPress(int index) => edges[index];

    /// <summary>The edges of the last read, in order (true a press).</summary>
    public ReadOnlySpan<bool> Edges => edges.AsSpan(0, Count);

    X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>
    /// Opens a connection listening to raw button events (to $DISPLAY unless a display is named);
    /// null off X11 or without XInput 2.
    /// </summary>
    public static X11RawButtons? TryOpen(string? displayName = null)
    {
        displayName ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName)) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            var nameBytes = System.Text.Encoding.ASCII.GetBytes(displayName + "\0");
            fixed (byte* dn = nameBytes) display = XOpenDisplay(dn);
            if (display == IntPtr.Zero) return null;
            var name = "XInputExtension\0"u8;
            int op;
            fixed (byte* n = name)
                if (XQueryExtension(display, n, out op, out _, out _) == 0) { XCloseDisplay(display); return null; }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0) { XCloseDisplay(display); return null; }

            byte* mask = stackalloc byte[4];
            mask[0] = mask[1] = mask[2] = mask[3] = 0;
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            mask[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var m = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &m, 1);
            XFlush(display);
            return new X11RawButtons(display, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            Log.Info("Input: no raw X11 button events (" + e.GetType().Name + "); quick clicks may be missed");
            return null;
        }
    }

    /// <summary>Reads every left-button edge that arrived since the last call.</summary>
    public void Read()
    {
        Count = 0;
        byte* ev = (byte*)eventBuffer;
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + CookieEvtype);
            byte* data = *(byte**)(ev + CookieData);
            int detail = data != null ? *(int*)(data + RawDetail) : 0;
            XFreeEventData(display, ev);
            if (detail != LeftButton || Count >= MaxEdges) continue;
            if (type == XI_RawButtonPress) edges[Count++] = true;
            else if (type == XI_RawButtonRelease) edges[Count++] = false;
        }
    }

    /// <summary>A round trip to the server: every event it sent before this call is then waiting to be read.</summary>
    internal void Sync() => XSync(display, 0);

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }
}
