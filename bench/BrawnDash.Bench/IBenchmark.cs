// A benchmark the bench program can run by its verb.
namespace BrawnDash.Bench;

public interface IBenchmark
{
    /// <summary>Command-line verb that runs it.</summary>
    string Verb { get; }

    /// <summary>One line for the usage text.</summary>
    string Description { get; }

    /// <summary>Runs with the arguments after the verb; returns the process exit code.</summary>
    int Run(string[] args);
}
