namespace MonsterNights.Engine;

/// <summary>
/// Every picture that can be drawn, by key and by a small integer id (draw lists carry the id). Pictures are made
/// in memory (the art kit registers its atlases at first use); the window backend uploads a picture when it is
/// first drawn and again whenever its <see cref="Version"/> changes. Shared by every world of the process.
/// </summary>
public static class Textures
{
    static readonly object gate = new();
    static readonly List<Entry> entries = [];
    static readonly Dictionary<string, int> byKey = new(StringComparer.Ordinal);

    sealed record Entry(string Key, PixelImage Image, int Version);

    /// <summary>The id meaning "a plain white pixel" (untextured geometry).</summary>
    public const int White = -1;

    /// <summary>Number of registered pictures (ids run from 0 to Count - 1).</summary>
    public static int Count
    {
        get { lock (gate) return entries.Count; }
    }

    /// <summary>Registers a picture under <paramref name="key"/>, or replaces the one there; returns its id.</summary>
    public static int Register(string key, PixelImage image)
    {
        lock (gate)
        {
            if (byKey.TryGetValue(key, out var id))
            {
                entries[id] = new Entry(key, image, entries[id].Version + 1);
                return id;
            }
            entries.Add(new Entry(key, image, 1));
            byKey[key] = entries.Count - 1;
            return entries.Count - 1;
        }
    }

    /// <summary>Tells the backend that the picture's pixels were changed in place.</summary>
    public static void MarkChanged(int id)
    {
        lock (gate) entries[id] = entries[id] with { Version = entries[id].Version + 1 };
    }

    /// <summary>The id registered under <paramref name="key"/>, or -2 when none is.</summary>
    public static int Find(string key)
    {
        lock (gate) return byKey.TryGetValue(key, out var id) ? id : -2;
    }

    /// <summary>The picture with that id.</summary>
    public static PixelImage Get(int id)
    {
        lock (gate) return entries[id].Image;
    }

    /// <summary>The key of the picture with that id.</summary>
    public static string KeyOf(int id)
    {
        lock (gate) return entries[id].Key;
    }

    /// <summary>Increases whenever the picture with that id is replaced or changed.</summary>
    public static int Version(int id)
    {
        lock (gate) return entries[id].Version;
    }
}
