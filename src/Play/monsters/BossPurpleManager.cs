using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Places a purple monster at each spawn point and keeps exactly one awake, waking another every 15 s of
/// countdown (the countdown stands still while a purple grabs someone).
/// </summary>
public sealed class BossPurpleManager : SingletonBehaviour<BossPurpleManager>
{
    public List<BossPurple> listBossPurple = [];
    public List<Transform> listPosSpawn = [];
    public float timeReSpawn = 15f;
    public float currTime;
    public int lastBossRand;
    public bool bossActived;
    public bool canCountdown = true;

    public bool CanCountDown { get => canCountdown; set => canCountdown = value; }

    public void SpawnBossPurple()
    {
        if (listPosSpawn.Count == 0)
        {
            Log.Warning($"BossPurpleManager of layout '{PatrolCircuit.LayoutName()}' has no spawn points; no purple monster appears");
            return;
        }
        foreach (var point in listPosSpawn)
        {
            var obj = PoolingManager.Exists() ? PoolingManager.I!.GetObject(NameTemplatePool.BossPurple) : null;
            if (obj?.GetComponent<BossPurple>() is not { } purple) continue;
            obj.Transform.Position = new Vector3(point.Position.XY(), 0f);
            listBossPurple.Add(purple);
        }
        currTime = timeReSpawn;
        PickBoss();
        bossActived = true;
    }

    /// <summary>Wakes a monster other than the one woken last; a lone monster simply stays awake.</summary>
    public void PickBoss()
    {
        var count = listBossPurple.Count;
        if (count == 0) return;
        int index;
        if (count == 1) index = 0;
        else
        {
            do index = Rng.Range(0, count);
            while (index == lastBossRand);
        }
        var same = index == lastBossRand && bossActived;
        lastBossRand = index;
        if (same) return;
        for (var i = 0; i < count; i++) listBossPurple[i].SetActiveBoss(i == index);
    }

    protected override void OnUpdate()
    {
        if (!bossActived || !canCountdown) return;
        currTime -= Time.DeltaTime;
        if (currTime >= 0f) return;
        currTime = timeReSpawn;
        PickBoss();
    }
}
