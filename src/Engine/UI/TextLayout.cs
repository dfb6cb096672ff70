/*
 * Turns styled characters into positioned lines and runs ready to draw. Build has BreakLines fill
 * the span list, decides how many lines to show, places them from the top down and lets AddRuns
 * cut each into runs. Measure and Fits stop after the breaking step, yet they overwrite the same
 * span list. TryGetCaret reads the lines left by the last Build, so it needs the same text,
 * metrics, size and bold setting to agree with them.
 */
using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Breaks styled text into lines and runs for a rectangle: greedy word wrap at spaces (and before
/// wide East Asian characters), words longer than a line broken by character, explicit line breaks,
/// nine-way alignment, line spacing, vertical truncation with an optional ellipsis, and best fit (the
/// largest whole size between a minimum and a maximum at which the text fits without breaking words).
/// All positions are in the label's local units; baselines are y up.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// A line as broken, before it has a position. Breaking "ab cd" after the first word gives
    /// Start 0, End 2 and Next 3; Next is -1 on the last line.
    /// </summary>
    internal struct LineSpan
    {
        public int Start;
        public int End; // exclusive, trailing spaces left out
        public int Next; // where the next line starts
        public float Width;
        public float MaxScale;
        public bool BrokeWord;
    }

    /// <summary>
    /// A placed line. End can come before the span's End when characters were dropped to make room
    /// for an ellipsis.
    /// </summary>
    internal struct Line
    {
        public int Start, End;
        public float X, Top, Baseline, Height, Ascent, Width;
    }

    /// <summary>
    /// A stretch of one line drawn with a single string and style. Size and Ascent follow the run's
    /// own style, while Height is that of the whole line.
    /// </summary>
    internal struct Run
    {
        public string Text;
        public float X, Baseline, Width, Size, Ascent, Height;
        public bool Bold;
        public bool HasColor;
        public Color Color;
        public int Link;
    }

    private const char EllipsisChar = '\u2026';
    private static readonly string s_ellipsis = EllipsisChar.ToString();

    /// <summary>
    /// Scratch list holding the latest break result; Fits reads it straight after Measure, and
    /// Build refills it.
    /// </summary>
    private readonly List<LineSpan> _spans = new();
    public readonly List<Line> Lines = new();
    public readonly List<Run> Runs = new();
    // The run texts of the previous layout: a relayout (a new width, a resize) reuses them instead of allocating again.
    private readonly List<string> _previousTexts = new();
    private string[] _glyphStrings = Array.Empty<string>();

    /// <summary>The font size the text was laid out at (differs from the label's under best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the longest shown line and height of the shown lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True when lines were left out or a line was cut.</summary>
    public bool Truncated { get; private set; }

    /// <summary>
    /// Surrogates are excluded, so a character stored as a pair offers no break opportunity of its
    /// own.
    /// </summary>
    public static bool IsWide(char c) => c >= 0x2E80 && !char.IsSurrogate(c);

    private static float Advance(StyledText text, int i, IFontMetrics metrics, float size)
    {
        char c = text.Chars[i];
        // The high half already carries the width of the whole pair, so summing over both halves
        // counts it once.
        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text.Chars[i - 1])) return 0;
        int code = c;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text.Chars[i + 1]))
            code = char.ConvertToUtf32(c, text.Chars[i + 1]);
        var style = text.Styles[text.StyleOf[i]];
        return metrics.Advance(code, size * style.SizeScale, style.Bold);
    }

    /// <summary>Splits the text into lines no wider than <paramref name="maxWidth"/>.</summary>
    public void BreakLines(StyledText text, IFontMetrics metrics, float size, float maxWidth, bool boldAll, List<LineSpan> output)
    {
        // Each pass of the outer loop emits one line, so there is at least one even for empty
        // text, and a text ending in a line break gets an empty last line.
        output.Clear();
        int n = text.Length;
        var chars = text.Chars;
        int i = 0;
        while (true)
        {
            int lineStart = i;
            float width = 0;
            float maxScale = 0;
            // The latest place to break: where this line would end and where the next would start.
            // -1 means none has been seen.
            int breakEnd = -1, breakNext = -1;
            float widthAtBreak = 0, scaleAtBreak = 0;
            int j = i;
            bool brokeWord = false;
            int end, next;
            while (true)
            {
                if (j >= n)
                {
                    end = j;
                    next = -1;
                    break;
                }
                char c = chars[j];
                if (c == '\n')
                {
                    end = j;
                    next = j + 1;
                    // A blank line takes its height from the style of its line break, as it has no
                    // other character to supply one.
                    if (j == lineStart) maxScale = Math.Max(maxScale, text.Styles[text.StyleOf[j]].SizeScale);
                    break;
                }
                if (c == ' ')
                {
                    // The width is saved before the space is added, so falling back to this break
                    // needs no new measuring.
                    breakEnd = j;
                    breakNext = j + 1;
                    widthAtBreak = width;
                    scaleAtBreak = maxScale;
                }
                else if (IsWide(c) && j > lineStart)
                {
                    // A wide character moves to the next line itself, so both positions are the
                    // same, whereas a space is skipped.
                    breakEnd = j;
                    breakNext = j;
                    widthAtBreak = width;
                    scaleAtBreak = maxScale;
                }
                // Bold for the whole label widens each advance by 5%. Other sums of advances must
                // apply the same factor, or positions drift from the breaks chosen here.
                float adv = Advance(text, j, metrics, size) * (boldAll ? 1.05f : 1f);
                // Spaces may hang past the edge, as they are trimmed later. Requiring j >
                // lineStart puts at least one character on each line, so the loop moves on even
                // when the width is zero; 0.01 absorbs rounding.
                if (c != ' ' && width + adv > maxWidth + 0.01f && j > lineStart)
                {
                    // A break at the very start of the line is refused, since it would produce an
                    // empty line.
                    if (breakEnd > lineStart)
                    {
                        end = breakEnd;
                        next = breakNext;
                        width = widthAtBreak;
                        maxScale = scaleAtBreak;
                    }
                    else
                    {
                        // A word longer than the line: break inside it, never between a surrogate pair.
                        int at = j;
                        // This happens when a pair is first on the line and too wide alone: its
                        // low half adds nothing but still exceeds the limit, so the pair is kept
                        // whole.
                        if (char.IsLowSurrogate(chars[at])) at++;
                        end = at;
                        next = at;
                        brokeWord = true;
                        // Summed afresh because the break may lie one character past the last one
                        // counted.
                        width = 0;
                        maxScale = 0;
                        for (int k = lineStart; k < at; k++)
                        {
                            width += Advance(text, k, metrics, size) * (boldAll ? 1.05f : 1f);
                            maxScale = Math.Max(maxScale, text.Styles[text.StyleOf[k]].SizeScale);
                        }
                    }
                    break;
                }
                width += adv;
                maxScale = Math.Max(maxScale, text.Styles[text.StyleOf[j]].SizeScale);
                j++;
            }
            // Trailing spaces take no room at the end of a line.
            while (end > lineStart && chars[end - 1] == ' ')
            {
                end--;
                width -= Advance(text, end, metrics, size) * (boldAll ? 1.05f : 1f);
            }
            // Without a scale the line would have no height, so it borrows that of the character
            // at its start, or 1 at the end of the text.
            if (maxScale <= 0)
                maxScale = lineStart < n ? text.Styles[text.StyleOf[Math.Min(lineStart, n - 1)]].SizeScale : 1f;
            output.Add(new LineSpan { Start = lineStart, End = end, Next = next, Width = Math.Max(0, width), MaxScale = maxScale, BrokeWord = brokeWord });
            if (next < 0) break;
            // Skip the spaces a wrapped line ended on.
            i = next;
            if (next == breakNext && next > 0 && chars[next - 1] == ' ')
                while (i < n && chars[i] == ' ') i++;
        }
    }

    /// <summary>Width of the longest line and total height, without building runs.</summary>
    public Vector2 Measure(StyledText text, IFontMetrics metrics, float size, float maxWidth, float lineSpacing, bool boldAll)
    {
        // BreakLines would report one blank line here; empty text is to measure zero. The spans
        // are cleared so that Fits does not read those of an earlier text.
        if (text.Length == 0)
        {
            _spans.Clear();
            return Vector2.Zero;
        }
        BreakLines(text, metrics, size, maxWidth, boldAll, _spans);
        float w = 0, h = 0;
        foreach (var s in _spans)
        {
            w = Math.Max(w, s.Width);
            h += metrics.LineHeight(size * s.MaxScale) * lineSpacing;
        }
        return new Vector2(w, h);
    }

    public bool Fits(StyledText text, IFontMetrics metrics, float size, Rect rect, bool wrap, float lineSpacing, bool boldAll)
    {
        // With an infinite width only explicit line breaks split the text, which is why the
        // unwrapped width gets its own check below.
        var measured = Measure(text, metrics, size, wrap ? rect.Width : float.PositiveInfinity, lineSpacing, boldAll);
        if (measured.Y > rect.Height + 0.5f) return false;
        if (!wrap && measured.X > rect.Width + 0.5f) return false;
        // A size at which a word had to be split counts as not fitting, even if the height is
        // enough.
        foreach (var s in _spans)
            if (s.BrokeWord) return false;
        return true;
    }

    public void Build(StyledText text, IFontMetrics metrics, float size, Rect rect, TextAnchor alignment, bool wrap, TextOverflow overflow, float lineSpacing, bool boldAll, bool perGlyph)
    {
        FontSize = size;
        Lines.Clear();
        _previousTexts.Clear();
        // Must run before Runs is cleared, because Reuse looks up these strings while the new runs
        // are made.
        foreach (var run in Runs) _previousTexts.Add(run.Text);
        Runs.Clear();
        Truncated = false;
        BreakLines(text, metrics, size, wrap ? rect.Width : float.PositiveInfinity, boldAll, _spans);

        int visible = _spans.Count;
        if (overflow != TextOverflow.Overflow)
        {
            float used = 0;
            int fit = 0;
            foreach (var s in _spans)
            {
                // Counts whole lines from the top: with lines of 20 in a height of 50, the sums 20
                // and 40 pass and 60 stops, so two fit.
                used += metrics.LineHeight(size * s.MaxScale) * lineSpacing;
                if (used > rect.Height + 0.5f) break;
                fit++;
            }
            visible = Math.Max(1, fit);
            if (visible < _spans.Count) Truncated = true;
        }

        float blockHeight = 0, maxWidth = 0;
        for (int i = 0; i < visible; i++) blockHeight += metrics.LineHeight(size * _spans[i].MaxScale) * lineSpacing;
        // The anchors are numbered row by row, three to a row: MiddleRight is 5, so 5 % 3 = 2
        // gives 1 (right) and 5 / 3 = 1 gives 0.5 (middle).
        float hAlign = ((int)alignment % 3) * 0.5f;
        float vAlign = ((int)alignment / 3) * 0.5f;
        // A block of 40 in a rectangle from 0 to 100, aligned to the middle, starts at 100 - 60 *
        // 0.5 = 70. A block taller than the rectangle makes the difference negative and sticks out
        // equally above and below.
        float top = rect.YMax - (rect.Height - blockHeight) * vAlign;

        for (int li = 0; li < visible; li++)
        {
            var span = _spans[li];
            float lineSize = size * span.MaxScale;
            float height = metrics.LineHeight(lineSize) * lineSpacing;
            float ascent = metrics.Ascent(lineSize);
            // Room added by line spacing is split evenly above and below: line height 20 with
            // spacing 1.5 gives 30, so the baseline drops by the ascent plus 5.
            float baseline = top - ascent - (height - metrics.LineHeight(lineSize)) * 0.5f;
            int end = span.End;
            float width = span.Width;
            bool ellipsis = false;
            // Two cases earn an ellipsis: the last shown line when later ones were left out, and
            // an unwrapped line wider than the rectangle.
            if (overflow == TextOverflow.Ellipsis && ((Truncated && li == visible - 1) || (!wrap && width > rect.Width + 0.5f)))
            {
                ellipsis = true;
                float room = rect.Width - EllipsisWidth(text, metrics, size, Math.Max(span.Start, end - 1), boldAll);
                // May remove the whole line in a very narrow rectangle; the ellipsis is still
                // drawn.
                while (end > span.Start && width > room)
                {
                    end--;
                    width -= Advance(text, end, metrics, size) * (boldAll ? 1.05f : 1f);
                }
                // Drops spaces so that the ellipsis follows the last kept word directly.
                while (end > span.Start && text.Chars[end - 1] == ' ')
                {
                    end--;
                    width -= Advance(text, end, metrics, size) * (boldAll ? 1.05f : 1f);
                }
                // Measured again, because the character now last may have another style and so
                // another ellipsis size.
                width += EllipsisWidth(text, metrics, size, Math.Max(span.Start, end - 1), boldAll);
                Truncated = true;
            }
            float x = rect.XMin + (rect.Width - width) * hAlign;
            Lines.Add(new Line { Start = span.Start, End = end, X = x, Top = top, Baseline = baseline, Height = height, Ascent = ascent, Width = width });
            AddRuns(text, metrics, size, span.Start, end, x, baseline, height, boldAll, perGlyph);
            if (ellipsis && text.Length > 0)
            {
                // The end can be 0 when the first line was cut away entirely, hence the clamp to a
                // valid character.
                int styleAt = Math.Clamp(end - 1, 0, text.Length - 1);
                var style = text.Styles[text.StyleOf[styleAt]];
                float runX = x + width - EllipsisWidth(text, metrics, size, styleAt, boldAll);
                Runs.Add(MakeRun(s_ellipsis, runX, baseline, EllipsisWidth(text, metrics, size, styleAt, boldAll), size * style.SizeScale, style, boldAll, metrics, height));
            }
            maxWidth = Math.Max(maxWidth, width);
            top -= height;
        }
        Size = new Vector2(maxWidth, blockHeight);
    }

    private static float EllipsisWidth(StyledText text, IFontMetrics metrics, float size, int styleAt, bool boldAll)
    {
        var style = text.Length > 0 ? text.Styles[text.StyleOf[Math.Clamp(styleAt, 0, text.Length - 1)]] : new TextStyle(1, false, false, Color.White, -1);
        return metrics.Advance(EllipsisChar, size * style.SizeScale, style.Bold || boldAll) * (boldAll ? 1.05f : 1f);
    }

    private void AddRuns(StyledText text, IFontMetrics metrics, float size, int start, int end, float x, float baseline, float lineHeight, bool boldAll, bool perGlyph)
    {
        int i = start;
        while (i < end)
        {
            int styleIndex = text.StyleOf[i];
            int j = i + 1;
            // Normally a run extends while the style index stays the same; per glyph it is one
            // character, or both halves of a surrogate pair.
            if (!perGlyph)
                while (j < end && text.StyleOf[j] == styleIndex) j++;
            else if (char.IsHighSurrogate(text.Chars[i]) && j < end && char.IsLowSurrogate(text.Chars[j]))
                j++;
            float width = 0;
            for (int k = i; k < j; k++) width += Advance(text, k, metrics, size) * (boldAll ? 1.05f : 1f);
            var style = text.Styles[styleIndex];
            if (!(perGlyph && text.Chars[i] == ' '))
            {
                // Avoids allocating where it can: a single character comes from the glyph cache, a
                // run covering the entire text uses its source string, and others are sought among
                // the previous layout's texts before a new string is built.
                string s = j - i == 1 ? GlyphString(text.Chars[i])
                    : i == 0 && j == text.Length && text.Source is { } whole ? whole
                    : Reuse(text.Chars.AsSpan(i, j - i)) ?? new string(text.Chars, i, j - i);
                Runs.Add(MakeRun(s, x, baseline, width, size * style.SizeScale, style, boldAll, metrics, lineHeight));
            }
            // Advances for a space left out in per-glyph mode too, which keeps the gap between
            // words.
            x += width;
            i = j;
        }
    }

    private static Run MakeRun(string s, float x, float baseline, float width, float size, in TextStyle style, bool boldAll, IFontMetrics metrics, float lineHeight)
        => new()
        {
            Text = s,
            X = x,
            Baseline = baseline,
            Width = width,
            Size = size,
            Ascent = metrics.Ascent(size),
            Height = lineHeight,
            Bold = style.Bold || boldAll,
            HasColor = style.HasColor,
            Color = style.Color,
            Link = style.Link,
        };

    private string? Reuse(ReadOnlySpan<char> chars)
    {
        // The run about to be added has this index, so its counterpart in the previous layout is
        // tried first, before searching them all.
        int at = Runs.Count;
        if (at < _previousTexts.Count && chars.SequenceEqual(_previousTexts[at])) return _previousTexts[at];
        foreach (var old in _previousTexts)
            if (chars.SequenceEqual(old)) return old;
        return null;
    }

    // Single characters recur (digits, letters in per-glyph text); keep one string per character.
    private string GlyphString(char c)
    {
        // The table for the 128 ASCII characters is created on first use; other characters get a
        // new string each time.
        if (c < 128)
        {
            if (_glyphStrings.Length == 0) _glyphStrings = new string[128];
            return _glyphStrings[c] ??= c.ToString();
        }
        return c.ToString();
    }

    /// <summary>X of the caret before character <paramref name="index"/> and the line it is on.</summary>
    public bool TryGetCaret(StyledText text, IFontMetrics metrics, float size, int index, bool boldAll, out float x, out Line line)
    {
        x = 0;
        line = default;
        if (Lines.Count == 0) return false;
        int li = Lines.Count - 1;
        for (int i = 0; i < Lines.Count; i++)
        {
            // A line owns the indexes up to the start of the next, including spaces dropped
            // between them; the last line takes everything beyond.
            int nextStart = i + 1 < Lines.Count ? Lines[i + 1].Start : int.MaxValue;
            if (index < nextStart)
            {
                li = i;
                break;
            }
        }
        line = Lines[li];
        x = line.X;
        // Stops at the end of the shown text. For "ab cd" on two lines, index 2 lies after "b" on
        // the first line and index 3 at the left of the second.
        int stop = Math.Min(index, line.End);
        for (int k = line.Start; k < stop; k++) x += Advance(text, k, metrics, size) * (boldAll ? 1.05f : 1f);
        return true;
    }
}
