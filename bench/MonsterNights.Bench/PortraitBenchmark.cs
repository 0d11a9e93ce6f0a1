using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// Painting one portrait of the icon catalog, as the first request for its key does on the main thread: a hider in
/// a skin (256 pixels), a head shot (192) and a monster (256), each posed, painted and given its drop shadow.
/// </summary>
[MemoryDiagnoser]
public class PortraitBenchmark
{
    IconCatalog catalog = null!;
    readonly Dictionary<string, (Skeleton Skeleton, IconPortrait Entry)> posed = [];

    [Params("icon/skin/12", "icon/avatar/12", "icon/boss/blue")]
    public string Key { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", IconCatalog.ContentFile)))
            {
                catalog = IconCatalog.ForContent(Path.Combine(dir.FullName, "content"));
                break;
            }
        if (catalog is null) throw new InvalidOperationException("No content/" + IconCatalog.ContentFile + " above " + AppContext.BaseDirectory);
        var entry = catalog.Entries.OfType<IconPortrait>().Single(e => e.Key == Key);
        posed[Key] = (catalog.Pose(entry, out var why) ?? throw new InvalidOperationException(why), entry);
    }

    [Benchmark]
    public int Paint()
    {
        var (skeleton, entry) = posed[Key];
        return SkeletonPicture.Portrait(skeleton, entry.Size, entry.Frame).Pixels[^1];
    }
}
