namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>Every skeleton of content/skeletons, built in code.</summary>
static class SkeletonCatalog
{
    public static IEnumerable<SkeletonData> All()
    {
        yield return Hider();
        foreach (var m in Monsters.All()) yield return m;
        foreach (var p in Pets.All()) yield return p;
        foreach (var p in Props.All()) yield return p;
    }

    public static SkeletonData Hider()
    {
        var r = HiderRig.Build();
        HiderMoves.Build(r);
        HiderActs.Build(r);
        return r.Data;
    }

    /// <summary>The JSON as committed: one bone, slot, skin or animation a line.</summary>
    public static string ToFileText(SkeletonData data)
    {
        var json = SkeletonJson.Write(data);
        return json.Replace("},{\"name\":", "},\n{\"name\":").Replace(":[{\"name\":", ":[\n{\"name\":") + "\n";
    }
}
