// Minimal until the real one lands.
using Farvex;
using MonsterNights.Engine;

public class GameController : SingletonBehaviour<GameController>
{
    public static List<SkillNameType> listSkillAdded = [];

    public CharacterManager? _charControl;
    public BossBase? _bossControl;
    public TypeCharacter typeCharacter = TypeCharacter.Tindrel;
    public SingleJoystick? fixedJoystick;
    public bool isWin;
    public bool isLose;
    public BossType bossPlayerDieType = BossType.Blue;
    public int currentCharacterCollect;

    public void CheckWin(int keyCount, bool isPlayer, bool isTindrel)
    {
        if (isTindrel || isWin || isLose) return;
        currentCharacterCollect += keyCount;
        if (currentCharacterCollect < GameData.CharacterInGame + 1) return;
        isWin = true;
        currentCharacterCollect = 0;
        this.PostEvent(EventID.Victory);
    }
}
