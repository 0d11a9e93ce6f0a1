// Minimal until the real one lands.
using MonsterNights.Engine;

public sealed class GameController : SingletonBehaviour<GameController>
{
    public static List<SkillNameType> listSkillAdded = [];
    public TypeCharacter typeCharacter = TypeCharacter.Tindrel;
    public bool isWin, isLose, startGame;
    public float currentTimeCountdown = 60f;
    public SingleJoystick? fixedJoystick;
    public Light2D? globalLightMap;
    public Transform? canvasOverlay;
    public CharacterManager? _charControl;
    public BossBase? _bossControl;
    public int DiamondCollect { get; set; }
    public int CoinCollect { get; set; }
    public int currentCollectObject;

    public void CheckWin(int keyCount, bool isPlayer, bool isTindrel)
    {
        if (isTindrel) currentCollectObject += keyCount;
    }
}
