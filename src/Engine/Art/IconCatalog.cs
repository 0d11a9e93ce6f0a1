using System.Collections.Concurrent;
using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The picture keys the designers' data names ("icon/coin", "icon/skin/12", "icon/skill/shield_off"), read from
/// the content file <see cref="ContentFile"/>: aliases of existing sprites, greyed copies, and character portraits
/// painted from the content folder's skeletons. Pictures are made on first request through
/// <see cref="Sprites.Resolver"/> and then stay registered like the art kit's own.
/// </summary>
public sealed class IconCatalog
{
    /// <summary>The catalog file inside the content folder.</summary>
    public const string ContentFile = "art/icons.json";

    static readonly ConcurrentDictionary<string, IconCatalog> byContentRoot = new(StringComparer.Ordinal);

    readonly Dictionary<string, IconEntry> entries;
    readonly ConcurrentDictionary<string, Lazy<Sprite?>> made = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<Sprite?>> outlines = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<SkeletonData?>> skeletons = new(StringComparer.Ordinal);
    readonly Func<string, SkeletonData?> loadSkeleton;

    // The content folder the catalog was read from (null for a catalog made from entries).
    string? ContentRoot { get; init; }

    /// <summary>
    /// A catalog of <paramref name="entries"/> whose portraits pose the skeletons <paramref name="loadSkeleton"/>
    /// finds by name. Throws <see cref="FormatException"/> when a key repeats or aliases go round in a circle.
    /// </summary>
    public IconCatalog(IEnumerable<IconEntry> entries, Func<string, SkeletonData?> loadSkeleton)
    {
        this.entries = new Dictionary<string, IconEntry>(StringComparer.Ordinal);
        foreach (var e in entries)
            if (!this.entries.TryAdd(e.Key, e)) throw new FormatException($"the key '{e.Key}' is defined twice");
        foreach (var e in this.entries.Values) CheckNoCircle(e);
        this.loadSkeleton = loadSkeleton;
    }

    void CheckNoCircle(IconEntry start)
    {
        var path = new HashSet<string>(StringComparer.Ordinal);
        void Visit(IconEntry e)
        {
            if (!path.Add(e.Key)) throw new FormatException($"the key '{start.Key}' leads back to '{e.Key}'");
            foreach (var next in Sources(e))
                if (entries.TryGetValue(next, out var n)) Visit(n);
            path.Remove(e.Key);
        }
        Visit(start);
    }

    /// <summary>The sprites an entry's picture is made from.</summary>
    public static IReadOnlyList<string> Sources(IconEntry e) => e switch
    {
        IconAlias a => [a.Target],
        IconGreyed g => [g.Source],
        IconStack s => s.Layers,
        _ => [],
    };

    /// <summary>The catalog that answers <see cref="Sprites.Resolver"/> now (in the current world), if any.</summary>
    public static IconCatalog? Active
    {
        get => active.Value;
        private set => active.Value = value;
    }

    static readonly WorldSetting<IconCatalog> active = new();

    /// <summary>
    /// Reads (once per content folder) the catalog of the world's content folder and makes it the sprite registry's
    /// resolver. A missing file gives an empty catalog; a broken one is logged and gives an empty catalog.
    /// </summary>
    public static IconCatalog Register(World world) => ForContent(world.Resources.ContentRoot).Use();

    /// <summary>Makes this catalog the sprite registry's resolver (and <see cref="Active"/>); returns it.</summary>
    public IconCatalog Use()
    {
        Active = this;
        Sprites.Resolver = key => Sprites.Paints ? Make(key) : Outline(key);
        return this;
    }

    /// <summary>The catalog of a content folder, read once and shared; skeletons come from its skeletons folder.</summary>
    public static IconCatalog ForContent(string contentRoot) => byContentRoot.GetOrAdd(contentRoot, Read);

    static IconCatalog Read(string root)
    {
        var path = Path.Combine(root, ContentFile);
        SkeletonData? Skeleton(string name)
        {
            var file = Path.Combine(root, SkeletonAssets.Folder, name + ".json");
            if (!File.Exists(file)) return null;
            try { return SkeletonJson.Read(File.ReadAllText(file)); }
            catch (SkeletonFormatException e)
            {
                Log.Error($"Skeleton file '{name}' is broken: {e.Message}");
                return null;
            }
        }
        if (!File.Exists(path)) return new IconCatalog([], Skeleton) { ContentRoot = root };
        try { return new IconCatalog(IconCatalogReader.Read(File.ReadAllText(path)), Skeleton) { ContentRoot = root }; }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Log.Error($"Icon catalog '{ContentFile}' is broken: {e.Message}");
            return new IconCatalog([], Skeleton) { ContentRoot = root };
        }
    }

    /// <summary>Reads a catalog text; throws <see cref="FormatException"/> or a JSON exception naming the fault.</summary>
    public static IReadOnlyList<IconEntry> Parse(string json) => IconCatalogReader.Read(json);

    /// <summary>Every key of the catalog.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys;

    /// <summary>Every entry of the catalog.</summary>
    public IReadOnlyCollection<IconEntry> Entries => entries.Values;

    /// <summary>True when the catalog defines that key.</summary>
    public bool Contains(string key) => entries.ContainsKey(key);

    /// <summary>The skeleton a portrait poses, by name, or null when the content folder has none of that name.</summary>
    public SkeletonData? Skeleton(string name) =>
        skeletons.GetOrAdd(name, n => new Lazy<SkeletonData?>(() => loadSkeleton(n))).Value;

    /// <summary>
    /// The sprite of a key, made now if it was not yet (null for a key the catalog lacks, or when its picture
    /// cannot be made, which is logged once). Safe from any thread; each picture is made once.
    /// </summary>
    public Sprite? Make(string key)
    {
        if (!entries.TryGetValue(key, out var entry)) return null;
        return made.GetOrAdd(key, _ => new Lazy<Sprite?>(() => Build(entry))).Value;
    }

    /// <summary>
    /// The sprite of a key as <see cref="Make"/> would make it (size, pivot, border), with no picture painted: what a
    /// world that never draws is answered. Null, logged once, where <see cref="Make"/> fails for lack of a source.
    /// </summary>
    public Sprite? Outline(string key)
    {
        if (!entries.TryGetValue(key, out var entry)) return null;
        return outlines.GetOrAdd(key, _ => new Lazy<Sprite?>(() => OutlineOf(entry))).Value;
    }

    Sprite? OutlineOf(IconEntry entry)
    {
        switch (entry)
        {
            case IconPortrait p:
                // The world asking has mostly read the portrait's skeleton from the same file already: its copy poses
                // as the catalog's would, without reading the file a second time.
                if (PoseWorldCopy(p) is null && Pose(p, out var why) is null) return Fail(p.Key, why!);
                return new Sprite(p.Key, -1, new Rect(0, 0, p.Size, p.Size), new Vector2(0.5f), p.Size);
            case IconAlias:
                return Build(entry);
            case IconGreyed or IconStack:
                // A greyed copy or a stack is painted the size of its (first) source.
                Sprite? first = null;
                foreach (var name in Sources(entry))
                {
                    if (!Sprites.TryGet(name, out var layer)) return Fail(entry.Key, $"no sprite '{name}'");
                    first ??= layer;
                }
                return Copy(entry.Key, first!, -1, new Rect(0, 0, Math.Max(1, (int)first!.Region.Width), Math.Max(1, (int)first.Region.Height)));
            default:
                return null;
        }
    }

    /// <summary>
    /// Makes the pictures of <paramref name="keys"/> on worker threads, on at most half the cores (a start-up
    /// warming every icon while the splash shows, or a shop warming its own).
    /// </summary>
    public void Prepare(IEnumerable<string> keys)
    {
        if (!Sprites.Paints) return;
        Parallel.ForEach(keys.Where(Contains).ToArray(), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            key => Make(key));
    }

    Sprite? Build(IconEntry entry) => entry switch
    {
        IconAlias a => Sprites.TryGet(a.Target, out var t) ? Copy(a.Key, t, t.TextureId, t.Region) : Fail(a.Key, $"no sprite '{a.Target}'"),
        IconGreyed g => Sprites.TryGet(g.Source, out var s) ? Greyed(g.Key, s) : Fail(g.Key, $"no sprite '{g.Source}'"),
        IconStack s => Stack(s),
        IconPortrait p => Portrait(p),
        _ => null,
    };

    static Sprite? Stack(IconStack s)
    {
        var layers = new List<Sprite>();
        foreach (var name in s.Layers)
        {
            if (!Sprites.TryGet(name, out var layer)) return Fail(s.Key, $"no sprite '{name}'");
            layers.Add(layer);
        }
        var image = PictureEffects.Stack(layers);
        var id = Textures.Register("Icons/" + s.Key, image);
        return Copy(s.Key, layers[0], id, new Rect(0, 0, image.Width, image.Height));
    }

    static Sprite? Fail(string key, string why)
    {
        Log.Error($"Icon '{key}': {why}");
        return null;
    }

    static Sprite Copy(string key, Sprite source, int textureId, Rect region) =>
        new(key, textureId, region, source.Pivot, source.PixelsPerUnit, source.Border);

    static Sprite Greyed(string key, Sprite source)
    {
        if (source.TextureId < 0) return Copy(key, source, source.TextureId, source.Region);
        var image = PictureEffects.Greyed(Textures.Get(source.TextureId), source.Region);
        var id = Textures.Register("Icons/" + key, image);
        return Copy(key, source, id, new Rect(0, 0, image.Width, image.Height));
    }

    Sprite? Portrait(IconPortrait p)
    {
        var skeleton = Pose(p, out var why);
        if (skeleton is null) return Fail(p.Key, why!);
        var image = SkeletonPicture.Portrait(skeleton, p.Size, p.Frame);
        var id = Textures.Register("Portraits/" + p.Key, image);
        return new Sprite(p.Key, id, new Rect(0, 0, p.Size, p.Size), new Vector2(0.5f), p.Size);
    }

    /// <summary>
    /// The skeleton of a portrait, dressed and posed as it will be painted, or null with the reason (a missing
    /// skeleton, part skin, animation, slot or focus bone).
    /// </summary>
    public Skeleton? Pose(IconPortrait p, out string? why) => Pose(p, Skeleton(p.Skeleton), out why);

    Skeleton? PoseWorldCopy(IconPortrait p) =>
        ContentRoot is not null && World.CurrentOrNull?.Resources is { } resources && resources.ContentRoot == ContentRoot
        && resources.TryGetLoaded<SkeletonData>(SkeletonAssets.PathPrefix + p.Skeleton, out var data)
            ? Pose(p, data, out _)
            : null;

    static Skeleton? Pose(IconPortrait p, SkeletonData? data, out string? why)
    {
        why = null;
        if (data is null)
        {
            why = $"no skeleton '{p.Skeleton}'";
            return null;
        }
        var skeleton = new Skeleton(data);
        if (p.Skins.Count > 0)
        {
            if (!data.TryCombineSkins(p.Skins, p.Key, out var skin, out var missing))
            {
                why = $"skeleton '{p.Skeleton}' has no skin '{missing}'";
                return null;
            }
            skeleton.SetSkin(skin);
        }
        if (p.Animation is not null)
        {
            if (data.FindAnimation(p.Animation) is not { } animation)
            {
                why = $"skeleton '{p.Skeleton}' has no animation '{p.Animation}'";
                return null;
            }
            animation.Apply(skeleton, animation.Duration * MathUtil.Clamp01(p.At), loop: false);
        }
        foreach (var slot in p.Hide)
        {
            if (skeleton.FindSlot(slot) is null)
            {
                why = $"skeleton '{p.Skeleton}' has no slot '{slot}'";
                return null;
            }
            skeleton.SetAttachment(slot, null);
        }
        foreach (var bone in p.Frame.Focus)
            if (data.FindBone(bone) is null)
            {
                why = $"skeleton '{p.Skeleton}' has no bone '{bone}'";
                return null;
            }
        skeleton.UpdateWorldTransform();
        return skeleton;
    }
}
