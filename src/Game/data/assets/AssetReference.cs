/// <summary>Key icons per night, avatars per skin id and the way-point icons (lists read by position).</summary>
public class AssetReference
{
    public List<ChapterKey> iconKeychapter = [];
    public List<string> avatarPlayer = [];
    public List<string> avatarBot = [];
    public List<string> iconDisplaywaypoint = [];
}

/// <summary>How the keys of one night look.</summary>
public class ChapterKey
{
    public bool useSpine;
    /// <summary>Sprite key, when the key is not a skeleton.</summary>
    public string iconKey = "";
    /// <summary>Skeleton name, when it is.</summary>
    public string spineKey = "";
}
