// Where the executable writes files of its own: screenshots go to the user's pictures directory,
// or the data directory when there is none.
using System.Globalization;

namespace BrawnDash;

public static class HostPaths
{
    public const string AppFolder = "BrawnDash";

    public static string ScreenshotDirectory()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)) return Path.Combine(pictures, AppFolder);
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(data)) data = Path.GetTempPath();
        return Path.Combine(data, AppFolder, "screenshots");
    }

    /// <summary>A new screenshot file name stamped with the local time.</summary>
    public static string NewScreenshotPath() =>
        Path.Combine(ScreenshotDirectory(), "BrawnDash-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
}
