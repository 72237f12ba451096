// Where the game keeps its files per platform: $XDG_DATA_HOME/BrawnDash (else
// ~/.local/share/BrawnDash) on Linux, %APPDATA%\BrawnDash on Windows and
// ~/Library/Application Support/BrawnDash on macOS. Depends on nothing.
namespace BrawnDash.Engine.Storage;

internal static class DataPaths
{
    public const string AppFolderName = "BrawnDash";

    public enum Platform { Linux, Windows, MacOS }

    public static string Default()
    {
        var platform = OperatingSystem.IsWindows() ? Platform.Windows
            : OperatingSystem.IsMacOS() ? Platform.MacOS
            : Platform.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        if (string.IsNullOrEmpty(home)) home = Environment.CurrentDirectory;
        return Resolve(platform, Environment.GetEnvironmentVariable, home);
    }

    public static string Resolve(Platform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case Platform.Windows:
            {
                string? appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, AppFolderName);
            }
            case Platform.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
            {
                // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
                string? xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
                return Path.Combine(home, ".local", "share", AppFolderName);
            }
        }
    }
}
