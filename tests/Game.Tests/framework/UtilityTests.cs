/*
 * Checks the helper functions for random choice, shuffling, arrays, maps, interface fields and
 * Base64 text. Random results are judged by counts over many draws, with bounds wide enough for
 * chance, or by comparing sorted contents. A TestWorld with a fixed seed exists for each test, and
 * the interface field test also uses it for its objects and log.
 */
using Farvex;
using Kelvor.Utils;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.ExtensionMethods;

namespace MonsterNights.Game.Tests.framework;

public sealed class UtilityTests : IDisposable
{
    readonly TestWorld t = new(seed: 7);

    public void Dispose() => t.Dispose();

    [Fact]
    public void GetRandom_returns_the_only_element_and_the_default_for_empty_or_missing_collections()
    {
        Assert.Equal(42, Utils.GetRandom(new[] { 42 }));
        Assert.Equal(0, Utils.GetRandom(new List<int>()));
        Assert.Equal(0, Utils.GetRandom<int>(null));
        Assert.Null(Utils.GetRandom(new HashSet<string>()));
        Assert.Equal(System.Numerics.Vector2.Zero, Utils.GetRandom(Array.Empty<System.Numerics.Vector2>()));
    }

    /// <summary>
    /// The four shapes differ in what they offer: the array and the list can be indexed, the linked
    /// list only knows its count, and the filtered sequence can only be enumerated. Factories are
    /// stored so that each case builds its own collection.
    /// </summary>
    public static TheoryData<string, Func<IEnumerable<int>>> Collections => new()
    {
        { "array", () => new[] { 0, 1, 2, 3 } },
        { "list", () => new List<int> { 0, 1, 2, 3 } },
        { "linked list", () => new LinkedList<int>([0, 1, 2, 3]) },
        { "lazy sequence", () => Enumerable.Range(0, 4).Where(_ => true) },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void GetRandom_reaches_every_position_about_equally_often(string kind, Func<IEnumerable<int>> make)
    {
        var counts = new int[4];
        var collection = make();
        // Each element equals its position, so the drawn value serves directly as the counter
        // index. 4000 draws give about 1000 per position with a standard deviation near 27, so the
        // bounds leave more than five deviations either way.
        for (var i = 0; i < 4000; i++) counts[Utils.GetRandom(collection)]++;
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
        Assert.NotNull(kind);
    }

    [Fact]
    public void Shuffle_swaps_a_pair_about_half_the_time_and_always_keeps_the_elements()
    {
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new List<string> { "a", "b" };
            pair.Shuffle();
            if (pair[0] == "b") swapped++;
        }
        // About 1000 swaps are expected with a deviation near 22. A shuffle that never swaps, or
        // always does, falls far outside.
        Assert.InRange(swapped, 900, 1100);

        var many = Enumerable.Range(0, 50).ToList();
        many.Shuffle();
        Assert.NotEqual(Enumerable.Range(0, 50), many);
        // Sorting undoes the shuffle, so equality here means that nothing was lost or duplicated.
        Assert.Equal(Enumerable.Range(0, 50), many.Order());

        var one = new List<int> { 5 };
        one.Shuffle();
        Assert.Equal([5], one);
    }

    [Fact]
    public void AddElementToArray_puts_the_element_first()
    {
        Assert.Equal(["x"], Utility.AddElementToArray(Array.Empty<string>(), "x"));
        Assert.Equal([9, 1, 2], Utility.AddElementToArray([1, 2], 9));
    }

    [Fact]
    public void AddRange_fails_on_a_key_already_in_the_map_and_keeps_what_it_added_before()
    {
        var target = new Dictionary<string, object> { ["b"] = 0 };
        // The order of the pairs matters: "a" is added, "b" collides and throws, and "c" is never
        // reached. There is no rollback, so the target keeps "a" and its old "b".
        var source = new[] { KeyValuePair.Create("a", (object)1), KeyValuePair.Create("b", (object)2), KeyValuePair.Create("c", (object)3) };
        Assert.Throws<ArgumentException>(() => Utility.AddRange(target, source));
        Assert.Equal(1, target["a"]);
        Assert.Equal(0, target["b"]);
        Assert.False(target.ContainsKey("c"));

        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Utility.AddRange(null!, source)).ParamName);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => Utility.AddRange(target, null!)).ParamName);
    }

    interface IMarker;
    sealed class Marked : Component, IMarker;
    sealed class Plain : Component;

    [Fact]
    public void InterF_refuses_a_component_that_is_not_the_interface_and_keeps_the_old_one()
    {
        var obj = t.Spawn();
        var marked = obj.AddComponent<Marked>();
        var field = new InterF<IMarker> { Component = marked };
        // The refused assignment throws nothing: it logs one message and leaves the field as it
        // was. Assigning null, further down, is accepted and clears it.
        field.Component = obj.AddComponent<Plain>();
        Assert.Same(marked, field.Component);
        Assert.Same(marked, field.Interface);
        Assert.Equal(["Component is not IMarker"], t.Logs.Messages);

        field.Component = null;
        Assert.Null(field.Interface);
    }

    [Fact]
    public void The_fresh_generator_helpers_pick_from_and_shuffle_their_input()
    {
        var list = new List<int> { 3, 4, 5 };
        Assert.Contains(Farvex.Extend.Utility.Random(list), list);
        var array = new[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        Farvex.Extend.Utility.Shuffle(array);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], array.Order());
        // The accented letter lies outside ASCII, so the round trip holds only if both directions
        // use an encoding that covers it.
        Assert.Equal("héllo", Farvex.Extend.Utility.DecodeBase64ToString(Farvex.Extend.Utility.EncodeStringToBase64("héllo")));
    }
}
