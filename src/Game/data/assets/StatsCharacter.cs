/// <summary>The hiders' speeds, carrying capacities and skill bonuses.</summary>
public class StatsCharacter
{
    public int idCharacter;
    public ELEMENT element;
    public float speedMove;
    public int totalBoxPlayer;
    public int totalBoxBot;
    public SkillsPlayer skillplayer = new();
}

public class SkillsPlayer
{
    public float plusSpeedMove;
    public float plusBoxContainer;
}

/// <summary>
/// The numbers are written out, so reordering the names does not change what a stored number means.
/// An element that was never set reads as CONTROL, the zero value.
/// </summary>
public enum ELEMENT
{
    CONTROL = 0,
    AUTO = 1,
}

public class GameConfig;

public static class Const
{
    public const string SCENE_LOADING = "Loading";
    public const string SCENE_GAMEPLAY = "GamePlay";
}
