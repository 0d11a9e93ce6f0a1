using Farvex.FirebaseService;
using MonsterNights.Engine;

namespace MonsterNights.Desktop;

/// <summary>The files the game cannot start without: the two font faces, the remote defaults and the data assets.</summary>
static class ContentCheck
{
    public static IEnumerable<string> RequiredFiles =>
        [FontFileMeasurer.RegularFile, FontFileMeasurer.BoldFile, RemoteDefaults.ContentFile, .. DataAssets.All.Select(a => a.ContentFile)];

    /// <summary>The required files missing below <paramref name="contentRoot"/> (all of them when the folder is missing).</summary>
    public static List<string> Missing(string contentRoot) =>
        [.. RequiredFiles.Where(f => !File.Exists(Path.Combine(contentRoot, f)))];
}
