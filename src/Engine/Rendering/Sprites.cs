namespace MonsterNights.Engine;

/// <summary>
/// Every sprite by name. The art kit's sprites are registered at first use; game code may add its own. A name that
/// does not exist logs one error and yields the magenta <see cref="Missing"/> sprite, so a typo shows on screen
/// instead of crashing (the content lint test catches such names before they ship). Pictures that are costly to
/// make (character portraits) are made on first request by the <see cref="Resolver"/>.
/// </summary>
public static class Sprites
{
    static readonly object gate = new();
    static readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    static readonly Dictionary<string, (Lazy<bool> Paint, Lazy<Sprite>? Outline)> deferred = new(StringComparer.Ordinal);
    static readonly Lazy<Sprite> build = new(() =>
    {
        ArtKit.RegisterAll();
        return ArtKit.MakeMissingSprite();
    }, LazyThreadSafetyMode.ExecutionAndPublication);
    static Sprite? white;

    /// <summary>A plain white square of 1 unit (100 pixels per unit): tint it for solid shapes.</summary>
    public static Sprite White => white ??= new Sprite("White", Textures.White, new Rect(0, 0, 100, 100));

    /// <summary>What a missing name draws.</summary>
    public static Sprite Missing
    {
        get => build.Value;
    }

    /// <summary>Every registered name.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            EnsureBuilt();
            lock (gate) return byName.Keys.Union(deferred.Keys).ToArray();
        }
    }

    /// <summary>
    /// Makes the sprite for a name nobody registered yet, or answers null when it knows no such name. It is asked
    /// outside the registry's lock (it may look up other sprites) and what it returns is registered under the name.
    /// Set while a world is current it answers for that world only.
    /// </summary>
    public static Func<string, Sprite?>? Resolver
    {
        get => resolver.Value;
        set => resolver.Value = value;
    }

    static readonly WorldSetting<Func<string, Sprite?>> resolver = new();

    /// <summary>
    /// False in a world where nothing is ever drawn (a headless run): the pictures made on request (deferred ones
    /// that have an outline, and the <see cref="Resolver"/>'s) are answered as sprites of their size without a
    /// texture and are not painted. Set while a world is current it holds for that world only.
    /// </summary>
    public static bool Paints
    {
        get => unpainted.Value is null;
        set => unpainted.Value = value ? null : Unpainted;
    }

    static readonly WorldSetting<object> unpainted = new();
    static readonly object Unpainted = new();

    /// <summary>Registers (or replaces) a sprite under its name.</summary>
    public static Sprite Register(Sprite sprite)
    {
        lock (gate) byName[sprite.Name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Names whose sprites <paramref name="paint"/> registers, painted the first time any of them is asked for (once,
    /// on whichever thread asks first; the others wait for it) instead of now. Where nothing <see cref="Paints"/>,
    /// <paramref name="outline"/> (if given) answers a name with its sprite's size, pivot and border, unpainted.
    /// </summary>
    public static void RegisterDeferred(IEnumerable<string> names, Action paint, Func<string, Sprite>? outline = null)
    {
        var once = new Lazy<bool>(() =>
        {
            paint();
            return true;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        lock (gate)
            foreach (var name in names)
            {
                var key = name;
                deferred[name] = (once, outline is null ? null : new Lazy<Sprite>(() => outline(key), LazyThreadSafetyMode.ExecutionAndPublication));
            }
    }

    /// <summary>True when a sprite has that name (made by the <see cref="Resolver"/> if need be).</summary>
    public static bool Has(string name) => TryGet(name, out _);

    /// <summary>The sprite with that name, as a try-pattern (no log line).</summary>
    public static bool TryGet(string name, out Sprite sprite)
    {
        EnsureBuilt();
        Lazy<bool>? painter;
        Lazy<Sprite>? outline;
        lock (gate)
        {
            if (byName.TryGetValue(name, out var s))
            {
                sprite = s;
                return true;
            }
            (painter, outline) = deferred.GetValueOrDefault(name);
        }
        var paints = Paints;
        if (!paints && outline is not null)
        {
            sprite = outline.Value;
            return true;
        }
        if (painter is not null)
        {
            _ = painter.Value;
            lock (gate)
            {
                deferred.Remove(name);
                if (byName.TryGetValue(name, out var s))
                {
                    sprite = s;
                    return true;
                }
            }
        }
        if (Resolver?.Invoke(name) is { } made)
        {
            // An unpainted answer stays out of the registry, which every world of the process shares.
            if (!paints)
            {
                sprite = made;
                return true;
            }
            lock (gate) sprite = byName.TryGetValue(name, out var first) ? first : byName[name] = made;
            return true;
        }
        sprite = Missing;
        return false;
    }

    /// <summary>The sprite with that name, or <see cref="Missing"/> with one error line per unknown name.</summary>
    public static Sprite Get(string name)
    {
        if (TryGet(name, out var sprite)) return sprite;
        bool first;
        lock (gate) first = reported.Add(name);
        if (first) Log.Error($"Sprite not found: '{name}'");
        return sprite;
    }

    static void EnsureBuilt() => _ = build.Value;
}
