/// <summary>The pets: icon and skeleton by id.</summary>
public class PetResourceData
{
    public List<PetResourceInfo> listPetResource = [];

    public PetResourceInfo? GetPetResourceInfo(int id)
    {
        foreach (var info in listPetResource)
            if (info.id == id) return info;
        return null;
    }
}

public class PetResourceInfo
{
    public int id;
    /// <summary>Sprite key of the icon.</summary>
    public string icon = "";
    /// <summary>Name of the pet's skeleton.</summary>
    public string mainSkeletonDataAsset = "";
}
