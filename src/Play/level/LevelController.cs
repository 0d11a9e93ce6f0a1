// Minimal until the real one lands.
using System.Numerics;
using MonsterNights.Engine;

public class LevelController : SingletonBehaviour<LevelController>
{
    public List<Vector3> listPosGrid = [];
    public List<BossBase> listMonster = [];
    public List<BossBase> listMonsterAI = [];

    public Vector3 GetPosRoamingGrid() => listPosGrid.Count == 0 ? Vector3.Zero : listPosGrid[Rng.Range(0, listPosGrid.Count)];
}
