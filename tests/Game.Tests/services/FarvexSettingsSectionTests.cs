/*
 * Damages one section of the shipped settings at a time and checks that the reader replaces just
 * that section and logs one error. Cases pairs the dotted path of each section with three faults;
 * Damage applies a fault to a fresh parse of the file, and the result is compared as JSON with the
 * shipped settings in which the same section has been swapped for its defaults. A last test starts
 * the services on settings with two null sections.
 */
using MonsterNights.Game.Testing;
using System.Reflection;
using System.Text.Json.Nodes;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.services;

/// <summary>A section of the service settings that is missing, null or of the wrong type takes its defaults; the rest is read as written.</summary>
public sealed class FarvexSettingsSectionTests
{
    static string Text => File.ReadAllText(Path.Combine(ContentPaths.Root, FarvexSettings.ContentFile));

    /// <summary>Every object-valued member of the shipped file, as a dotted path.</summary>
    static IEnumerable<string> Sections(JsonObject node, string prefix = "")
    {
        foreach (var (name, value) in node)
        {
            // Scalars and arrays are not sections. A parent comes before its children, so standIns
            // is followed by paths such as standIns.ironSource.
            if (value is not JsonObject inner) continue;
            yield return prefix + name;
            foreach (var nested in Sections(inner, prefix + name + ".")) yield return nested;
        }
    }

    public static TheoryData<string, string> Cases()
    {
        // The paths come from the file itself, so a section added there gets its three cases with
        // no change here.
        var data = new TheoryData<string, string>();
        foreach (var section in Sections(JsonNode.Parse(Text)!.AsObject()))
            foreach (var fault in new[] { "null", "missing", "wrong type" })
                data.Add(section, fault);
        return data;
    }

    static (JsonObject Parent, string Name) Locate(JsonNode root, string path)
    {
        // For standIns.ironSource this returns the standIns object and the name ironSource; a path
        // without a dot returns the root. The caller needs the parent because replacing or
        // removing a member is done on the object that holds it.
        var parts = path.Split('.');
        var node = root.AsObject();
        foreach (var part in parts[..^1]) node = node[part]!.AsObject();
        return (node, parts[^1]);
    }

    static object? DefaultAt(string path)
    {
        // Defaults are whatever the field initialisers of a new settings object give, followed
        // field by field along the path, so they are not repeated in the test.
        object? value = new FarvexSettings();
        foreach (var part in path.Split('.')) value = value!.GetType().GetField(part, BindingFlags.Public | BindingFlags.Instance)!.GetValue(value);
        return value;
    }

    static string Damage(string section, string fault)
    {
        var root = JsonNode.Parse(Text)!;
        var (parent, name) = Locate(root, section);
        switch (fault)
        {
            case "null": parent[name] = null; break;
            case "missing": parent.Remove(name); break;
            // A number stands where an object is expected, which makes it the wrong type for any
            // section.
            default: parent[name] = 5; break;
        }
        return root.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_section_takes_its_defaults_with_one_error_naming_the_file_and_the_section(string section, string fault)
    {
        using var t = new TestWorld();
        // The baseline goes through the same read and serialise steps as the damaged copy, so
        // differences in formatting or omitted members cannot show up as changes. It must also log
        // no error, or the single error expected below would prove nothing.
        var shipped = JsonNode.Parse(RecordJson.Serialize(FarvexSettings.FromJson(Text)))!;
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);

        var read = FarvexSettings.FromJson(Damage(section, fault));

        var error = Assert.Single(t.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(FarvexSettings.ContentFile, error.Message);
        // The full dotted path in quotes is required, so naming just the last part of a nested
        // section is not enough.
        Assert.Contains($"\"{section}\"", error.Message);
        var (parent, name) = Locate(shipped, section);
        parent[name] = JsonNode.Parse(RecordJson.Serialize(DefaultAt(section)!));
        var actual = JsonNode.Parse(RecordJson.Serialize(read))!;
        // The attribution token property only mirrors its section.
        shipped.AsObject().Remove(nameof(FarvexSettings.adjustAppToken));
        actual.AsObject().Remove(nameof(FarvexSettings.adjustAppToken));
        Assert.True(JsonNode.DeepEquals(shipped, actual), "something besides the damaged section changed");
    }

    [Fact]
    public void With_a_null_attribution_section_and_a_null_mediation_stand_in_analytics_and_the_mediation_stand_in_still_start()
    {
        using var w = GameWorld.Data(server: new RemoteConfigServer());
        var root = JsonNode.Parse(Text)!;
        root["adjust"] = null;
        root["standIns"]!["ironSource"] = null;
        var text = root.ToJsonString();
        // The damaged settings are registered before tracking and the ad services are requested,
        // so that those start on them.
        w.T.World.Resources.RegisterAsset(FarvexSettings.FarvexSettingFileNameAndroid, () => FarvexSettings.FromJson(text));

        var tracking = w.AddReadyTracking();
        tracking.TrackEvent("still_sent", []);
        var mediation = AdServices.For(w.T.World).Mediation;
        mediation.Init("key", MediationAdUnit.RewardedVideo);

        Assert.Equal(["still_sent"], w.WaitForEvents("firebase", 1).Select(r => r.Name));
        Assert.True(w.RunUntil(() => mediation.IsInitialized), "the mediation stand-in never started");
        // Two errors are expected, one for each section set to null; other errors are left out by
        // matching the file name at the start of the message.
        Assert.Equal(2, w.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith(FarvexSettings.ContentFile, StringComparison.Ordinal)));
    }
}
