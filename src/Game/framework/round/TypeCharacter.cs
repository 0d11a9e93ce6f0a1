/// <summary>The player's role in a night.</summary>
public enum TypeCharacter
{
    None = 0,
    Tindrel = 1,
    BlueMonster = 2,
    GreenMonster = 3,
    OrangeMonster = 4,
}
