using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The level's orange routes: draws a random one on the floor with pooled segments, lists its waypoints for the
/// orange monster and sounds the route's warning while it is shown.
/// </summary>
public sealed class LineOrangeManager : SingletonBehaviour<LineOrangeManager>
{
    public const string WarningRoutine = "PlayWarningSound";

    public List<Lines> lines = [];
    public Transform? startPoint;
    public Vector2 curPoint;
    public int lineId;
    public List<Transform> listRandomTargetPoint = [];
    public List<RenderMaterial> materials = [];
    public AudioSource? audioSource;
    bool reportedNoRoutes;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        // A layout that brings no line materials or warning sound of its own gets the game's.
        if (materials.Count == 0) materials = MonsterArt.RouteMaterials();
        if (audioSource is null && Tessmark.AudioManager.Exists())
            audioSource = Owner.AddComponent<AudioSource>(a => a.Clip = Tessmark.AudioManager.I!.GetAudioClip(BossBase.WarningOrange));
        audioSource?.Stop();
        return true;
    }

    public void SpawnLine()
    {
        if (startPoint is null) return;
        curPoint = startPoint.Position.XY();
        listRandomTargetPoint.Clear();
        if (lines.Count > 0)
        {
            lineId = Rng.Range(0, lines.Count);
            foreach (var point in lines[lineId].listPoints) AddSegment(point.Position.XY());
        }
        else if (!reportedNoRoutes)
        {
            reportedNoRoutes = true;
            Log.Error($"LineOrangeManager of layout '{PatrolCircuit.LayoutName()}' has no routes; the orange monster stays at its start point");
        }
        listRandomTargetPoint.Insert(0, startPoint);
        if (!RoundOver()) StartRoutine(PlayWarningSound(), WarningRoutine);
    }

    void AddSegment(Vector2 end)
    {
        var obj = PoolingManager.Exists() ? PoolingManager.I!.GetObject(NameTemplatePool.LineOrange, new Vector3(end, 0f)) : null;
        if (obj is null) return;
        obj.GetComponent<LineOrangeController>()?.SetTargetNew(curPoint, end, MaterialFor(curPoint, end));
        listRandomTargetPoint.Add(obj.Transform);
        curPoint = end;
    }

    /// <summary>Material 0 for a segment running left or up, 1 for one running right or down.</summary>
    public RenderMaterial? MaterialFor(Vector2 from, Vector2 to)
    {
        var index = MaterialIndex(from, to);
        return index < materials.Count ? materials[index] : null;
    }

    public static int MaterialIndex(Vector2 from, Vector2 to)
    {
        if (from.X != to.X) return from.X > to.X ? 0 : 1;
        return from.Y > to.Y ? 1 : 0;
    }

    IEnumerator PlayWarningSound()
    {
        while (true)
        {
            audioSource?.Stop();
            audioSource?.Play();
            yield return Wait.Seconds(Rng.Range(15, 20));
            if (RoundOver()) yield break;
        }
    }

    static bool RoundOver() => GameController.Exists() && (GameController.I!.isWin || GameController.I.isLose);

    public void ClearCurrentLine()
    {
        StopRoutine(WarningRoutine);
        if (PoolingManager.Exists())
            foreach (var point in listRandomTargetPoint) PoolingManager.I!.DisableObject(point.Owner, 0f);
        listRandomTargetPoint.Clear();
        audioSource?.Stop();
    }

    /// <summary>An authoring aid: every child after the first becomes a route of its own children.</summary>
    public void SetPos()
    {
        lines.Clear();
        for (var i = 1; i < Transform.Children.Count; i++)
            lines.Add(new Lines { listPoints = [.. Transform.Children[i].Children] });
    }

    public List<Transform> GetListRandomTargetPoint() => listRandomTargetPoint;

    public Transform? GetStartPoint() => startPoint;
}
