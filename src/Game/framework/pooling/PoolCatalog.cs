using MonsterNights.Engine;

/// <summary>
/// The pool configuration of the game: each subsystem adds the templates it pools when the game is installed,
/// and the pooling manager on the persistent root is configured from it.
/// </summary>
public sealed class PoolCatalog
{
    readonly List<PoolingInfo> pools = [];

    /// <summary>The catalog of the world, made on first use.</summary>
    public static PoolCatalog For(World world)
    {
        var catalog = world.Services.Get<PoolCatalog>();
        if (catalog is not null) return catalog;
        catalog = new PoolCatalog();
        world.Services.Set(catalog);
        return catalog;
    }

    public IReadOnlyList<PoolingInfo> Pools => pools;

    /// <summary>Adds a template to the pool of <paramref name="key"/> (made on first use) with its start copies.</summary>
    public void Add(NameTemplatePool key, Template template, int countStartSpawn = 0) => Add(key, template, null, countStartSpawn);

    /// <summary>Adds a template that only scene <paramref name="scene"/> copies (null: every scene without its own).</summary>
    public void Add(NameTemplatePool key, Template template, string? scene, int countStartSpawn = 0)
    {
        var info = pools.Find(p => p.nameTemplate == key);
        if (info is null)
        {
            info = new PoolingInfo { name = key.ToString(), nameTemplate = key, countStartSpawn = countStartSpawn };
            pools.Add(info);
        }
        info.countStartSpawn = Math.Max(info.countStartSpawn, countStartSpawn);
        info.listTemplates.Add(template);
        info.listTemplateScenes.Add(scene);
    }
}
