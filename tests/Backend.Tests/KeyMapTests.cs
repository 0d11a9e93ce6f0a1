using MonsterNights.Engine;

namespace MonsterNights.Backend.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_exactly_one_device_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.To).ToList();
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Contains(key, mapped);
    }
}
