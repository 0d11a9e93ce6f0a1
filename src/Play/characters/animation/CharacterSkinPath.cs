/// <summary>Part-skin prefixes; a skin name is the prefix followed at once by the decimal skin id.</summary>
public static class CharacterSkinPath
{
    public static readonly string SkinCharacterPath = "Char/B";
    public static readonly string SkinCharacterBotPath = "Char/A";
    public static readonly string WeaponPath = "weapon";
    public static readonly string SkinCharacterDiePath = "skin/B";
    public static readonly string SkinCharacterBotDiePath = "skin/A";
}
