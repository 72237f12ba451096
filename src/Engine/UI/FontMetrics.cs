// Glyph advances of one loaded face, as fractions of the font size (line box height).
namespace BrawnDash.Engine.UI;

internal sealed class FontMetrics
{
    readonly Dictionary<int, float> advances;
    readonly float fallback;

    /// <param name="advances">Advance per codepoint, as a fraction of the font size.</param>
    /// <param name="fallback">Advance of glyphs the face lacks (drawn as its '?').</param>
    public FontMetrics(Dictionary<int, float> advances, float fallback)
    {
        this.advances = advances;
        this.fallback = fallback;
    }

    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallback;

    public bool Has(int codepoint) => advances.ContainsKey(codepoint);
}
