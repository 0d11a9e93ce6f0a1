/*
 * Checks how a Label finds links by screen position, shrinks its text and wraps it. Both tests
 * build their label through Make and compare its answers with sizes from the world's own
 * ITextMeasurer or with the box, so no glyph width is written into the tests.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class LabelTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    public LabelTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    Label Make(string text, Vector2 size, float fontSize = 40f)
    {
        var rt = ui.Place("Label", new Vector2(960, 540), size);
        return rt.Owner.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Alignment = UIAlignment.MiddleLeft;
        });
    }

    [Fact]
    public void The_link_under_the_pointer_is_found_and_other_text_has_none()
    {
        var label = Make("Read <link=\"https://example.org/terms\">the terms</link> first", new Vector2(1000, 60));
        var rect = UIConvert.ScreenRect(label.RectTransform!);
        var measurer = t.World.Services.Get<ITextMeasurer>()!;
        // The text is left aligned, so the link starts at the rectangle's left edge plus the width
        // of "Read ", and half the link's width further on lies inside it.
        var before = measurer.MeasureRun("Read ", 40f);
        var link = measurer.MeasureRun("the terms", 40f);

        Assert.Equal("https://example.org/terms", label.LinkAt(new Vector2(rect.X + before + link * 0.5f, rect.Center.Y)));
        Assert.Null(label.LinkAt(new Vector2(rect.X + before * 0.5f, rect.Center.Y)));
        Assert.Null(label.LinkAt(new Vector2(rect.X + before + link + 60f, rect.Center.Y)));
        // Keeps the x that hit the link and goes 20 above the rectangle, so only the height can
        // make this miss.
        Assert.Null(label.LinkAt(new Vector2(rect.X + before + link * 0.5f, rect.Y - 20f)));
    }

    [Fact]
    public void Auto_size_shrinks_the_text_until_it_fits_and_wrapping_follows_the_width()
    {
        var label = Make("A rather long line of text for a small box", new Vector2(300, 50), fontSize: 60);
        label.WordWrap = false;
        label.AutoSize = true;
        var fitted = label.EffectiveFontSize;
        Assert.True(fitted < 60f && fitted >= label.MinFontSize, $"{fitted}");
        var size = t.World.Services.Get<ITextMeasurer>()!.Measure(label.ShownText, label.Style(Color.White) with { WrapWidth = 0 });
        Assert.True(size.X <= 300.01f);

        label.AutoSize = false;
        label.WordWrap = true;
        // With AutoSize off the font is 60 again. More than 120 is expected from a box 50 high, so
        // the preferred height must not be cut to the box.
        Assert.True(label.PreferredSize.Y > 60f * 2f, "wrapped at the box width over several lines");
    }
}
