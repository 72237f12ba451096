// Command-line options of the executable.
namespace BrawnDash;

public sealed record HostOptions
{
    public bool Headless { get; init; }
    public int Frames { get; init; } = -1;
    public int Seed { get; init; } = 1;
    public bool ShowHelp { get; init; }

    public const string Usage =
        """
        BrawnDash — a portrait 3D runner.

        Usage: BrawnDash [options]

          --headless        run without a window (no display needed)
          --frames N        stop after N frames (headless: required to stop)
          --seed N          seed of the game's random source (default 1)
          --help            show this text
        """;

    /// <summary>Parses the arguments; returns null with an error message for bad input.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames":
                    if (!TryInt(args, ref i, out int frames) || frames < 0) { error = "--frames needs a whole number of frames"; return null; }
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, out int seed)) { error = "--seed needs a whole number"; return null; }
                    o = o with { Seed = seed };
                    break;
                default:
                    error = "unknown option '" + a + "' (see --help)";
                    return null;
            }
        }
        return o;
    }

    static bool TryInt(string[] args, ref int i, out int value)
    {
        value = 0;
        if (i + 1 >= args.Length) return false;
        return int.TryParse(args[++i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}
