// Engine log: errors and warnings go to stderr and are kept in memory so tests can assert on the
// exact messages; info and debug lines (libraries' own chatter) are kept and echoed only on
// request. Depends on nothing.
namespace BrawnDash.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

public static class Log
{
    /// <summary>Entries kept in memory; older ones are dropped past this count.</summary>
    public const int Capacity = 2000;

    static readonly Queue<LogEntry> entries = new();

    /// <summary>Echo to the console (off in tests that expect noise).</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>Lowest level echoed to the console.</summary>
    public static LogLevel EchoLevel { get; set; } = LogLevel.Warning;

    /// <summary>Raised for every entry, after it is stored.</summary>
    public static event Action<LogEntry>? Logged;

    public static IReadOnlyCollection<LogEntry> Entries => entries;

    public static void Debug(string message) => Add(LogLevel.Debug, message);
    public static void Info(string message) => Add(LogLevel.Info, message);
    public static void Warning(string message) => Add(LogLevel.Warning, message);
    public static void Error(string message) => Add(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Add(LogLevel.Error, context + ": " + e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);

    public static bool Contains(LogLevel level, string message)
    {
        foreach (var e in entries)
            if (e.Level == level && e.Message == message) return true;
        return false;
    }

    public static int Count(LogLevel level, string message)
    {
        int n = 0;
        foreach (var e in entries)
            if (e.Level == level && e.Message == message) n++;
        return n;
    }

    public static int CountLevel(LogLevel level)
    {
        int n = 0;
        foreach (var e in entries)
            if (e.Level == level) n++;
        return n;
    }

    public static void Clear()
    {
        lock (entries) entries.Clear();
    }

    static void Add(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        // Native libraries may log from their own threads (an audio device's).
        lock (entries)
        {
            if (entries.Count >= Capacity) entries.Dequeue();
            entries.Enqueue(entry);
        }
        if (Echo && level >= EchoLevel)
            Console.Error.WriteLine(level switch
            {
                LogLevel.Error => "[error] ",
                LogLevel.Warning => "[warn] ",
                LogLevel.Info => "[info] ",
                _ => "[debug] ",
            } + message);
        Logged?.Invoke(entry);
    }
}
