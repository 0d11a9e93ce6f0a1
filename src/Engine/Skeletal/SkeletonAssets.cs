namespace MonsterNights.Engine;

/// <summary>
/// The skeletons of the content folder (content/skeletons/NAME.json) as shared data assets at
/// "Skeletons/NAME": <c>World.Resources.Load&lt;SkeletonData&gt;("Skeletons/hider")</c>. Each file is read on first
/// load; a broken file is logged and yields an empty skeleton, so a character is invisible rather than crashing.
/// </summary>
public static class SkeletonAssets
{
    /// <summary>Folder of the skeleton files inside the content folder.</summary>
    public const string Folder = "skeletons";

    /// <summary>Prefix of the asset paths.</summary>
    public const string PathPrefix = "Skeletons/";

    /// <summary>Registers every skeleton file of the world's content folder.</summary>
    public static void Register(World world)
    {
        var resources = world.Resources;
        var dir = Path.Combine(resources.ContentRoot, Folder);
        if (!Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            resources.RegisterAsset(PathPrefix + name, () => Read(resources, name));
        }
    }

    /// <summary>The shared data of skeleton <paramref name="name"/> of the current world, or null (logged).</summary>
    public static SkeletonData? Get(string name) => World.Current.Resources.Load<SkeletonData>(PathPrefix + name);

    /// <summary>
    /// Reads skeleton <paramref name="name"/> from the content folder of <paramref name="resources"/>, as its asset
    /// does on first load: a broken or unreadable file is logged and yields an empty skeleton.
    /// </summary>
    public static SkeletonData Read(ResourceRegistry resources, string name)
    {
        var text = resources.LoadText($"{Folder}/{name}.json");
        if (text is not null)
        {
            try { return SkeletonJson.Read(text); }
            catch (SkeletonFormatException e) { Log.Error($"Skeleton file '{name}' is broken: {e.Message}"); }
        }
        var empty = new SkeletonData(name);
        empty.AddBone("root", null);
        return empty;
    }
}
