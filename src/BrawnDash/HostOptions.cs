// Command-line options of the executable.
using System.Globalization;
using BrawnDash.Game.Bot;

namespace BrawnDash;

/// <summary>
/// Turns the command line into an immutable set of choices that the program's entry point and both
/// hosts read. Parse walks the arguments once from left to right; each recognised option replaces
/// the record with a copy that differs in the properties it sets, so when an option is repeated the
/// last one wins. Options with a value call a Try helper, which moves the shared index onto that
/// value. Rules that span several options are checked after the loop, so the order on the command
/// line does not affect them. Bad input yields null and a message, which the entry point prints
/// before exiting with code 2.
/// </summary>
public sealed record HostOptions
{
    /// <summary>Window size when none is given, in pixels (portrait).</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Frames a headless run takes when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Frame at which --screenshot is taken when --at is not given.</summary>
    public const int DefaultScreenshotFrame = 60;

    public bool Headless { get; init; }
    /// <summary>
    /// Negative means not given: the headless host then runs DefaultHeadlessFrames, while the
    /// window host runs without a limit. The window host tests the limit after drawing, so 0 still
    /// runs one frame there but none headless.
    /// </summary>
    public int Frames { get; init; } = -1;
    public int Seed { get; init; } = 1;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>--windowed was given: its size wins over the one remembered from last time.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Hidden { get; init; }
    public string? ProfileDirectory { get; init; }
    public string? SettingsFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// Counted from 1. After a successful Parse it is positive exactly when ScreenshotFile is set,
    /// and -1 otherwise.
    /// </summary>
    public int ScreenshotFrame { get; init; } = -1;
    public bool Bot { get; init; }
    public bool BotUpgrades { get; init; }
    /// <summary>The bot's taps per second in the arm-wrestling duel; negative for its default.</summary>
    public float BotTapRate { get; init; } = -1f;
    public bool RenderStats { get; init; }
    public bool Verbose { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>
    /// The defaults in this text are typed out, not taken from the constants above, so a changed
    /// constant needs the same change here.
    /// </summary>
    public const string Usage =
        """
        BrawnDash — a portrait 3D runner.

        Usage: BrawnDash [options]

          --windowed WxH        open a window of W×H pixels (default: where and as large as it was last time, else 540x960; resizable)
          --fullscreen          start in borderless fullscreen (F11 toggles it at any time)
          --hidden              open the window without showing it (for captures)
          --seed N              seed of the game's random source (default 1)
          --profile DIR         keep the saved progress in DIR (a fresh profile if it is empty)
          --settings FILE       use FILE as the settings document instead of the shipped one
          --headless            run without a window (no display needed)
          --frames N            stop after N frames (headless default: 600)
          --screenshot FILE     save a PNG of the window at frame --at, then exit
          --at FRAME            frame of --screenshot (default 60)
          --bot                 let the bot play
          --bot-upgrades        the bot also buys upgrades when it can afford them (implies --bot)
          --bot-tap-rate N      the bot taps N times a second in the arm-wrestling duel (default 8; implies --bot)
          --render-stats        print what drawing cost per frame on exit (phases, draw calls, vertices)
          --verbose             also print the log's info and debug lines (the libraries' own messages)
          --help                show this text

        Keys: F11 fullscreen, F12 screenshot into the pictures (or data) directory, Escape pause
        (during a run) or close a popup; Up/Down and Enter (a gamepad's D-pad and A) pick buttons.
        A summary of frame times is printed on exit.
        """;

    /// <summary>How the bot plays with these options.</summary>
    public BotSettings BotSettings()
    {
        var settings = new BotSettings { BuyUpgrades = BotUpgrades };
        // Parse admits only positive rates, so the -1 of a missing option falls through and keeps
        // the default rate of BotSettings.
        return BotTapRate > 0f ? settings with { DuelTapsPerSecond = BotTapRate } : settings;
    }

    /// <summary>Parses the arguments; returns null with an error message for bad input.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        // The helpers also advance i when they take a value, so the loop's own step then lands on
        // the next option.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                // Parsing goes on after this, so a later bad argument still gives an error instead
                // of the help text.
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--hidden": o = o with { Hidden = true }; break;
                case "--bot": o = o with { Bot = true }; break;
                case "--bot-upgrades": o = o with { Bot = true, BotUpgrades = true }; break;
                case "--render-stats": o = o with { RenderStats = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--bot-tap-rate":
                    // Written as !(rate > 0f) because NaN parses as a float and would slip past
                    // rate <= 0f; infinity is caught by the upper limit.
                    if (!TryFloat(args, ref i, out float rate) || !(rate > 0f) || rate > 60f) return Fail(out error, "--bot-tap-rate needs taps per second, more than 0 and at most 60");
                    o = o with { Bot = true, BotTapRate = rate };
                    break;
                case "--frames":
                    // Refusing negatives keeps -1 free to mean that no limit was given.
                    if (!TryInt(args, ref i, out int frames) || frames < 0) return Fail(out error, "--frames needs a whole number of frames");
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, out int seed)) return Fail(out error, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--windowed":
                    if (!TrySize(args, ref i, out int w, out int h)) return Fail(out error, "--windowed needs a size such as 540x960");
                    // Clearing Fullscreen lets the later of --windowed and --fullscreen decide the
                    // mode; if --fullscreen comes last, the size given here is still kept.
                    o = o with { Width = w, Height = h, SizeGiven = true, Fullscreen = false };
                    break;
                case "--profile":
                    if (!TryText(args, ref i, out var dir)) return Fail(out error, "--profile needs a directory");
                    o = o with { ProfileDirectory = dir };
                    break;
                case "--settings":
                    if (!TryText(args, ref i, out var file)) return Fail(out error, "--settings needs a file");
                    o = o with { SettingsFile = file };
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var shot)) return Fail(out error, "--screenshot needs a file name");
                    o = o with { ScreenshotFile = shot };
                    break;
                case "--at":
                    if (!TryInt(args, ref i, out int at) || at < 1) return Fail(out error, "--at needs a frame number from 1");
                    o = o with { ScreenshotFrame = at };
                    break;
                default:
                    // Matching is exact and case-sensitive, so forms such as --seed=5 and stray
                    // words end up here too.
                    return Fail(out error, "unknown option '" + a + "' (see --help)");
            }
        }
        if (o.ScreenshotFrame > 0 && o.ScreenshotFile == null) return Fail(out error, "--at goes with --screenshot FILE");
        if (o.ScreenshotFile != null && o.Headless) return Fail(out error, "--screenshot needs a window; drop --headless");
        // The default is filled in only now, so the check above can still tell an explicit --at
        // from a missing one.
        if (o.ScreenshotFile != null && o.ScreenshotFrame < 0) o = o with { ScreenshotFrame = DefaultScreenshotFrame };
        return o;
    }

    /// <summary>
    /// Sets the message and returns null in one expression, so each failing check in Parse is a
    /// single return.
    /// </summary>
    static HostOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// On success i rests on the value. A leading minus is accepted, so "--seed -5" works; text
    /// that is no number or overflows int returns false.
    /// </summary>
    static bool TryInt(string[] args, ref int i, out int value)
    {
        value = 0;
        if (i + 1 >= args.Length) return false;
        return int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The invariant culture makes the point the decimal separator on every machine: 7.5 parses,
    /// 7,5 does not.
    /// </summary>
    static bool TryFloat(string[] args, ref int i, out float value)
    {
        value = 0f;
        if (i + 1 >= args.Length) return false;
        return float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// A next argument starting with "--" counts as a missing value, so "--profile --headless" is
    /// reported instead of using "--headless" as the directory. An empty value is refused as well.
    /// </summary>
    static bool TryText(string[] args, ref int i, out string value)
    {
        value = "";
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return false;
        value = args[++i];
        return value.Length > 0;
    }

    /// <summary>
    /// "800x600" splits into 800 and 600; one part or three fail, as does a side outside 64 to
    /// 16384. After a failure w and h may hold partial results, so use them only on true.
    /// </summary>
    static bool TrySize(string[] args, ref int i, out int w, out int h)
    {
        w = h = 0;
        if (!TryText(args, ref i, out var text)) return false;
        var parts = text.Split('x', 'X', '×');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out w) &&
               int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out h) &&
               w >= 64 && h >= 64 && w <= 16384 && h <= 16384;
    }
}
