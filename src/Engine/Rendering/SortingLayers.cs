namespace MonsterNights.Engine;

/// <summary>
/// The named sorting layers of world renderers, drawn bottom first: "Background", "Ground", "Default",
/// "Character", "Foreground", "Effect", "Overlay". Games may add layers (appended on top). A name that was never
/// added is added on top at first use, with one warning.
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string Default = "Default";

    static readonly object gate = new();
    static readonly List<string> names = ["Background", "Ground", Default, "Character", "Foreground", "Effect", "Overlay"];

    /// <summary>The layer names, bottom first.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return names.ToArray(); }
    }

    /// <summary>Adds a layer on top of the others (nothing when it exists); returns its rank.</summary>
    public static int Add(string name)
    {
        lock (gate)
        {
            var i = names.IndexOf(name);
            if (i >= 0) return i;
            names.Add(name);
            return names.Count - 1;
        }
    }

    /// <summary>True when a layer has that name.</summary>
    public static bool Exists(string name)
    {
        lock (gate) return names.Contains(name);
    }

    /// <summary>The drawing rank of a layer (higher draws later); an unknown name is added with a warning.</summary>
    public static int RankOf(string name)
    {
        lock (gate)
        {
            var i = names.IndexOf(name);
            if (i >= 0) return i;
        }
        Log.Warning($"Unknown sorting layer '{name}': added on top of the others");
        return Add(name);
    }
}
