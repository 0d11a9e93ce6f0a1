namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>The committed skeleton files and how they are compared with the code that authors them.</summary>
public static class SkeletonFiles
{
    /// <summary>Names of the skeletons whose file in the folder differs from what the code builds (or is missing).</summary>
    public static List<string> Stale(string folder)
    {
        var stale = new List<string>();
        foreach (var data in SkeletonCatalog.All())
        {
            var path = Path.Combine(folder, data.Name + ".json");
            if (!File.Exists(path) || File.ReadAllText(path) != SkeletonCatalog.ToFileText(data)) stale.Add(data.Name);
        }
        return stale;
    }

    /// <summary>Writes every skeleton file into the folder; returns how many.</summary>
    public static int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var n = 0;
        foreach (var data in SkeletonCatalog.All())
        {
            File.WriteAllText(Path.Combine(folder, data.Name + ".json"), SkeletonCatalog.ToFileText(data));
            n++;
        }
        return n;
    }
}
