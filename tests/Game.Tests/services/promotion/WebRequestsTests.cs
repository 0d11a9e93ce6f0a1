/*
 * Checks how web requests are answered from shipped content, how promo pictures are decoded and
 * how out-of-range simulation values are replaced. The request tests hand WebRequests an address
 * and a callback, then advance the world's time until the callback has stored an answer to assert
 * on. The picture tests call PromoPicture directly on bytes, and one table of recipes serves both
 * the painting and the checking path. Warnings are read from the log of the test's own world.
 */
using System.Text;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Platform.Web;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.services.promotion;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own world and
    /// log, which the warning count in the last test relies on.
    /// </summary>
    readonly GameWorld w = new();

    public void Dispose() => w.Dispose();

    const string Hosted = "https://config.example.com/monster-nights/more-games.json";

    /// <summary>
    /// The refused rows differ from the shipped address by file name, query or scheme, so the match
    /// must be on the whole address: the same file with ?x=1 added gets an error.
    /// </summary>
    [Theory]
    [InlineData(Hosted, true)]
    [InlineData("https://config.example.com/monster-nights/other.json", false)]
    [InlineData("https://config.example.com/monster-nights/more-games.json?x=1", false)]
    [InlineData("http://config.example.com/monster-nights/more-games.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Only_addresses_of_the_shipped_table_answer_and_every_answer_waits_for_the_latency(string url, bool answers)
    {
        // With a latency of 0.5 s nothing may have come after 0.4 s, and the answer must be there
        // after 0.6 s. Refused addresses keep the same wait, so a failure may not arrive early
        // either.
        var web = new WebRequests(w.World, 0.5f);
        WebResult<string>? result = null;
        web.GetText(url, r => result = r);
        w.RunSeconds(0.4f);
        Assert.Null(result);
        w.RunSeconds(0.2f);
        Assert.NotNull(result);
        Assert.Equal(answers, result.Value.IsSuccess);
        if (answers) Assert.NotNull(ConfigData.Parse(result.Value.Value));
        else Assert.NotNull(result.Value.Error);
    }

    [Fact]
    public void Every_shipped_address_answers_and_every_shipped_picture_decodes_within_the_caps()
    {
        var web = new WebRequests(w.World, 0f);
        var answers = new Dictionary<string, bool>();
        foreach (var url in web.Addresses)
        {
            Assert.True(UrlPolicy.IsOpenable(url) && new Uri(url).Host.EndsWith(".example.com"), url);
            // Answers are stored by address, so a repeated callback cannot raise the count that
            // the wait below compares with the number of addresses.
            if (url.EndsWith(".png")) web.GetTexture(url, r => answers[url] = r.IsSuccess && r.Value!.TextureId >= 0);
            else web.GetText(url, r => answers[url] = r.IsSuccess);
        }
        Assert.True(w.RunUntil(() => answers.Count == web.Addresses.Count, 5f));
        Assert.All(answers, a => Assert.True(a.Value, a.Key));
    }

    [Fact]
    public void Every_address_of_the_shipped_settings_is_answered_and_every_link_may_open()
    {
        var promo = FarvexSettings.FromJson(w.World.Resources.LoadText(FarvexSettings.ContentFile)!).promo;
        var web = new WebRequests(w.World, 0f);
        // The sheet addresses are built from the settings, so a sheet or grid id changed there
        // without a file served under the new address fails here.
        Assert.Contains(promo.CsvAddress(promo.androidSheetId, promo.androidGridId), web.Addresses);
        Assert.Contains(promo.CsvAddress(promo.iosSheetId, promo.iosGridId), web.Addresses);
        Assert.Contains(promo.moreGameButtonAddress, web.Addresses);
        Assert.All(new[] { promo.androidSheetId, promo.iosSheetId }, id => Assert.Matches("^[A-Za-z0-9_-]{44}$", id));
        Assert.True(UrlPolicy.IsOpenable(promo.storeAppDetailsPrefix + "com.monsternights.gloomgrove"));
        Assert.True(UrlPolicy.IsOpenable(promo.storeAppDetailsLink + "com.monsternights.gloomgrove"));
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_a_download_error()
    {
        var web = new WebRequests(w.World, 0f);
        // The address is served, but with a JSON file that is no picture recipe, so the lookup
        // succeeds and the decoding fails. That must reach the caller as an unsuccessful result
        // and also leave a warning in the log.
        web.Serve("https://cdn.example.com/promo/broken.png", "moregame-infor.json");
        WebResult<Sprite>? result = null;
        web.GetTexture("https://cdn.example.com/promo/broken.png", r => result = r);
        Assert.True(w.RunUntil(() => result is not null, 5f));
        Assert.False(result!.Value.IsSuccess);
        Assert.True(w.Logs.Contains("Web request failed", LogLevel.Warning));
    }

    /// <summary>
    /// The cap is on the pixel count, not on each side: 1280 by 720 is 921,600 pixels and passes,
    /// while 1025 by 1024 is 1,049,600 and exceeds the 1,048,576 of 1024 by 1024. A picture 8 wide
    /// is refused with only 512 pixels, so there is a lower bound too.
    /// </summary>
    public static TheoryData<string, bool> Recipes => new()
    {
        { "{\"width\":64,\"height\":48}", true },
        { "{\"width\":1024,\"height\":1024}", true },
        { "{\"width\":1280,\"height\":720}", true },
        { "{\"width\":1025,\"height\":1024}", false },
        { "{\"width\":8,\"height\":64}", false },
        { "{\"width\":64,\"height\":64,\"skyTop\":\"Plaid\"}", false },
        { "{\"width\":64,\"height\":64,\"monsters\":[{\"body\":\"#00FF00\",\"eyes\":3}]}", true },
        { "{\"width\":\"wide\"}", false },
        { "PNG\u0089garbage", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Pictures_decode_only_within_1024_by_1024_pixels_and_from_a_readable_recipe(string recipe, bool decodes)
    {
        var image = PromoPicture.Decode(Encoding.UTF8.GetBytes(recipe), out var error);
        // Exactly one of image and error may be set, so callers can test either one.
        Assert.Equal(decodes, image is not null);
        Assert.Equal(decodes, error is null);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_picture_checked_without_painting_decodes_or_fails_as_the_painted_one(string recipe, bool decodes)
    {
        var file = Encoding.UTF8.GetBytes(recipe);
        var image = PromoPicture.Decode(file, out var error);
        var checkedRecipe = PromoPicture.Check(file, out var checkError);
        Assert.Equal(decodes, checkedRecipe is not null);
        // The error texts must be equal too; for a recipe that decodes both are null.
        Assert.Equal(error, checkError);
        if (image is not null) Assert.Equal((image.Width, image.Height), (checkedRecipe!.width, checkedRecipe.height));
    }

    [Fact]
    public void Unpainted_every_shipped_picture_answers_with_the_size_of_the_painted_one()
    {
        var pictures = new WebRequests(w.World, 0f).Addresses.Where(u => u.EndsWith(".png")).ToList();
        Assert.NotEmpty(pictures);
        var sizes = new Dictionary<(string, bool), Rect>();
        foreach (var paints in new[] { true, false })
        {
            var web = new WebRequests(w.World, 0f) { PaintsPictures = paints };
            // Each pass of the loops has its own url and paints, so a callback that runs during
            // the later wait still stores under the right key.
            foreach (var url in pictures) web.GetTexture(url, r => sizes[(url, paints)] = r.Value!.Region);
        }
        Assert.True(w.RunUntil(() => sizes.Count == pictures.Count * 2, 5f));
        Assert.All(pictures, url => Assert.Equal(sizes[(url, true)], sizes[(url, false)]));
    }

    [Fact]
    public void A_file_over_2_mb_is_not_decoded()
    {
        // The spaces stand inside the braces, so the recipe stays well-formed JSON and only its
        // size can refuse it. The padding alone fills MaxFileBytes, which puts the whole file over
        // the limit; 2097152 is 2 × 1024 × 1024.
        var padded = "{\"width\":64,\"height\":64,\"skyTop\":\"Blue\"" + new string(' ', PromoPicture.MaxFileBytes) + "}";
        Assert.Null(PromoPicture.Decode(Encoding.UTF8.GetBytes(padded), out var error));
        Assert.Contains("2097152", error);
    }

    [Theory]
    [InlineData(-1f, 1L, "USD", 1)]
    [InlineData(float.NaN, 1L, "USD", 1)]
    [InlineData(0.2f, -5L, "usd", 2)]
    [InlineData(99f, 1L, "EURO", 2)]
    [InlineData(0.2f, 12345L, "JPY", 0)]
    public void Out_of_range_simulation_values_fall_back_to_their_defaults_with_a_warning_each(float latency, long micros, string currency, int warnings)
    {
        var c = new PromoStandIn { webLatencySeconds = latency, nativeLatencySeconds = 0.1f, nativeRevenueMicros = micros, nativeCurrencyCode = currency }.Checked();
        // Each bad value warns once: -5 micros with the lower-case "usd" gives two. The native
        // latency of 0.1 is in range and adds none.
        Assert.Equal(warnings, w.Logs.Entries.Count(e => e.Level == LogLevel.Warning));
        // NaN needs the finite test, and 99 falls outside 0 to 30.
        Assert.Equal(float.IsFinite(latency) && latency is >= 0 and <= 30 ? latency : PromoStandIn.DefaultWebLatencySeconds, c.webLatencySeconds);
        Assert.Equal(micros >= 0 ? micros : PromoStandIn.DefaultNativeRevenueMicros, c.nativeRevenueMicros);
        Assert.Equal(currency is "USD" or "JPY" ? currency : PromoStandIn.DefaultNativeCurrencyCode, c.nativeCurrencyCode);
    }
}
