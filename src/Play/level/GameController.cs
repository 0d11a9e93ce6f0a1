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
    public Light2D? globalLightMap;
    public Transform? canvasOverlay;
    public bool isWin;
    public bool isLose;
    public bool startGame;
    public float currentTimeCountdown = 60f;
    public BossType bossPlayerDieType = BossType.Blue;
    public int currentCharacterCollect;
    public int currentCollectObject;
    public int DiamondCollect { get; set; }
    public int CoinCollect { get; set; }

    public void CheckWin(int keyCount, bool isPlayer, bool isTindrel)
    {
        if (isTindrel)
        {
            currentCollectObject += keyCount;
            return;
        }
        if (isWin || isLose) return;
        currentCharacterCollect += keyCount;
        if (currentCharacterCollect < GameData.CharacterInGame + 1) return;
        isWin = true;
        currentCharacterCollect = 0;
        this.PostEvent(EventID.Victory);
    }
}
