/*
 * Checks the key tables against the whole Key enum, so a key added to the engine without a mapping
 * fails here. One class covers the device key pairs, the other the window system's key codes.
 */
using MonsterNights.Engine;

namespace MonsterNights.Backend.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_exactly_one_device_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.To).ToList();
        // Equal counts mean no engine key is the target of two pairs.
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Contains(key, mapped);
    }
}

public sealed class SdlKeyCodeTests
{
    [Fact]
    public void Every_engine_key_has_a_window_system_key_code()
    {
        var codes = new List<int>();
        for (var c = 0; c <= 0x7F; c++) codes.Add(c);
        // SDL sets bit 30 on codes made from a scancode, for keys without a character, such as the
        // arrows.
        for (var s = 0; s < 0x100; s++) codes.Add((1 << 30) | s);
        var reached = codes.Select(KeyMap.FromSdl).Where(k => k != Key.None).ToHashSet();
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Contains(key, reached);
        Assert.Equal(Key.A, KeyMap.FromSdl('a'));
        Assert.Equal(Key.Backspace, KeyMap.FromSdl(8));
        Assert.Equal(Key.Up, KeyMap.FromSdl((1 << 30) | 0x52));
        Assert.Equal(Key.None, KeyMap.FromSdl('A')); // key codes are lower case; the shift state does not change them
    }
}
