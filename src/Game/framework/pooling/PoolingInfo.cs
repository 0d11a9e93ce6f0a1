using MonsterNights.Engine;

/// <summary>One configured pool: its key, the templates it copies and how many copies of each to make at start.</summary>
[Serializable]
public sealed class PoolingInfo
{
    public string name = "";
    public NameTemplatePool nameTemplate;
    public List<Template> listTemplates = [];

    /// <summary>
    /// For each template, the scene it belongs to, or null for every scene. Two modes may pool their own templates
    /// under one key: in a scene with templates of its own only those are copied, elsewhere only the shared ones.
    /// </summary>
    public List<string?> listTemplateScenes = [];
    public int countStartSpawn;
}

/// <summary>One live pool: its container object and every member made so far, in creation order.</summary>
[Serializable]
public sealed class ParrentPoolInfo
{
    public string name = "";
    public NameTemplatePool namePool;
    public SceneObject? parrentSpawnObj;
    public List<SceneObject> listObjectPool = [];
}
