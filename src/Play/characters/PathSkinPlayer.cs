/// <summary>The item skin a hider carries on each night.</summary>
public static class PathSkinPlayer
{
    public static readonly string ItemMode1 = "Item/block";
    public static readonly string ItemMode2 = "Item/food";
    public static readonly string ItemMode3 = "Item/fuse";
    public static readonly string ItemMode4 = "Item/battery";
    public static readonly string Flashlight = "Flashlight/Flashlight";
}
