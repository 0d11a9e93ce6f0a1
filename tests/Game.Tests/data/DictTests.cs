/*
 * Tests Dict, a dictionary that is stored as a list of key and value pairs. OnBeforeSerialize
 * brings that list up to date with the map, and reading rebuilds the map from the list. The tests
 * cover both directions, the handling of duplicate keys, and the reuse of pair objects between
 * writes.
 */
using MonsterNights.Game.Testing;
using Farvex.Helper;
using MonsterNights.Engine;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class DictTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data();

    public void Dispose() => w.Dispose();

    sealed class Holder
    {
        /// <summary>
        /// The field name is part of the test data: the JSON strings below address it as "stats".
        /// </summary>
        public Dict<int, LevelPlayInfoData> stats = new();
    }

    static Holder Read(string json)
    {
        Assert.True(RecordJson.TryRead<Holder>(json, out var holder, out var error), error);
        return holder!;
    }

    [Fact]
    public void A_stored_list_with_a_key_twice_loads_the_first_value_and_the_next_write_keeps_one_pair()
    {
        // Key 2 occurs twice, with play counts 5 and 9. The first one wins, so three stored pairs
        // become two entries and 2 maps to 5.
        var holder = Read("{\"stats\":{\"list\":[" +
            "{\"key\":2,\"value\":{\"levelId\":2,\"playCount\":5}}," +
            "{\"key\":4,\"value\":{\"levelId\":4,\"playCount\":1}}," +
            "{\"key\":2,\"value\":{\"levelId\":2,\"playCount\":9}}]}}");

        Assert.Equal(2, holder.stats.Count);
        Assert.Equal(5, holder.stats[2].playCount);
        // The written text has one pair per key in order of first appearance, and the fields
        // missing from the input appear as zeros.
        Assert.Equal(
            "{\"stats\":{\"list\":[{\"key\":2,\"value\":{\"levelId\":2,\"playCount\":5,\"victoryCount\":0,\"loseCount\":0,\"deadCount\":0,\"reviveCount\":0,\"skipCount\":0,\"replayCount\":0,\"score\":0}}," +
            "{\"key\":4,\"value\":{\"levelId\":4,\"playCount\":1,\"victoryCount\":0,\"loseCount\":0,\"deadCount\":0,\"reviveCount\":0,\"skipCount\":0,\"replayCount\":0,\"score\":0}}]}}",
            RecordJson.Serialize(holder));
    }

    /// <summary>
    /// An empty array selects Clear, any other the removal of the listed keys. Removing 1, 3 and 4
    /// from 0 to 4 leaves "0,2".
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 1, 3, 4 }, "0,2")]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "")]
    public void After_removals_or_a_clear_the_written_list_holds_exactly_the_remaining_pairs(int[] removed, string remaining)
    {
        var dict = new Dict<int, string>();
        for (var i = 0; i < 5; i++) dict.Add(i, "v" + i);
        // Fills the pair list with all five entries first. Pairs left behind by a removal or a
        // clear would then reappear in the written text.
        dict.OnBeforeSerialize();
        if (removed.Length == 0) dict.Clear();
        foreach (var k in removed) dict.Remove(k);

        var back = RecordJson.TryRead(RecordJson.Serialize(dict), typeof(Dict<int, string>)) as Dict<int, string>;

        Assert.Equal(remaining, string.Join(",", back!.Keys.Order()));
    }

    [Fact]
    public void Add_of_a_present_key_logs_and_keeps_the_value_while_item_write_replaces_it()
    {
        var dict = new Dict<int, string> { { 3, "a" } };
        // Unlike the standard Dictionary, Add does not throw on a present key; it logs an error
        // and leaves "a" in place.
        dict.Add(3, "b");
        Assert.Equal("a", dict[3]);
        Assert.True(w.Logs.Contains("The dictionary already contains the key 3", LogLevel.Error));
        dict[3] = "c";
        Assert.Equal("c", dict[3]);
    }

    [Fact]
    public void Pair_operations_match_on_the_key_for_removal_and_on_key_and_value_for_contains()
    {
        var dict = new Dict<int, string> { { 1, "one" } };
        var otherValue = dict.Contains(new KeyValuePair<int, string>(1, "uno"));
        var sameValue = dict.Contains(new KeyValuePair<int, string>(1, "one"));
        Assert.False(otherValue);
        Assert.True(sameValue);
        Assert.True(dict.Contains("one"));
        // Removal ignores the value: the pair says "uno", the map holds "one", and the entry goes
        // all the same.
        Assert.True(dict.Remove(new KeyValuePair<int, string>(1, "uno")));
        Assert.False(dict.ContainsKey(1));
    }

    [Fact]
    public void Writing_an_unchanged_map_again_reuses_its_pair_objects()
    {
        var dict = new Dict<int, string> { { 1, "a" }, { 2, "b" } };
        dict.OnBeforeSerialize();
        // Copies the references out, because the second write may change the list itself.
        var first = dict.list.ToArray();
        dict[2] = "c";
        dict.OnBeforeSerialize();
        Assert.Same(first[0], dict.list[0]);
        // The pair is the same object, yet carries the new value: a changed entry is updated in
        // place and not replaced.
        Assert.Same(first[1], dict.list[1]);
        Assert.Equal("c", dict.list[1]!.value);
    }
}
