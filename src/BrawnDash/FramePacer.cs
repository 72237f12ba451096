// Waits out the rest of each frame so frames start every 1 / Time.targetFrameRate seconds. On
// Linux the wait is one clock_nanosleep to the deadline (the monotonic timer wakes within tens of
// microseconds), so the main thread sleeps instead of burning a core the rasteriser could use.
// Elsewhere Thread.Sleep only takes whole milliseconds: it sleeps to SpinMs before the deadline
// and spins the rest. After a long frame the schedule starts afresh instead of rushing to catch up.
using System.Diagnostics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;

namespace BrawnDash;

public sealed class FramePacer
{
    /// <summary>Where only millisecond sleeps exist: below this much time left the pacer spins, milliseconds.</summary>
    const double SpinMs = 1.5;

    const int ClockMonotonic = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_nanosleep")]
    static extern int ClockNanosleep(int clock, int flags, in Timespec request, IntPtr remain);

    readonly Stopwatch clock;
    bool preciseSleep = OperatingSystem.IsLinux();
    double deadline;

    public FramePacer(Stopwatch clock) => this.clock = clock;

    /// <summary>Waits for the next frame's start.</summary>
    public void Wait()
    {
        int fps = Time.targetFrameRate;
        if (fps <= 0)
        {
            deadline = clock.Elapsed.TotalMilliseconds;
            return;
        }
        double period = 1000.0 / fps;
        double now = clock.Elapsed.TotalMilliseconds;
        deadline += period;
        if (deadline < now - period) deadline = now;
        double left = deadline - now;
        if (left <= 0) return;
        if (preciseSleep && SleepPrecisely(left)) return;
        while (true)
        {
            left = deadline - clock.Elapsed.TotalMilliseconds;
            if (left <= 0) break;
            if (left > SpinMs) Thread.Sleep(TimeSpan.FromMilliseconds(left - SpinMs));
            else Thread.SpinWait(64);
        }
    }

    /// <summary>Sleeps until the deadline; false when the call is unavailable (the caller falls back).</summary>
    bool SleepPrecisely(double leftMs)
    {
        try
        {
            // A signal may cut the sleep short: sleep again for what is left.
            while (leftMs > 0.02)
            {
                long ns = (long)(leftMs * 1e6);
                var request = new Timespec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
                ClockNanosleep(ClockMonotonic, 0, in request, IntPtr.Zero);
                leftMs = deadline - clock.Elapsed.TotalMilliseconds;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            preciseSleep = false;
            return false;
        }
    }
}
