/*
 * Pins down how MoregameInfors.Parse turns JSON text into a list of apps: what it does with bad
 * values, with entries that are only partly filled, with its own output and with the shipped list.
 * The tests look at the returned list and at the warnings in the world's log. xUnit builds the
 * class anew for each test, so a warning count covers one test only.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.services.promotion;

public sealed class MoregameListTests : IDisposable
{
    readonly GameWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Parse is given no log, yet its warnings arrive in this world's log, so the world has to
    /// exist before the call.
    /// </summary>
    int Warnings => w.Logs.Entries.Count(e => e.Level == LogLevel.Warning);

    /// <summary>
    /// One mistyped field empties the whole list: the row with a good app A followed by a text in
    /// Feature must not return A.
    /// </summary>
    public static TheoryData<string?> BadValues => new()
    {
        null,
        "",
        "   ",
        "not json",
        "{\"Moregames\": [",
        "[1, 2]",
        "{\"Moregames\": {}}",
        "{\"Moregames\": [3]}",
        "{\"Moregames\": [{\"GameName\": 7}]}",
        "{\"Moregames\": [{\"GameName\": \"A\"}, {\"Feature\": \"yes\"}]}",
        "{\"Moregames\": [{\"Portrait\": 1}]}",
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_missing_unreadable_or_mistyped_value_gives_an_empty_list_and_one_warning(string? value)
    {
        var list = MoregameInfors.Parse(value);
        Assert.Empty(list.Moregames);
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void Fields_left_out_keep_their_defaults_unknown_ones_are_ignored_and_null_texts_read_as_empty()
    {
        var list = MoregameInfors.Parse("{\"Moregames\": [{\"GameName\": \"A\", \"GameLink\": null, \"Extra\": 5, \"Feature\": true}]}");
        var app = Assert.Single(list.Moregames);
        // GameLink is null in the text and IconLink is absent, and both read as empty; the absent
        // Portrait reads as false.
        Assert.Equal(("A", "", "", true, false), (app.GameName, app.GameLink, app.IconLink, app.Feature, app.Portrait));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void The_record_reads_back_what_it_writes()
    {
        var list = new MoregameInfors { Moregames = [new MoregameInfor { GameName = "G", AdjustLink = "https://t.example.com/x", Portrait = true }] };
        var back = MoregameInfors.Parse(list.ToJson());
        Assert.Equal(list.ToJson(), back.ToJson());
    }

    [Fact]
    public void The_shipped_list_has_six_apps_with_icons_one_featured_two_with_full_pictures_and_one_tracking_link()
    {
        // The numbers below describe the shipped content, so adding or removing an app there means
        // changing them too.
        var list = MoregameInfors.Parse(w.World.Resources.LoadText(MoregameManager.BuiltInListFile));
        Assert.Equal(6, list.Moregames.Count);
        Assert.Single(list.Moregames, a => a.Feature);
        Assert.Single(list.Moregames, a => a.AdjustLink != "");
        Assert.Equal(2, list.Moregames.Count(a => a.FullLink != "" && a.FullPortraitLink != ""));
        Assert.All(list.Moregames, a => Assert.True(UrlPolicy.IsOpenable(a.GameLink) && a.GameLink.Contains(".example.com/"), a.GameLink));
        Assert.All(list.Moregames.Where(a => a.AdjustLink != ""), a => Assert.True(UrlPolicy.IsOpenable(a.AdjustLink)));
        // Six distinct names among six apps means that no name occurs twice.
        Assert.Equal(6, list.Moregames.Select(a => a.GameName).Distinct().Count());
        Assert.Equal(0, Warnings);
    }
}
