/*
 * Checks the direct JSON path, PlainRecordJson, against RecordJson, whose result is the reference
 * in nearly every comparison. The direct path may decline a value by returning false or null, and
 * the comparison tests accept that; when it does answer, value and text must match. Separate tests
 * demand an answer for the shipped settings, the shipped records, a plain sample and the save, so
 * that declining everything cannot pass. Records are compared through their serialised text, which
 * covers nested members without needing equality on the types. PlainSaveWriteTests builds its
 * input by reflection, so new save fields join the check unasked.
 */
using System.Text.Json;
using Farvex.FirebaseService;
using MonsterNights.Game.Platform.Ads;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

/// <summary>
/// Plain records and the settings' plain members are read and written without the record format's serialisers;
/// whatever the direct reading takes, it reads as the record format does, what it writes is byte for byte what the
/// record format writes, and it leaves every other form to the record format.
/// </summary>
public sealed class PlainRecordJsonTests
{
    /// <summary>
    /// Pairs of a member type and a JSON text, mixing forms the direct reader takes with forms it
    /// may decline; the table does not say which is which. Many sit on an edge: 2147483648 is one
    /// above int.MaxValue, 9223372036854775808 one above long.MaxValue, 1e39 is too large for a
    /// float and 1e-50 too small. Each text must be valid JSON, since the theory parses it before
    /// either reader sees it.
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
    /// A declined value ends the test as passed, because the caller then uses the record format.
    /// What is ruled out is a direct answer that differs, or one given where the record format has
    /// none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_member_read_directly_equals_the_record_formats_reading(Type type, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var expected = RecordJson.TryRead(json, type);
        if (!PlainRecordJson.TryRead(doc.RootElement, type, out var read)) return;
        Assert.NotNull(expected);
        // The runtime types are compared first because JSON text hides them: an int 1 and a long 1
        // both serialise as 1.
        Assert.Equal(expected.GetType(), read!.GetType());
        // Infinite numbers have no JSON text: they are compared as numbers.
        if (expected is float or double) Assert.Equal(expected, read);
        else Assert.Equal(RecordJson.Serialize(expected), RecordJson.Serialize(read));
    }

    /// <summary>
    /// Pins forms that must be declined, where the theory above would accept either outcome. They
    /// include an enum name in other letter case, a comma-joined enum list and a number where a
    /// text is expected.
    /// </summary>
    [Theory]
    [InlineData(typeof(Store), "\"googleplay\"")]
    [InlineData(typeof(Store), "\"None, GooglePlay\"")]
    [InlineData(typeof(List<AdsIdsGroup>), "[{\"placement\":\"App_Open_Resume\"}]")]
    [InlineData(typeof(string), "5")]
    public void Other_spellings_are_left_to_the_record_format(Type type, string json)
    {
        using var doc = JsonDocument.Parse(json);
        Assert.False(PlainRecordJson.TryRead(doc.RootElement, type, out _));
    }

    /// <summary>
    /// Here declining is a failure: each member that Members yields must be taken directly, and
    /// then match the record format's reading of the same raw text.
    /// </summary>
    [Fact]
    public void The_shipped_settings_read_wholly_directly_and_as_the_record_format_reads_them()
    {
        var text = File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, FarvexSettings.ContentFile));
        using var doc = JsonDocument.Parse(text);
        var direct = 0;
        foreach (var (member, type) in Members(doc.RootElement, typeof(FarvexSettings)))
        {
            Assert.True(PlainRecordJson.TryRead(member, type, out var read), $"{type.Name} {member.GetRawText()} is not read directly");
            Assert.Equal(RecordJson.Serialize(RecordJson.TryRead(member.GetRawText(), type)!), RecordJson.Serialize(read!));
            direct++;
        }
        // Members skips fields the file does not hold, so renamed fields or a changed layout could
        // leave the loop with little to check and still pass. At least 41 members must have been
        // compared.
        Assert.True(direct > 40, $"only {direct} members were read");
    }

    // The members the settings reader hands on one by one: those of every record section, nested.
    static IEnumerable<(JsonElement, Type)> Members(JsonElement json, Type type)
    {
        // Walks the type's fields and the JSON side by side, matching by exact field name.
        // Readonly fields and fields absent from the JSON are skipped.
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (field.IsInitOnly || !json.TryGetProperty(field.Name, out var value)) continue;
            var t = field.FieldType;
            // A class that is neither a string nor a collection counts as a section and is
            // entered; scalars, lists and maps are handed on whole. A section must be a JSON
            // object, because TryGetProperty throws on any other kind, null included. The else
            // belongs to this condition, as the foreach between them holds no if.
            if (t.IsClass && t != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t))
                foreach (var nested in Members(value, t)) yield return nested;
            else yield return (value, t);
        }
    }

    static string Content(string file) => File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, file));

    /// <summary>Every shipped data asset and every remote key's default record, with its type.</summary>
    public static TheoryData<string, Type, string> ShippedRecords()
    {
        var data = new TheoryData<string, Type, string>();
        foreach (var entry in DataAssets.All) data.Add(entry.ContentFile, entry.Type, Content(entry.ContentFile));
        // The document is disposed when this method returns, so each record is stored as the
        // string from GetRawText rather than as an element that would no longer be readable.
        // GetProperty throws if a slot has no default, which stops the cases from being built.
        using var defaults = JsonDocument.Parse(Content(RemoteDefaults.ContentFile));
        foreach (var slot in FirebaseRemote.Slots)
            data.Add(slot.Key, slot.Type, defaults.RootElement.GetProperty(slot.Key).GetRawText());
        // The promotion's hosted files and picture recipes, read in the hub's first frames.
        data.Add("promo/more-games.json", typeof(ConfigData), Content("promo/more-games.json"));
        data.Add("promo/addresses.json", typeof(Dictionary<string, string>), Content("promo/addresses.json"));
        data.Add("promo/moregame-infor.json", typeof(MoregameInfors), Content("promo/moregame-infor.json"));
        // Sorted because GetFiles promises no order, which keeps the sequence of cases stable
        // between machines.
        foreach (var file in Directory.GetFiles(Path.Combine(MonsterNights.Testing.ContentPaths.Root, "promo/pictures"), "*.json").Order())
            data.Add(Path.GetFileName(file), typeof(MonsterNights.Game.Platform.Web.PromoPicture.Recipe), File.ReadAllText(file));
        return data;
    }

    /// <summary>
    /// Runs one text through the string reader, the UTF-8 reader and the writer, with the record
    /// format's result as the yardstick for each. The name serves only to identify the record in
    /// the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedRecords))]
    public void A_shipped_record_is_read_and_written_directly_exactly_as_the_record_format_does(string name, Type type, string text)
    {
        var expected = RecordJson.TryRead(text, type);
        Assert.NotNull(expected);
        var read = PlainRecordJson.TryReadText(text, type);
        Assert.True(read is not null, $"{name} is not read directly");
        Assert.Equal(RecordJson.Serialize(expected), RecordJson.Serialize(read));
        Assert.Equal(RecordJson.Serialize(expected), RecordJson.Serialize(PlainRecordJson.TryReadUtf8(System.Text.Encoding.UTF8.GetBytes(text), type)!));
        Assert.Equal(RecordJson.Serialize(expected), PlainRecordJson.TryWrite(expected));
        // Writes a newly created instance as well, so members are also seen at their initial
        // values and not just as the shipped text sets them; for the address map this is an empty
        // dictionary. The type therefore needs a parameterless constructor.
        Assert.Equal(RecordJson.Serialize(Activator.CreateInstance(type)!), PlainRecordJson.TryWrite(Activator.CreateInstance(type)!));
    }

    /// <summary>
    /// One field for each kind of member under test, with values on which two writers could easily
    /// disagree. Left untouched, it must be written directly, as
    /// The_plain_forms_are_written_directly asserts, so a value added here has to be one the direct
    /// writer takes.
    /// </summary>
    sealed class Sample
    {
        /// <summary>
        /// Quotes, angle brackets, an ampersand, an accented letter, the line separator U+2028 and
        /// a tab: characters on which JSON escaping rules differ from one encoder to another.
        /// </summary>
        public string? name = "quote \" and <tag> & 'é' \u2028 \t";
        /// <summary>
        /// Neither 0.1 nor 1e-7 is exact in binary, so both writers must choose the same digits and
        /// the same exponent form.
        /// </summary>
        public float ratio = 0.1f;
        public double weight = 1e-7;
        public long big = long.MinValue;
        public int? maybe = null;
        public float? some = 2.5f;
        public Store store = Store.AmazonAppstore;
        public ELEMENT element = (ELEMENT)7;
        public int[] values = [1, -2];
        public List<AdsIdsGroup>? groups = [new() { placement = AdmobManager.AppOpenPlacement.app_open_resume, adsIds = ["a", "b"] }];
        public List<string>? nothing = null;
        /// <summary>
        /// Added as b, then a, so a writer that sorted its keys while the other kept insertion
        /// order would be found out.
        /// </summary>
        public Dictionary<string, string> tokens = new() { ["b"] = "2", ["a"] = "\u00e9" };
        public StatsCharacter? nested = new();
        public SkillsPlayer? none = null;
    }

    /// <summary>
    /// Names matched by the switch in the theory below. "shipped" has no case there and leaves the
    /// sample unchanged, as a misspelt name would too.
    /// </summary>
    public static TheoryData<string> Writes() => new()
    {
        "shipped", "no name", "unnamed store", "infinite ratio", "NaN weight", "null token", "a null group",
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_record_written_directly_is_byte_for_byte_the_record_formats_text_or_is_left_to_it(string change)
    {
        var sample = new Sample();
        switch (change)
        {
            case "no name": sample.name = null; break;
            case "unnamed store": sample.store = (Store)9; break;
            case "infinite ratio": sample.ratio = float.PositiveInfinity; break;
            case "NaN weight": sample.weight = double.NaN; break;
            case "null token": sample.tokens["c"] = null!; break;
            case "a null group": sample.groups!.Add(null!); break;
        }
        var direct = PlainRecordJson.TryWrite(sample);
        string? expected;
        // A refusal by the record format becomes a null expectation. If the direct writer still
        // returns text, for an infinite ratio say, comparing that text with null fails; if it
        // returns null as well, the test ends just after.
        try { expected = RecordJson.Serialize(sample); }
        catch (ArgumentException) { expected = null; }
        if (direct is null) return;
        Assert.Equal(expected, direct);
        // Read back, what the direct reading takes is what the record format reads (a map's null is left to it).
        if (PlainRecordJson.TryReadText(direct, typeof(Sample)) is { } back)
            Assert.Equal(RecordJson.Serialize(RecordJson.TryRead(direct, typeof(Sample))!), RecordJson.Serialize(back));
    }

    /// <summary>
    /// Fixes which samples are taken and which are declined, since the theory above would also pass
    /// if TryWrite returned null each time. One unnamed enum number or one NaN makes it decline the
    /// whole record.
    /// </summary>
    [Fact]
    public void The_plain_forms_are_written_directly()
    {
        Assert.NotNull(PlainRecordJson.TryWrite(new Sample()));
        Assert.Null(PlainRecordJson.TryWrite(new Sample { store = (Store)9 }));
        Assert.Null(PlainRecordJson.TryWrite(new Sample { ratio = float.NaN }));
    }

    [Fact]
    public void A_compact_element_is_the_serialisers_text_of_it()
    {
        using var doc = JsonDocument.Parse(Content(RemoteDefaults.ContentFile));
        foreach (var member in doc.RootElement.EnumerateObject())
            Assert.Equal(JsonSerializer.Serialize(member.Value), PlainRecordJson.Compact(member.Value));
        // Spacing that must go, and number texts that must stay: 1.50 parsed and formatted again
        // would become 1.5. The string adds characters that escaping rules treat differently.
        using var odd = JsonDocument.Parse("{ \"a\" : [ 1.50, -0, 1e3, \"<&>'\\\"é\\u2028\" ], \"b\": { } , \"c\":null,\"d\":true }");
        Assert.Equal(JsonSerializer.Serialize(odd.RootElement), PlainRecordJson.Compact(odd.RootElement));
    }
}

/// <summary>The save is written directly byte for byte as the record format writes it, with every member set.</summary>
public sealed class PlainSaveWriteTests
{
    // Every field given a value of its own: numbers from a counter, texts with quotes and other scripts, lists and
    // maps with entries, nested records filled alike.
    static object Filled(Type type, ref int n, int depth)
    {
        // The counter is passed by reference through the whole recursion, so neighbouring values
        // differ and a swapped pair of fields shows in the text. Ints begin at 1 * 7 - 50 = -43
        // and turn positive at the eighth step with 6, so both signs occur.
        if (type == typeof(int)) return ++n * 7 - 50;
        // Steps of a hundred billion put even the first long beyond the int range.
        if (type == typeof(long)) return (long)++n * 100_000_000_000;
        if (type == typeof(float)) return ++n / 3f;
        if (type == typeof(double)) return ++n / 7.0;
        if (type == typeof(bool)) return ++n % 2 == 0;
        if (type == typeof(string)) return $"v{++n} \"q\" <é> ☃";
        // Gives the numbers 0 to 4 in turn, whether or not the enum has a name for each.
        if (type.IsEnum) return Enum.ToObject(type, ++n % 5);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < 2; i++) list.Add(Filled(type.GetGenericArguments()[0], ref n, depth + 1));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Farvex.Helper.Dict<,>))
        {
            var map = Activator.CreateInstance(type)!;
            var args = type.GetGenericArguments();
            var add = type.GetMethod("Add", args)!;
            // The key is filled before its value, each moving the counter on, so int and string
            // keys within one map differ from one another.
            for (var i = 0; i < 3; i++) add.Invoke(map, [Filled(args[0], ref n, depth + 1), Filled(args[1], ref n, depth + 1)]);
            return map;
        }
        // Whatever matched no case above is treated as a record. It needs a parameterless
        // constructor and must not contain its own type, directly or through a list or map, or the
        // recursion would not end.
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            if (!field.IsInitOnly) field.SetValue(record, Filled(field.FieldType, ref n, depth + 1));
        return record;
    }

    /// <summary>
    /// Unlike the sample theory, null is not accepted here: both the new save and the filled one
    /// must be written directly. The new save covers initial values, the filled one covers members
    /// that start out empty.
    /// </summary>
    [Fact]
    public void A_new_save_and_a_filled_one_are_written_directly_as_the_record_format_writes_them()
    {
        var n = 0;
        foreach (var save in new[] { new GameDataSave(), (GameDataSave)Filled(typeof(GameDataSave), ref n, 0) })
        {
            var direct = PlainRecordJson.TryWrite(save);
            Assert.NotNull(direct);
            Assert.Equal(RecordJson.Serialize(save), direct);
        }
        // The counter rises once per scalar, so its final value tells how much was filled. The
        // bound catches a walk that finds few fields and leaves the comparison nearly empty.
        Assert.True(n > 100, $"only {n} values were filled");
    }

    [Fact]
    public void A_save_with_a_number_the_writer_refuses_is_left_to_the_record_format()
    {
        var save = new GameDataSave { MasterVolume = float.NaN };
        Assert.Null(PlainRecordJson.TryWrite(save));
    }
}
