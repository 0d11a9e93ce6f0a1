/*
 * Checks how MoregameSheet.Apps turns spreadsheet text in CSV form into apps: splitting rows and
 * quoted cells, skipping bad rows with a warning, completing icon links and reading the shipped
 * sheet. Tests put Header before their rows, then compare the names read and the warnings in the
 * log of a world made anew for each test.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.services.promotion;

public sealed class MoregameSheetTests : IDisposable
{
    readonly GameWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Ends with a line break, so the text added after it starts as the second row.
    /// </summary>
    const string Header = "GameName,GameLink,IconLink,Feature,FullLink\n";

    int Warnings => w.Logs.Entries.Count(e => e.Level == LogLevel.Warning);

    // The sheet after the header, the names of the apps read and the warnings expected.
    public static TheoryData<string, string[], int> Sheets => new()
    {
        { "A,la,ia.png,TRUE,fa\nB,lb,ib.png,false,\n", ["A", "B"], 0 },
        { "\"Eat, Sleep, Hide\",la,ia.png,true,\n", ["Eat, Sleep, Hide"], 0 },
        { "\"The \"\"Big\"\" Fuzz\",la,ia.png,false,\nB,lb,ib.png,false,\n", ["The \"Big\" Fuzz", "B"], 0 },
        { "\"Two\nLines\",la,ia.png,false,\nB,lb,ib.png,false,\n", ["Two\nLines", "B"], 0 },
        { "A,la,ia.png,true,\r\nB,lb,ib.png,false,\r\n", ["A", "B"], 0 },
        { "Short,la\nB,lb,ib.png,false,\n", ["B"], 1 },
        { "A,la,ia.png,false,\nShort,lb,ib.png\nC,lc,ic.png,false,\n", ["A", "C"], 1 },
        { "\"Open,la,ia.png,false,\nB,lb,ib.png,false,\n", ["B"], 1 },
        { "\"Closed\"tail,la,ia.png,false,\nB,lb,ib.png,false,\n", ["B"], 1 },
        { "Mid\"quote,la,ia.png,false,\nB,lb,ib.png,false,\n", ["B"], 1 },
        { "A,la,ia.png,false,\n\nB,lb,ib.png,false,\n", ["A"], 0 },
        { "A,la,ia.png,false,\n,lb,ib.png,false,\nB,lb,ib.png,false,\n", ["A"], 0 },
        { "", [], 0 },
    };

    /// <summary>
    /// A bad row costs only itself: after an unclosed quote B is still read, although a closed
    /// quote may span two lines. A blank row or one without a name is different: it ends the list
    /// without a warning, so of A, blank, B only A remains.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sheets))]
    public void Rows_are_split_per_rfc_4180_and_a_bad_row_is_skipped_with_one_warning(string rows, string[] names, int warnings)
    {
        var apps = MoregameSheet.Apps(Header + rows);
        Assert.Equal(names, apps.Select(a => a.GameName));
        Assert.Equal(warnings, Warnings);
    }

    /// <summary>
    /// The first row is dropped for its position, whatever it holds, so a sheet without a header
    /// loses its first app.
    /// </summary>
    [Fact]
    public void The_header_row_is_skipped_even_when_it_looks_like_an_app()
    {
        Assert.Equal(["B"], MoregameSheet.Apps("A,la,ia.png,true,fa\nB,lb,ib.png,false,\n").Select(a => a.GameName));
    }

    /// <summary>
    /// The ending is added only where ".png" occurs nowhere in the cell, with case counting: a
    /// folder named i.png is enough to leave the link alone, while icon.PNG becomes icon.PNG.png.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/i/icon", "https://cdn.example.com/i/icon.png")]
    [InlineData("https://cdn.example.com/i/icon.png", "https://cdn.example.com/i/icon.png")]
    [InlineData("https://cdn.example.com/i.png/icon", "https://cdn.example.com/i.png/icon")]
    [InlineData("https://cdn.example.com/i/icon.PNG", "https://cdn.example.com/i/icon.PNG.png")]
    public void An_icon_cell_without_png_gets_it_appended(string cell, string link)
    {
        var app = Assert.Single(MoregameSheet.Apps(Header + $"A,la,{cell},TRUE,fa\n"));
        Assert.Equal(link, app.IconLink);
        // The upper-case TRUE in the cell reads as true.
        Assert.Equal(("la", true, "fa"), (app.GameLink, app.Feature, app.FullLink));
    }

    [Fact]
    public void The_shipped_sheet_reads_without_a_warning()
    {
        var apps = MoregameSheet.Apps(w.World.Resources.LoadText("promo/sheets/android.csv")!);
        Assert.Equal(6, apps.Count);
        Assert.Equal(0, Warnings);
    }
}
