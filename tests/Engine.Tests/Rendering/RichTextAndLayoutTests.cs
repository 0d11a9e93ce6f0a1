/*
 * Tests the path of text from tagged string to placed runs: RichText.Parse cuts a string into
 * coloured spans, and TextLayout places runs of it on lines. The results are turned into short
 * strings, so an expected value can be read beside its input. Layout tests use FixedMeasurer,
 * which at size 20 gives each character a width of 10 and each line a height of 20. One test
 * checks that a reused DrawList gives the same layout as a fresh one, and the last two measure
 * with a real font file.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests.Rendering;

public sealed class RichTextAndLayoutTests
{
    /// <summary>
    /// Spans index into the tagged source text and not into a stripped copy, so the slice is taken
    /// from the same string that was parsed. The hex colour carries alpha digits only when the
    /// colour is not opaque.
    /// </summary>
    static string Describe(string text, List<TextSpan> spans) =>
        string.Join("|", spans.Select(s => $"{text.Substring(s.Start, s.Length)}:{s.Color.ToHex()}{(s.Bold ? ":b" : "")}"));

    /// <summary>
    /// Closing an inner colour returns to the outer one, as "d" goes back to red. A tag with an
    /// unreadable colour stays as text, but its closing tag is still removed, as is a closing tag
    /// that nothing opened.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:#FFFFFF")]
    [InlineData("<color=#00FF00>Tom</color> wins", "Tom:#00FF00| wins:#FFFFFF")]
    [InlineData("a<color=#FF0000>b<color=#0000FF>c</color>d</color>e", "a:#FFFFFF|b:#FF0000|c:#0000FF|d:#FF0000|e:#FFFFFF")]
    [InlineData("<color=#FF000080>half</color>", "half:#FF000080")]
    [InlineData("<color=red>x</color>", "x:#FF0000")]
    [InlineData("<b>big</b> deal", "big:#FFFFFF:b| deal:#FFFFFF")]
    [InlineData("1 < 2 and <colour=#fff>", "1 < 2 and <colour=#fff>:#FFFFFF")]
    [InlineData("<color=#XYZ>bad</color>", "<color=#XYZ>bad:#FFFFFF")]
    [InlineData("</color>stray", "stray:#FFFFFF")]
    public void Tags_become_coloured_spans_and_anything_that_does_not_parse_stays_text(string text, string expected)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(text, Color.White, false, true, spans);
        Assert.Equal(expected, Describe(text, spans));
    }

    /// <summary>
    /// With a base alpha of 128, an opaque tag colour ends at 128, which is hex 80. A tag alpha of
    /// 128 gives 128 * 128 / 255, about 64, which is hex 40.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>Tom</color> wins", "Tom:#00FF0080| wins:#FFFFFF80")]
    [InlineData("<color=#FF000080>half</color>", "half:#FF000040")]
    [InlineData("<color=red>x</color>", "x:#FF000080")]
    [InlineData("a<color=#FF0000>b<color=#0000FFFF>c</color></color>", "a:#FFFFFF80|b:#FF000080|c:#0000FF80")]
    public void Tagged_colours_take_the_base_alpha_and_a_tagged_alpha_multiplies_it(string text, string expected)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(text, new Color(1f, 1f, 1f, 128 / 255f), false, true, spans);
        Assert.Equal(expected, Describe(text, spans));
    }

    [Fact]
    public void With_tags_switched_off_the_text_stays_whole()
    {
        var spans = new List<TextSpan>();
        RichText.Parse("<b>x</b>", Color.White, false, false, spans);
        Assert.Equal("<b>x</b>:#FFFFFF", Describe("<b>x</b>", spans));
        Assert.Equal("Tom wins", RichText.StripTags("<color=#00FF00>Tom</color> wins"));
    }

    static (List<TextRun> Runs, TextBlock Block) Layout(string text, TextStyle style, float alignWidth = 0f)
    {
        var runs = new List<TextRun>();
        var block = TextLayout.Layout(new FixedMeasurer(), text, style, alignWidth, runs);
        return (runs, block);
    }

    /// <summary>
    /// Joins the runs of one line without a gap and separates lines with "/", so a line split into
    /// several colours still reads as one.
    /// </summary>
    static string Lines(string text, List<TextRun> runs) =>
        string.Join("/", runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => text.Substring(r.Start, r.Length)))));

    /// <summary>
    /// A wrap width of 0 means no limit, though a line feed still breaks. At 75 seven characters
    /// fit, so "one two" stays together. At 35 only three fit, so "three" is cut into "thr" and
    /// "ee". Spaces at a break belong to neither line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, "one two three")]
    [InlineData("one two three", 75f, "one two/three")]
    [InlineData("one two three", 35f, "one/two/thr/ee")]
    [InlineData("one   two", 50f, "one/two")]
    [InlineData("first\nsecond line", 0f, "first/second line")]
    [InlineData("abcdefghij", 45f, "abcd/efgh/ij")]
    [InlineData("", 0f, "")]
    public void Lines_wrap_at_spaces_and_cut_words_that_cannot_fit(string text, float wrap, string expected)
    {
        var (runs, _) = Layout(text, new TextStyle { Size = 20, WrapWidth = wrap });
        Assert.Equal(expected, Lines(text, runs));
        foreach (var r in runs) Assert.True(wrap == 0f || r.Offset.X + r.Width <= wrap, $"run '{text.Substring(r.Start, r.Length)}' overflows");
    }

    [Fact]
    public void A_word_split_by_a_colour_tag_is_wrapped_as_one_word()
    {
        // "aaa b" is exactly 50 wide and would fit, so wrapping each coloured piece by itself
        // would leave "b" on the first line. The whole word "bccc" has to move down, which puts
        // the red part after one character, at x = 10 on the second line.
        const string text = "aaa b<color=#FF0000>cc</color>c";
        var (runs, block) = Layout(text, new TextStyle { Size = 20, WrapWidth = 50 });
        Assert.Equal("aaa/bccc", Lines(text, runs));
        Assert.Equal(2, block.LineCount);
        var red = runs.Single(r => r.Color == Color.Red);
        Assert.Equal(new Vector2(10, 20), red.Offset);
    }

    /// <summary>
    /// The short line is 20 wide and the widest is 60, so centring gives (60 - 20) / 2 = 20 and
    /// right alignment gives 40. In a box of 200 the same sums give 90 and 180.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 0f, 0f)]
    [InlineData(TextAlign.Center, 20f, 90f)]
    [InlineData(TextAlign.Right, 40f, 180f)]
    public void Lines_align_within_the_widest_line_or_the_given_width(TextAlign align, float shortLineX, float inBoxX)
    {
        var (runs, block) = Layout("abcdef\nab", new TextStyle { Size = 20, Align = align });
        Assert.Equal(new Vector2(60, 40), block.Size);
        Assert.Equal(shortLineX, runs[1].Offset.X);
        var (boxed, _) = Layout("abcdef\nab", new TextStyle { Size = 20, Align = align }, alignWidth: 200f);
        Assert.Equal(inBoxX, boxed[1].Offset.X);
    }

    /// <summary>
    /// Right alignment makes the run offsets depend on the box width, so the row that changes only
    /// the box has a visible effect.
    /// </summary>
    static readonly TextStyle BaseStyle = new(20f, Color.White) { Align = TextAlign.Right };

    public static TheoryData<string, string, TextStyle, float, float> SecondFrames => new()
    {
        { "nothing", "Find the key", BaseStyle, 0f, 1f },
        { "the characters", "Find the kay", BaseStyle, 0f, 1f },
        { "the wrap width", "Find the key", BaseStyle with { WrapWidth = 60f }, 0f, 1f },
        { "the colour", "Find <color=#FF0000>the</color> key", BaseStyle with { Color = Color.Black }, 0f, 1f },
        { "the box to align in", "Find the key", BaseStyle, 300f, 1f },
        { "the zoom", "Find the key", BaseStyle, 0f, 3f },
    };

    // A list drawn frame after frame remembers layouts: what it gives must be what a fresh list gives.
    [Theory]
    [MemberData(nameof(SecondFrames))]
    public void A_list_redrawn_with_a_text_lays_it_out_as_a_fresh_list_would(string changed, string text, TextStyle style, float boxWidth, float zoom)
    {
        var measurer = new FixedMeasurer();
        var reused = new DrawList(yUp: false) { Measurer = measurer };
        // The same text is drawn in two frames so that the list has a layout to reuse when the
        // third, possibly changed, draw comes.
        for (var frame = 0; frame < 2; frame++)
        {
            reused.Clear();
            reused.DrawText("Find the key", BaseStyle, Matrix3x2.Identity, new Rect(10, 10, 0, 0));
        }
        reused.Clear();
        reused.PixelsPerUnit = zoom;
        reused.DrawText(text, style, Matrix3x2.Identity, new Rect(10, 10, boxWidth, 0));
        var fresh = new DrawList(yUp: false) { Measurer = measurer, PixelsPerUnit = zoom };
        fresh.DrawText(text, style, Matrix3x2.Identity, new Rect(10, 10, boxWidth, 0));

        static string Describe(DrawList l) => string.Join("|", l.TextRuns.Select(r => $"{r.Start},{r.Length},{r.Offset},{r.Width},{r.Line},{r.Color.ToHex()}"))
            + $"/{l.Commands[0].TextOrigin}/{l.Commands[0].Bounds}";
        Assert.True(Describe(fresh) == Describe(reused), $"changed {changed}: {Describe(reused)} instead of {Describe(fresh)}");
    }

    [Fact]
    public void Spaces_at_the_end_of_a_line_take_no_room()
    {
        // The two letters take 20, so right alignment in 100 starts them at 80. Counting the three
        // spaces would give a width of 50 and a start at 50.
        var (runs, block) = Layout("ab   ", new TextStyle { Size = 20, Align = TextAlign.Right }, alignWidth: 100f);
        Assert.Equal(20f, block.Size.X);
        Assert.Equal(80f, runs[0].Offset.X);
    }

    [Fact]
    public void The_font_file_measurer_kerns_pairs_and_scales_with_size()
    {
        var m = FontFileMeasurer.ForContent(MonsterNights.Testing.ContentPaths.Root);
        var av = m.MeasureRun("AV", 48);
        Assert.True(av < m.MeasureRun("A", 48) + m.MeasureRun("V", 48), "AV is kerned");
        Assert.InRange(m.MeasureRun("Hello", 40) / m.MeasureRun("Hello", 20), 1.9f, 2.1f);
        Assert.True(m.MeasureRun("Bold", 30, bold: true) > m.MeasureRun("Bold", 30));
        Assert.Equal(30f, m.LineHeight(30));
    }

    [Fact]
    public void Small_world_sizes_are_measured_at_the_pixels_they_are_drawn_at()
    {
        var m = FontFileMeasurer.ForContent(MonsterNights.Testing.ContentPaths.Root);
        var style = new TextStyle { Size = 0.5f };
        // Size 0.5 at 72 pixels per unit is drawn 36 pixels high, so the text is measured at 36
        // and the width divided by 72 to return to world units.
        var atPixels = TextLayout.Measure(m, "Blue monster", style, pixelScale: 72f);
        Assert.Equal(m.MeasureRun("Blue monster", 36) / 72f, atPixels.X, 3);
    }
}
