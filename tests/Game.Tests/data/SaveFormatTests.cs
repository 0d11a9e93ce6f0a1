/*
 * Pins down the format of the save file: a compact JSON container with parallel lists _keys and
 * _values, in which each value is a record's own JSON held as text, the whole scrambled by XOR
 * with the device identifier. The tests go both ways, from an owner through Save to bytes and from
 * prepared bytes through Load to the text and record the owner gets. An owner must be registered
 * before Save or Load, because names without one are left out.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class SaveFormatTests : IDisposable
{
    // {"_keys":["Tiny"],"_values":["{\"a\":1,\"b\":\"x\\\"y\"}"]} XOR "ABC".
    const string TinyFixtureHex =
        "3a601c2a273a3260791a6017282c3a631f6f631d35202e362431617b19613a1e61201e617b736f1d60211d60791d603b1d1e1f633b1f633f611c3f";

    readonly GameWorld w = GameWorld.Data(deviceId: "ABC");

    public void Dispose() => w.Dispose();

    static SaveGameManager Engine => SaveGameManager.I;

    [Fact]
    public void A_save_writes_the_compact_container_scrambled_with_the_device_identifier_byte_for_byte()
    {
        // The record keeps its defaults, so DataChanged is set by hand; an unchanged owner would
        // not be written.
        var owner = new TinyOwner { DataChanged = true };
        Engine.RegisterMandatoryData("Tiny", owner);
        Engine.Save(true, true, true);

        Assert.Equal(TinyFixtureHex, Convert.ToHexString(w.Files.ReadAllBytes(SaveBytes.Main)).ToLowerInvariant());
        // A first save has no earlier main file to turn into a backup.
        Assert.False(w.Files.Exists(SaveBytes.Backup));
        Assert.False(owner.DataChanged);
    }

    [Fact]
    public void The_fixture_file_loads_into_its_record_and_notifies_the_owner()
    {
        w.Files.WriteAllBytes(SaveBytes.Main, Convert.FromHexString(TinyFixtureHex));
        // Starts from values unlike those in the fixture, so both fields must come from the file.
        var owner = new TinyOwner { Record = new Tiny { a = 7, b = "" } };
        Engine.RegisterMandatoryData("Tiny", owner);

        Engine.Load(true, true, true);

        Assert.Equal(1, owner.Record.a);
        Assert.Equal("x\"y", owner.Record.b);
        Assert.Equal(1, owner.Loaded);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level != MonsterNights.Engine.LogLevel.Info);
    }

    [Fact]
    public void A_new_player_record_is_written_with_every_field_in_declared_order_with_its_default()
    {
        // The text is compared whole: adding, renaming or reordering a field of GameDataSave, or
        // changing a default, calls for a new fixture.
        var expected = File.ReadAllText(Path.Combine(ContentPaths.RepositoryRoot, "tests/Game.Tests/data/fixtures/fresh-record.json")).Trim();
        Assert.Equal(expected, RecordJson.Serialize(new GameDataSave()));
    }

    /// <summary>
    /// A repeated name takes its later value, 3 and not 2. A name without a value at its index,
    /// because _values is short, absent or null there, receives the empty text and a stays at its
    /// default 1. Extra members and the order of the two lists make no difference.
    /// </summary>
    public static TheoryData<string, string, int> Containers => new()
    {
        // container text, what "Tiny" receives, the record's a after loading
        { "{\"_keys\":[\"Tiny\",\"Tiny\"],\"_values\":[\"{\\\"a\\\":2}\",\"{\\\"a\\\":3}\"]}", "{\"a\":3}", 3 },
        { "{\"_keys\":[\"Other\",\"Tiny\"],\"_values\":[\"{}\"]}", "", 1 },
        { "{\"_keys\":[\"Tiny\"]}", "", 1 },
        { "{\"_values\":[\"{\\\"a\\\":5}\"],\"_keys\":[\"Tiny\"],\"extra\":{\"x\":[1]}}", "{\"a\":5}", 5 },
        { "{\"_keys\":[\"Tiny\"],\"_values\":[null]}", "", 1 },
    };

    [Theory]
    [MemberData(nameof(Containers))]
    public void A_container_hands_each_name_the_value_at_its_index_or_the_empty_text(string container, string received, int a)
    {
        w.Files.WriteAllBytes(SaveBytes.Main, SaveBytes.Scrambled(container, "ABC"));
        var owner = new TinyOwner();
        Engine.RegisterMandatoryData("Tiny", owner);

        // The last argument switches off the all-loaded notice, which is why Loaded stays 0
        // although the record was handed out.
        Engine.Load(true, false, false);

        Assert.Equal([received], owner.Received);
        Assert.Equal(a, owner.Record.a);
        Assert.Equal(0, owner.Loaded);
    }

    [Fact]
    public void Names_nobody_registered_are_dropped_from_the_file_at_the_next_save()
    {
        w.Files.WriteAllBytes(SaveBytes.Main, SaveBytes.Scrambled(
            "{\"_keys\":[\"Gone\",\"Tiny\"],\"_values\":[\"{}\",\"{\\\"a\\\":4}\"]}", "ABC"));
        var owner = new TinyOwner();
        Engine.RegisterMandatoryData("Tiny", owner);
        Engine.Load(true, false, true);

        // The next file is built from the registered owners, not from the one loaded, so Gone
        // disappears although just Tiny changed.
        owner.Change(9);
        Engine.Save(true, false, true);

        // Field b was absent from the loaded text and is written with its default. Its quote is
        // escaped twice, once in the record and again in the container.
        Assert.Equal("{\"_keys\":[\"Tiny\"],\"_values\":[\"{\\\"a\\\":9,\\\"b\\\":\\\"x\\\\\\\"y\\\"}\"]}",
            SaveBytes.Read(w.Files, SaveBytes.Main, "ABC"));
    }

    [Fact]
    public void Scrambling_is_its_own_inverse_and_refuses_an_empty_key()
    {
        var data = "{\"k\":\"v\"}"u8.ToArray();
        // SimpleEncrypt changes the array in place, so the original is kept for comparison.
        var copy = (byte[])data.Clone();
        Engine.SimpleEncrypt(copy);
        Assert.NotEqual(data, copy);
        Engine.SimpleEncrypt(copy);
        Assert.Equal(data, copy);

        w.T.Device.DeviceUniqueIdentifier = "";
        // The calls above have cached the identifier; without this reset the empty one would not
        // be seen.
        Utility.sDeviceUDID = null;
        Assert.Throws<InvalidOperationException>(() => Engine.SimpleEncrypt(copy));
    }

    [Fact]
    public void Text_scrambled_to_Base64_reads_back_and_broken_Base64_gives_the_empty_text_with_an_error()
    {
        Assert.Equal("Monster Nights", Engine.EncryptBase64ToString(Engine.StringToEncryptBase64("Monster Nights")));
        // The exclamation mark is outside the Base64 alphabet, so decoding fails and the caller
        // gets the empty text, not an exception.
        Assert.Equal("", Engine.EncryptBase64ToString("not base64!"));
        Assert.True(w.Logs.Contains("", MonsterNights.Engine.LogLevel.Error));
    }
}
