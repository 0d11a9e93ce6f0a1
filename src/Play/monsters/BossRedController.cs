// Minimal until the real one lands.
using MonsterNights.Engine;

public class BossRedController : BossBase
{
    public List<Transform> listPosPatrol = [];

    public void ShowBoxChatStart() { }
}
