/*
 * Turns a string into positioned runs that a caller can draw, or only into a size. Text passes
 * through three stages: RichText splits it into coloured spans, Tokenize cuts the spans into
 * measured words, spaces and newlines, and the loop in Layout gathers tokens into a line until a
 * break or the wrap width ends it. FinishLine then turns the gathered tokens into runs and records
 * the line's width, which the final alignment step reads back. Working lists live in one scratch
 * object per thread, so a measurer must not call back into the layout while it runs.
 */
using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Lays text out in lines: tags read into coloured runs, explicit line breaks, greedy wrapping at spaces (a word
/// longer than the wrap width is cut where it no longer fits), horizontal alignment within the block. Runs of a
/// line are measured as they will be drawn, so the widths match the drawn text. Allocation-free after warm-up.
/// </summary>
public static class TextLayout
{
    [ThreadStatic] static Scratch? scratch;

    sealed class Scratch
    {
        public readonly List<TextSpan> Spans = [];
        public readonly List<Token> Tokens = [];
        public readonly List<Token> Line = [];
        public readonly List<float> LineWidths = [];
        public readonly List<TextRun> Runs = [];
        public readonly ScaledMeasurer Scaled = new();
    }

    /// <summary>
    /// Measures at the drawn pixel size and divides back into layout units. With size 0.5 and scale
    /// 100 the inner measurer sees size 50, and a result of 30 comes back as 0.3.
    /// </summary>
    sealed class ScaledMeasurer : ITextMeasurer
    {
        ITextMeasurer inner = null!;
        float scale = 1f;

        /// <summary>
        /// Reuses the thread's single instance, so the returned measurer holds only until the next
        /// call to this method.
        /// </summary>
        public ITextMeasurer Set(ITextMeasurer measurer, float pixelScale)
        {
            inner = measurer;
            scale = pixelScale;
            return this;
        }

        public float MeasureRun(ReadOnlySpan<char> text, float size, bool bold = false) => inner.MeasureRun(text, size * scale, bold) / scale;

        public float LineHeight(float size, bool bold = false) => inner.LineHeight(size * scale, bold) / scale;
    }

    enum TokenKind { Word, Space, Newline }

    struct Token
    {
        public TokenKind Kind;
        public int Start;
        public int Length;
        /// <summary>
        /// Index into the scratch spans, which give the token its colour and weight.
        /// </summary>
        public int Span;
        /// <summary>
        /// Width in layout units; stays 0 for a newline.
        /// </summary>
        public float Width;
        public bool JoinsNext; // a word piece directly followed by another piece of the same word
    }

    /// <summary>
    /// Lays <paramref name="text"/> out with <paramref name="style"/>, appending runs to <paramref name="runs"/>.
    /// Lines are aligned within <paramref name="alignWidth"/> (the widest line when 0 or less). Measuring happens
    /// at the size times <paramref name="pixelScale"/> (the pixels per unit it will be drawn at), so small world
    /// sizes measure like the pixels they become.
    /// </summary>
    public static TextBlock Layout(ITextMeasurer measurer, string text, in TextStyle style, float alignWidth, List<TextRun> runs, float pixelScale = 1f)
    {
        var s = scratch ??= new Scratch();
        if (pixelScale > 0f && pixelScale != 1f) measurer = s.Scaled.Set(measurer, pixelScale);
        s.Spans.Clear();
        s.Tokens.Clear();
        s.LineWidths.Clear();
        var size = style.Size;
        // One height, taken from the base style's weight, serves every line, even one holding bold
        // runs.
        var lineHeight = measurer.LineHeight(size, style.Bold) * style.LineSpacing;
        RichText.Parse(text, style.Color, style.Bold, style.RichText, s.Spans);
        Tokenize(measurer, text, size, s);

        // The caller's list may already hold runs; only those from this index on are aligned and
        // counted in the block.
        var runStart = runs.Count;
        var wrap = style.WrapWidth;
        var line = s.Line;
        line.Clear();
        var lineIndex = 0;
        var lineWidth = 0f;
        // Spaces are held back here until a word follows, because only then is it known whether
        // they stay on the line. The index below marks the first held token, or -1 for none.
        var pendingSpace = 0f;
        var pendingFrom = -1;
        var tokens = s.Tokens;
        var ti = 0;
        while (ti < tokens.Count)
        {
            var t = tokens[ti];
            if (t.Kind == TokenKind.Newline)
            {
                // Held spaces are dropped at a break. An empty line is finished too, so "a\n\nb"
                // takes three lines.
                FinishLine(measurer, text, size, s, runs, lineIndex++, lineHeight);
                lineWidth = 0f;
                pendingSpace = 0f;
                pendingFrom = -1;
                ti++;
                continue;
            }
            if (t.Kind == TokenKind.Space)
            {
                if (pendingFrom < 0) pendingFrom = ti;
                pendingSpace += t.Width;
                ti++;
                continue;
            }

            // A word: this piece and the pieces joined to it.
            var wordEnd = ti;
            var wordWidth = t.Width;
            // Pieces split by a tag move as one word: in "ab<b>cd</b>" both parts wrap together.
            while (tokens[wordEnd].JoinsNext && wordEnd + 1 < tokens.Count)
            {
                wordEnd++;
                wordWidth += tokens[wordEnd].Width;
            }
            var lineHasContent = HasWord(line);
            // The held spaces count in this test but are dropped on a wrap, so the new line starts
            // at the word. With wrap 10, a line of 6, a space of 1 and a word of 4 make 11, and
            // the word moves down.
            if (wrap > 0f && lineHasContent && lineWidth + pendingSpace + wordWidth > wrap)
            {
                FinishLine(measurer, text, size, s, runs, lineIndex++, lineHeight);
                lineWidth = 0f;
                pendingFrom = -1;
                pendingSpace = 0f;
                lineHasContent = false;
            }
            // Spaces still held at the start of the text or after a newline are kept here as
            // indentation.
            if (pendingFrom >= 0)
            {
                for (var k = pendingFrom; k < ti; k++) line.Add(tokens[k]);
                lineWidth += pendingSpace;
                pendingFrom = -1;
                pendingSpace = 0f;
            }
            if (wrap > 0f && !lineHasContent && wordEnd == ti && wordWidth > wrap && t.Length > 1)
            {
                // Cut an over-long word where it stops fitting; the rest goes on the next line.
                var fit = FittingPrefix(measurer, text, t, size, s.Spans[t.Span].Bold, wrap - lineWidth);
                var head = t with { Length = fit, Width = measurer.MeasureRun(text.AsSpan(t.Start, fit), size, s.Spans[t.Span].Bold), JoinsNext = false };
                line.Add(head);
                FinishLine(measurer, text, size, s, runs, lineIndex++, lineHeight);
                lineWidth = 0f;
                var rest = t with { Start = t.Start + fit, Length = t.Length - fit };
                rest.Width = measurer.MeasureRun(text.AsSpan(rest.Start, rest.Length), size, s.Spans[t.Span].Bold);
                // The remainder replaces the token and the index stays put, so the loop examines
                // it again and may cut it again. With wrap 50 and characters 10 wide, a word of 12
                // becomes lines of 5, 5 and 2.
                tokens[ti] = rest;
                continue;
            }
            for (var k = ti; k <= wordEnd; k++) line.Add(tokens[k]);
            lineWidth += wordWidth;
            ti = wordEnd + 1;
        }
        // Runs even with nothing gathered, so empty text still yields one line of full height and
        // the index ends as the line count.
        FinishLine(measurer, text, size, s, runs, lineIndex++, lineHeight);

        var maxWidth = 0f;
        foreach (var w in s.LineWidths) maxWidth = MathF.Max(maxWidth, w);
        var blockWidth = alignWidth > 0f ? alignWidth : maxWidth;
        if (style.Align != TextAlign.Left)
        {
            for (var r = runStart; r < runs.Count; r++)
            {
                var run = runs[r];
                // With a block of 100 and a line of 60, centring shifts its runs by 20 and right
                // alignment by 40. A line wider than the block gives a negative shift.
                var free = blockWidth - s.LineWidths[run.Line];
                run.Offset.X += style.Align == TextAlign.Center ? free * 0.5f : free;
                runs[r] = run;
            }
        }
        // The size reports the widest line, not the alignment width.
        return new TextBlock(runStart, runs.Count - runStart, lineIndex, new Vector2(maxWidth, lineIndex * lineHeight), lineHeight);
    }

    /// <summary>The size of <paramref name="text"/> laid out with <paramref name="style"/>.</summary>
    public static Vector2 Measure(ITextMeasurer measurer, string text, in TextStyle style, float pixelScale = 1f)
    {
        var s = scratch ??= new Scratch();
        var runs = s.Runs;
        runs.Clear();
        // Layout never touches the scratch run list itself, so it can be lent as output here.
        var block = Layout(measurer, text, style, 0f, runs, pixelScale);
        runs.Clear();
        return block.Size;
    }

    static bool HasWord(List<Token> line)
    {
        foreach (var t in line)
            if (t.Kind == TokenKind.Word) return true;
        return false;
    }

    /// <summary>
    /// A token never crosses a span, since weight affects its width. Carriage returns produce no
    /// token, so "\r\n" counts as one break.
    /// </summary>
    static void Tokenize(ITextMeasurer measurer, string text, float size, Scratch s)
    {
        for (var si = 0; si < s.Spans.Count; si++)
        {
            var span = s.Spans[si];
            var end = span.Start + span.Length;
            var i = span.Start;
            while (i < end)
            {
                var c = text[i];
                if (c == '\r') { i++; continue; }
                if (c == '\n')
                {
                    s.Tokens.Add(new Token { Kind = TokenKind.Newline, Start = i, Length = 1, Span = si });
                    i++;
                    continue;
                }
                var isSpace = c == ' ' || c == '\t';
                var j = i + 1;
                while (j < end && text[j] != '\n' && text[j] != '\r' && (text[j] == ' ' || text[j] == '\t') == isSpace) j++;
                var width = measurer.MeasureRun(text.AsSpan(i, j - i), size, span.Bold);
                s.Tokens.Add(new Token { Kind = isSpace ? TokenKind.Space : TokenKind.Word, Start = i, Length = j - i, Span = si, Width = width });
                i = j;
            }
        }
        // Word pieces that touch across a tag belong to one word.
        for (var k = 0; k + 1 < s.Tokens.Count; k++)
        {
            // Tokens are structs: the flag is set on a copy, which must be stored back.
            var a = s.Tokens[k];
            if (a.Kind == TokenKind.Word && s.Tokens[k + 1].Kind == TokenKind.Word)
            {
                a.JoinsNext = true;
                s.Tokens[k] = a;
            }
        }
    }

    /// <summary>
    /// Returns at least 1, even when that character does not fit, and at most the length minus 1.
    /// Both the head and the remainder are therefore non-empty, and each cut makes progress.
    /// </summary>
    static int FittingPrefix(ITextMeasurer measurer, string text, Token t, float size, bool bold, float room)
    {
        var fit = 1;
        for (var n = 2; n < t.Length; n++)
        {
            if (measurer.MeasureRun(text.AsSpan(t.Start, n), size, bold) > room) break;
            fit = n;
        }
        return fit;
    }

    static void FinishLine(ITextMeasurer measurer, string text, float size, Scratch s, List<TextRun> runs, int lineIndex, float lineHeight)
    {
        var line = s.Line;
        // Spaces at the end of a line take no room.
        var last = line.Count - 1;
        while (last >= 0 && line[last].Kind == TokenKind.Space) last--;
        var x = 0f;
        var k = 0;
        while (k <= last)
        {
            var first = line[k];
            var span = s.Spans[first.Span];
            var end = first.Start + first.Length;
            var m = k + 1;
            // Neighbouring tokens of one span merge while they touch in the text, so "big red"
            // becomes a single run with its space. A gap left by a tag or carriage return starts a
            // new run.
            while (m <= last && line[m].Span == first.Span && line[m].Start == end)
            {
                end += line[m].Length;
                m++;
            }
            // Measured again as a whole, because the merged run's width can differ from the sum of
            // its tokens, for instance through kerning.
            var width = measurer.MeasureRun(text.AsSpan(first.Start, end - first.Start), size, span.Bold);
            runs.Add(new TextRun
            {
                Start = first.Start,
                Length = end - first.Start,
                Offset = new Vector2(x, lineIndex * lineHeight),
                Width = width,
                Line = lineIndex,
                Color = span.Color,
                Bold = span.Bold,
            });
            x += width;
            k = m;
        }
        // Exactly one width is added per line, empty lines included, so the list can be indexed by
        // a run's line number.
        s.LineWidths.Add(x);
        line.Clear();
    }
}
