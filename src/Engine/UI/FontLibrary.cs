// The UI's two faces (regular and bold): where their TTF files are (asked of fontconfig once)
// and how wide their glyphs are. Widths come from the loaded fonts once a backend has them;
// before that, and headless, every glyph gets a fixed advance so layout and hit tests still work.
// A font size is the height of the line box (ascender to descender), in whatever unit the caller
// lays out in. Depends on Core (Log) and the fc-match tool when present.
using System.Diagnostics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public static class FontLibrary
{
    /// <summary>Pixel height the TTF faces are rasterised at; larger sizes are drawn minified from it, so text stays crisp up to this size.</summary>
    public const int BaseSize = 128;

    /// <summary>Advance of a glyph without real metrics, as a fraction of the font size.</summary>
    public const float FixedAdvance = 0.6f;

    /// <summary>Advance of a space without real metrics, as a fraction of the font size.</summary>
    public const float FixedSpaceAdvance = 0.3f;

    /// <summary>How long fontconfig may take to answer, in milliseconds.</summary>
    const int FcMatchTimeoutMs = 3000;

    /// <summary>Every glyph the game may show beyond printable ASCII.</summary>
    const string ExtraGlyphs = "×★☆•…–—’‘“”«»°·€£¥©®™✓✔✕✖♥❤←→↑↓▶◀■□●○" +
                               "àáâãäåæçèéêëìíîïñòóôõöøùúûüýÿÀÁÂÄÅÆÇÈÉÊËÌÍÎÏÑÒÓÔÖØÙÚÛÜßœŒ¡¿";

    static readonly int[] codepoints = BuildCodepoints();
    static FontMetrics? regular, bold;
    static bool searched;
    static readonly object searchLock = new();
    static string? regularPath, boldPath;

    /// <summary>Codepoints to rasterise: printable ASCII and the extra glyphs.</summary>
    public static ReadOnlySpan<int> Codepoints => codepoints;

    /// <summary>Bumped whenever glyph widths change (texts lay out again).</summary>
    public static int metricsVersion { get; private set; }

    /// <summary>True once a backend supplied real glyph widths.</summary>
    public static bool hasRealMetrics => regular != null;

    /// <summary>The regular face's TTF file, or null when none was found.</summary>
    public static string? RegularFontPath { get { Search(); return regularPath; } }

    /// <summary>The bold face's TTF file, or null when none was found.</summary>
    public static string? BoldFontPath { get { Search(); return boldPath; } }

    /// <summary>Width of a run of text at the given size (the size's unit).</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        var m = style == FontStyle.Bold ? bold ?? regular : regular;
        float em = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            em += m != null ? m.Advance(cp) : cp == ' ' ? FixedSpaceAdvance : FixedAdvance;
        }
        return em * size;
    }

    /// <summary>Backend: real glyph widths of a face (null drops back to the fixed advance).</summary>
    internal static void SetMetrics(FontStyle style, FontMetrics? metrics)
    {
        if (style == FontStyle.Bold) bold = metrics;
        else regular = metrics;
        metricsVersion++;
    }

    // The faces may be asked for from a worker thread that prepares them while the window opens.
    static void Search()
    {
        lock (searchLock)
        {
            if (searched) return;
            regularPath = FindFontFile("DejaVu Sans");
            boldPath = FindFontFile("DejaVu Sans:bold") ?? regularPath;
            searched = true;
        }
    }

    /// <summary>Asks fontconfig for the file of a font pattern; null when the tool or the file is missing.</summary>
    internal static string? FindFontFile(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeoutMs))
            {
                try { process.Kill(); } catch (InvalidOperationException) { }
                Log.Warning("fc-match did not answer; using the built-in font");
                return null;
            }
            var path = output.Result.Trim();
            if (path.Length > 0 && File.Exists(path)) return path;
            Log.Warning("fc-match found no file for '" + pattern + "'");
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning("fc-match is not available (" + e.Message + "); using the built-in font");
            return null;
        }
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in ExtraGlyphs.EnumerateRunes())
            if (!list.Contains(rune.Value)) list.Add(rune.Value);
        return list.ToArray();
    }
}
