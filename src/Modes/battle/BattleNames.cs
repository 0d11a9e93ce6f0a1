/// <summary>
/// The names of a round's fighters, drawn without repeats from a shuffled copy of the name list; when the list
/// runs out the names come round again with a number ("Milo 2"), so the draw always ends.
/// </summary>
public static class BattleNames
{
    public const string Fallback = "Player";

    public static List<string> Draw(IReadOnlyList<string>? pool, int count, MonsterNights.Engine.RandomSource random)
    {
        var distinct = new List<string>();
        if (pool is not null)
            foreach (var name in pool)
                if (!string.IsNullOrWhiteSpace(name) && !distinct.Contains(name.Trim())) distinct.Add(name.Trim());
        if (distinct.Count == 0) distinct.Add(Fallback);
        random.Shuffle(distinct);
        var names = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            var round = i / distinct.Count;
            var name = distinct[i % distinct.Count];
            names.Add(round == 0 ? name : name + " " + (round + 1));
        }
        return names;
    }
}
