/*
 * Checks a direct JSON member reader against RecordJson, whose result is taken as the reference.
 * One theory puts a table of type and text pairs through both readers and compares them only where
 * the direct one accepts. A second theory names forms that must be refused, and a fact walks the
 * shipped settings file, where a refusal is a failure. Members feeds that walk by pairing the
 * fields of the settings type with their JSON values, section by section.
 */
using System.Text.Json;
using MonsterNights.Game.Platform.Ads;
using Pellwick;

namespace MonsterNights.Game.Tests.services;

/// <summary>
/// The settings' plain members are read without the record format's serialisers; whatever the direct reading takes,
/// it reads as the record format does, and it leaves every other form to the record format.
/// </summary>
public sealed class SettingsMemberReaderTests
{
    /// <summary>
    /// Each row pairs a target type with raw JSON text, so a string value carries its own quotes. A
    /// row doesn't say whether the direct reader takes it. The numbers sit around the limits:
    /// 2147483648 is one above the int maximum, 9223372036854775807 is the long maximum itself,
    /// 1e39 is too large for a float and 1e-50 too small for one.
    /// </summary>
    public static TheoryData<Type, string> Cases() => new()
    {
        { typeof(string), "\"text\"" }, { typeof(string), "\"\"" }, { typeof(string), "\"a\\u0041\\n\"" }, { typeof(string), "5" },
        { typeof(string), "true" }, { typeof(string), "[]" },
        { typeof(bool), "true" }, { typeof(bool), "false" }, { typeof(bool), "1" }, { typeof(bool), "\"true\"" },
        { typeof(int), "12" }, { typeof(int), "-3" }, { typeof(int), "1.0" }, { typeof(int), "1e2" }, { typeof(int), "2147483648" },
        { typeof(int), "\"4\"" },
        { typeof(long), "12000" }, { typeof(long), "9223372036854775807" }, { typeof(long), "9223372036854775808" }, { typeof(long), "0.5" },
        { typeof(float), "1" }, { typeof(float), "0.3" }, { typeof(float), "-2.5e3" }, { typeof(float), "1e39" }, { typeof(float), "1e-50" },
        { typeof(float), "\"1\"" },
        { typeof(double), "0.1" }, { typeof(double), "1e400" },
        { typeof(Store), "\"GooglePlay\"" }, { typeof(Store), "\"googleplay\"" }, { typeof(Store), "\"None, GooglePlay\"" },
        { typeof(Store), "\"1\"" }, { typeof(Store), "\"Nowhere\"" }, { typeof(Store), "2" }, { typeof(Store), "42" }, { typeof(Store), "-1" },
        { typeof(Store), "1.5" }, { typeof(Store), "true" },
        { typeof(AdViewer), "\"WatchToEnd\"" }, { typeof(AdViewer), "\" WatchToEnd\"" }, { typeof(AdViewer), "2" },
        { typeof(MediationType), "\"IronSource\"" }, { typeof(MMPType), "\"Adjust\"" }, { typeof(InterPlace), "\"inter_in_game\"" },
        { typeof(List<string>), "[]" }, { typeof(List<string>), "[\"a\",\"b\"]" }, { typeof(List<string>), "[\"a\",null]" },
        { typeof(List<string>), "[1]" }, { typeof(List<string>), "{}" },
        { typeof(Dictionary<string, string>), "{}" }, { typeof(Dictionary<string, string>), "{\"a\":\"1\",\"b\":\"\"}" },
        { typeof(Dictionary<string, string>), "{\"a\":\"1\",\"a\":\"2\"}" }, { typeof(Dictionary<string, string>), "{\"a\":1}" },
        { typeof(Dictionary<string, string>), "{\"a\":null}" }, { typeof(Dictionary<string, string>), "[]" },
        { typeof(List<AdsIdsGroup>), "[{\"placement\":\"app_open_resume\",\"adsIds\":[\"x\"]}]" },
        { typeof(List<AdsIdsGroup>), "[{\"adsIds\":[\"x\"],\"unknown\":[1,{\"a\":2}]}]" },
        { typeof(List<AdsIdsGroup>), "[{\"placement\":1}]" }, { typeof(List<AdsIdsGroup>), "[{\"placement\":\"App_Open_Resume\"}]" },
        { typeof(List<AdsIdsGroup>), "[{\"placement\":null}]" }, { typeof(List<AdsIdsGroup>), "[{\"adsIds\":null}]" },
        { typeof(List<AdsIdsGroup>), "[{\"Placement\":\"app_open_resume\"}]" }, { typeof(List<AdsIdsGroup>), "[null]" },
        { typeof(List<AdsIdsGroup>), "[{\"adsIds\":[\"a\"],\"adsIds\":[\"b\"]}]" }, { typeof(List<AdsIdsGroup>), "[5]" },
        { typeof(List<AdsInterIdsGroup>), "[{\"placement\":\"inter_start_game\",\"adsIds\":[]},{}]" },
    };

    /// <summary>
    /// A refusal ends the test as a pass, so a row only has force when the direct reader returns
    /// true.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_member_read_directly_equals_the_record_formats_reading(Type type, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var expected = RecordJson.TryRead(json, type);
        if (!SettingsMemberReader.TryRead(doc.RootElement, type, out var read)) return;
        // Taking a text that the record format cannot read is a failure: the direct reader may be
        // stricter than the reference but not more lenient.
        Assert.NotNull(expected);
        // The runtime types are compared first because an int 1 and a long 1 serialise to the same
        // text.
        Assert.Equal(expected.GetType(), read!.GetType());
        // Infinite numbers have no JSON text: they are compared as numbers.
        if (expected is float or double) Assert.Equal(expected, read);
        else Assert.Equal(RecordJson.Serialize(expected), RecordJson.Serialize(read));
    }

    /// <summary>
    /// These rows also stand in Cases, where either answer would pass; here the refusal itself is
    /// required.
    /// </summary>
    [Theory]
    [InlineData(typeof(Store), "\"googleplay\"")]
    [InlineData(typeof(Store), "\"None, GooglePlay\"")]
    [InlineData(typeof(List<AdsIdsGroup>), "[{\"placement\":\"App_Open_Resume\"}]")]
    [InlineData(typeof(string), "5")]
    public void Other_spellings_are_left_to_the_record_format(Type type, string json)
    {
        using var doc = JsonDocument.Parse(json);
        Assert.False(SettingsMemberReader.TryRead(doc.RootElement, type, out _));
    }

    /// <summary>
    /// Unlike the theory above, no member may fall back to the record format here, so a settings
    /// value written in another spelling breaks this test.
    /// </summary>
    [Fact]
    public void The_shipped_settings_read_wholly_directly_and_as_the_record_format_reads_them()
    {
        var text = File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, FarvexSettings.ContentFile));
        using var doc = JsonDocument.Parse(text);
        var direct = 0;
        foreach (var (member, type) in Members(doc.RootElement, typeof(FarvexSettings)))
        {
            Assert.True(SettingsMemberReader.TryRead(member, type, out var read), $"{type.Name} {member.GetRawText()} is not read directly");
            // The reference reads the member's own raw text, so each member is compared alone and
            // not as part of its section.
            Assert.Equal(RecordJson.Serialize(RecordJson.TryRead(member.GetRawText(), type)!), RecordJson.Serialize(read!));
            direct++;
        }
        // A floor on the count, met from 41 members up, keeps the test from passing when the walk
        // finds little or nothing.
        Assert.True(direct > 40, $"only {direct} members were read");
    }

    // The members the settings reader hands on one by one: those of every record section, nested.
    static IEnumerable<(JsonElement, Type)> Members(JsonElement json, Type type)
    {
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            // Readonly fields and fields without a property of exactly the same name, case
            // included, are passed over. A section whose JSON value is not an object makes
            // TryGetProperty throw.
            if (field.IsInitOnly || !json.TryGetProperty(field.Name, out var value)) continue;
            var t = field.FieldType;
            // Strings and collections are classes too, but they are handed on whole. Neither
            // string nor List has public instance fields, so stepping into them would yield
            // nothing and drop them from the check unnoticed.
            if (t.IsClass && t != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t))
                foreach (var nested in Members(value, t)) yield return nested;
            else yield return (value, t);
        }
    }
}
