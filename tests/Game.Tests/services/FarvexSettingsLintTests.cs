using System.Reflection;
using System.Text.Json;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.services;

/// <summary>The shipped service settings asset: it loads, names only known members, and every id the ads use is there.</summary>
public sealed class FarvexSettingsLintTests
{
    static string Text => File.ReadAllText(Path.Combine(ContentPaths.Root, FarvexSettings.ContentFile));

    static FarvexSettings Settings
    {
        get
        {
            // The reader's own message is handed to the assertion, so a file that cannot be read
            // fails the test with its reason.
            Assert.True(RecordJson.TryRead<FarvexSettings>(Text, out var settings, out var error), error);
            return settings!;
        }
    }

    [Fact]
    public void Every_member_of_the_file_is_a_member_of_the_settings_records()
    {
        using var doc = JsonDocument.Parse(Text);
        var unknown = new List<string>();
        Walk(doc.RootElement, typeof(FarvexSettings), "", unknown);
        Assert.Empty(unknown);

        static void Walk(JsonElement element, Type type, string path, List<string> unknown)
        {
            foreach (var member in element.EnumerateObject())
            {
                // The lookup is case-sensitive and sees public instance fields only, so a property
                // or a differently cased name counts as unknown.
                var field = type.GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
                if (field is null)
                {
                    unknown.Add(path + member.Name);
                    continue;
                }
                var t = field.FieldType;
                // Recursion carries the dotted path, so an unknown member x under standIns.admob
                // is reported as standIns.admob.x. Arrays, nulls and members of a generic type are
                // checked by name alone.
                if (member.Value.ValueKind == JsonValueKind.Object && t.IsClass && !t.IsGenericType && t != typeof(string))
                    Walk(member.Value, t, path + member.Name + ".", unknown);
            }
        }
    }

    [Fact]
    public void The_ads_find_a_key_and_non_blank_unique_units_for_every_format_and_placement()
    {
        var s = Settings;
        Assert.False(string.IsNullOrWhiteSpace(s.irsAppKey));
        Assert.True(s.mediationType == MediationType.Admob || s.mixAdmobAndMediation, "AdMob would load only app-open ads");
        Assert.NotEmpty(s.admobBannerID);
        Assert.NotEmpty(s.admobRewardVideoID);
        // Sorting makes the order in the file irrelevant, while a missing, repeated or extra
        // placement still fails; the expected list has to follow the enum's own order.
        Assert.Equal([InterPlace.inter_start_game, InterPlace.inter_in_game], s.admobInterstitialID.Select(g => g.placement).Order());
        Assert.Equal([AdmobManager.AppOpenPlacement.app_open_ads, AdmobManager.AppOpenPlacement.app_open_resume],
            s.admobAppOpenID.Select(g => g.placement).Order());
        // The units of all formats go into one list, so an id shared between a banner and an
        // interstitial fails the uniqueness check too.
        string[] units = [.. s.admobBannerID, .. s.admobRewardVideoID, .. s.admobInterstitialID.SelectMany(g => g.adsIds),
            .. s.admobAppOpenID.SelectMany(g => g.adsIds)];
        Assert.All(units, u => Assert.False(string.IsNullOrWhiteSpace(u)));
        Assert.Equal(units.Length, units.Distinct().Count());
        Assert.All(s.admobInterstitialID, g => Assert.NotEmpty(g.adsIds));
        Assert.All(s.admobAppOpenID, g => Assert.NotEmpty(g.adsIds));
    }

    [Fact]
    public void The_stand_ins_are_configured_with_sensible_times()
    {
        var s = Settings.standIns;
        foreach (var network in new[] { s.admob, s.ironSource })
        {
            Assert.InRange(network.loadDelaySeconds, 0f, 10f);
            // Walking the enum's values means a newly added ad kind is range-checked without
            // touching this test.
            foreach (var kind in Enum.GetValues<AdKind>()) Assert.InRange(network.SecondsFor(kind), 1f, 30f);
            Assert.Equal(3, network.currencyCode.Length);
            Assert.True(network.revenueMicros > 0);
        }
        Assert.InRange(s.consent.answerDelaySeconds, 0f, 5f);
        Assert.InRange(s.messaging.tokenDelaySeconds, 0f, 5f);
    }
}
