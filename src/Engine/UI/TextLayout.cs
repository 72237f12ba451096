// Line breaking and best-fit sizing of a text, cached until the text or its box changes.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

internal sealed class TextLayout
{
    public struct Line
    {
        public int start, length;
        public float width;
    }

    public readonly List<Line> lines = new(4);

    /// <summary>Font size used (the best-fit result when best fit is on).</summary>
    public float size;
    public float blockWidth;
    public float blockHeight;

    string? keyText;
    float keySize, keySpacing, keyW, keyH;
    FontStyle keyStyle;
    bool keyWrap, keyBest;
    int keyMin, keyMax, keyMetrics = -1;

    /// <summary>Lays the text out again if anything it depends on changed; true when it did.</summary>
    public bool Update(string text, float fontSize, FontStyle style, bool wrap, float lineSpacing,
                       bool bestFit, int minSize, int maxSize, float width, float height)
    {
        int metrics = FontLibrary.metricsVersion;
        if (string.Equals(text, keyText, StringComparison.Ordinal) && fontSize == keySize && style == keyStyle && wrap == keyWrap &&
            lineSpacing == keySpacing && bestFit == keyBest && minSize == keyMin && maxSize == keyMax &&
            width == keyW && height == keyH && metrics == keyMetrics)
            return false;
        keyText = text; keySize = fontSize; keyStyle = style; keyWrap = wrap; keySpacing = lineSpacing;
        keyBest = bestFit; keyMin = minSize; keyMax = maxSize; keyW = width; keyH = height; keyMetrics = metrics;

        if (!bestFit)
        {
            Break(text, fontSize, style, wrap ? width : float.PositiveInfinity, lineSpacing);
            return true;
        }

        // The largest whole size whose lines fit the box; the smallest allowed when none does.
        int lo = Math.Max(1, Math.Min(minSize, maxSize)), hi = Math.Max(lo, maxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, mid, style, wrap, lineSpacing, width, height)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        Break(text, best, style, wrap ? width : float.PositiveInfinity, lineSpacing);
        return true;
    }

    bool Fits(string text, float s, FontStyle style, bool wrap, float lineSpacing, float width, float height)
    {
        Break(text, s, style, wrap ? width : float.PositiveInfinity, lineSpacing);
        return blockWidth <= width + 1e-3f && blockHeight <= height + 1e-3f;
    }

    /// <summary>Greedy breaking at spaces (and always at newlines); a word longer than the width stays whole.</summary>
    void Break(string text, float s, FontStyle style, float maxWidth, float lineSpacing)
    {
        lines.Clear();
        size = s;
        blockWidth = 0f;
        var span = text.AsSpan();
        int paragraphStart = 0;
        for (int i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i] != '\n') continue;
            int end = i > paragraphStart && span[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(span, paragraphStart, end, s, style, maxWidth);
            paragraphStart = i + 1;
        }
        int n = Math.Max(1, lines.Count);
        blockHeight = s + (n - 1) * s * lineSpacing;
    }

    void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float s, FontStyle style, float maxWidth)
    {
        int lineStart = start;
        int lastSpace = -1;
        for (int i = start; i < end; i++)
        {
            if (text[i] == ' ')
            {
                lastSpace = i;
                continue;
            }
            if (lastSpace < lineStart) continue;
            float w = FontLibrary.MeasureWidth(text.Slice(lineStart, i + 1 - lineStart), s, style);
            if (w <= maxWidth) continue;
            // Break at the last space before this word; skip the run of spaces.
            int lineEnd = lastSpace;
            while (lineEnd > lineStart && text[lineEnd - 1] == ' ') lineEnd--;
            AddLine(text, lineStart, lineEnd, s, style);
            lineStart = lastSpace + 1;
        }
        int tail = end;
        while (tail > lineStart && text[tail - 1] == ' ') tail--;
        AddLine(text, lineStart, tail, s, style);
    }

    void AddLine(ReadOnlySpan<char> text, int start, int end, float s, FontStyle style)
    {
        float w = FontLibrary.MeasureWidth(text.Slice(start, end - start), s, style);
        lines.Add(new Line { start = start, length = end - start, width = w });
        blockWidth = MathF.Max(blockWidth, w);
    }
}
