using MonsterNights.Engine;

/// <summary>The scene's circuit of green patrol points, visited in list order and then from the start again.</summary>
public sealed class BossGreenManager : SingletonBehaviour<BossGreenManager>
{
    public List<Transform> listPosPatrol = [];

    public List<Transform> ListPosPatrol() => listPosPatrol;

    /// <summary>An authoring aid: refills the list with the active children, in child order.</summary>
    public void SetPos()
    {
        listPosPatrol.Clear();
        foreach (var child in Transform.Children)
            if (child.Owner.ActiveInHierarchy) listPosPatrol.Add(child);
    }
}
