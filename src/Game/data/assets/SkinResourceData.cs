/// <summary>Icons by id: one asset each for character skins, avatars and weapon skins.</summary>
public class SkinResourceData
{
    public List<SkinResourceInfo> listSkinResource = [];

    public SkinResourceInfo? GetSkinResourceInfo(int id)
    {
        foreach (var info in listSkinResource)
            if (info.id == id) return info;
        return null;
    }
}

public class SkinResourceInfo
{
    public int id;
    /// <summary>Sprite key of the icon.</summary>
    public string icon = "";
}
