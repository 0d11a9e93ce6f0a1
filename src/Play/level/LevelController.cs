// Minimal until the real one lands.
using System.Numerics;
using MonsterNights.Engine;

public class LevelController : SingletonBehaviour<LevelController>
{
    public List<Vector3> listPosGrid = [];
    public List<Vector3> listPosCanMoveWatingRoom = [];
    public List<BossBase> listMonster = [];
    public List<BossBase> listMonsterAI = [];
    public List<KeyLevel> lstKey = [];
    public List<KeyLevel> lstCurrentKeyAIMove = [];
    public List<CharacterManager> listCharacter = [];
    public List<RoomControl> listRoomcontrol = [];
    public TargetKeyLevelBase? targetkeylevel;
    public Transform? targetchar_point;
    public Transform? targetMoveEnd;

    public Vector3 GetPosRoamingGrid() => listPosGrid.Count == 0 ? Vector3.Zero : listPosGrid[Rng.Range(0, listPosGrid.Count)];

    public Vector3 GetPosRoamingWatingRoom() =>
        listPosCanMoveWatingRoom.Count == 0 ? GetPosRoamingGrid() : listPosCanMoveWatingRoom[Rng.Range(0, listPosCanMoveWatingRoom.Count)];
}
