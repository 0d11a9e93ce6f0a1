using System.Text.Json;

namespace MonsterNights.Engine.Tests.Storage;

/// <summary>The counters' file is written byte for byte as the serialiser writes the same map with its default options.</summary>
public sealed class PrefsTextTests
{
    public static TheoryData<string[], int[]> Maps() => new()
    {
        { [], [] },
        { ["PlayCount"], [3] },
        { ["a", "b", "c"], [int.MinValue, 0, int.MaxValue] },
        { ["", "with \"quotes\" and \\", "<tag>&'", "é ☃ 日本", "tab\there", "\u2028"], [1, -1, 2, -2, 3, -3] },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_file_text_is_the_serialisers_text_of_the_map(string[] keys, int[] values)
    {
        var map = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < keys.Length; i++) map[keys[i]] = values[i];
        Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(map), Prefs.Text(map));
    }
}
