// A benchmark the bench program can run by its verb.
namespace BrawnDash.Bench;

public interface IBenchmark
{
    /// <summary>Command-line verb that runs it.</summary>
    string Verb { get; }

    /// <summary>One line for the usage text.</summary>
    string Description { get; }

    /// <summary>False for benchmarks that need a display and minutes of wall time ("all" skips them).</summary>
    bool RunsInAll => true;

    /// <summary>Runs with the arguments after the verb; returns the process exit code.</summary>
    int Run(string[] args);
}
