/// <summary>Icons and texts of the reward items (coins, diamonds, skins).</summary>
public class ItemResourceData
{
    public List<ItemResourceInfo> listItemResource = [];

    public ItemResourceInfo? GetItemResourceInfo(ItemResourceType type)
    {
        foreach (var info in listItemResource)
            if (info.type == type) return info;
        return null;
    }
}

public class ItemResourceInfo
{
    public string nameItem = "";
    public ItemResourceType type;
    /// <summary>Sprite key of the icon.</summary>
    public string icon = "";
    public string detail = "";
}
