// Minimal until the real one lands.
using MonsterNights.Engine;

public class BossPurpleManager : SingletonBehaviour<BossPurpleManager>
{
    public List<Transform> listPosSpawn = [];

    public void SpawnBossPurple() { }
}
