using MonsterNights.Engine;

/// <summary>
/// Hands out the next point of a fixed patrol circuit. A layout without points cannot be patrolled: the monster
/// then roams random walkable cells (or stands where it is without a grid), and the layout is named once in the log.
/// </summary>
public static class PatrolCircuit
{
    /// <summary>Moves the monster's roaming target to the next point and returns the advanced index.</summary>
    public static int Next(BossBase boss, List<Transform>? points, int index, ref bool reported, string owner)
    {
        var movement = boss.movement;
        if (movement is null) return index;
        if (points is { Count: > 0 })
        {
            if (index >= points.Count) index = 0;
            movement.SetTarget(points[index]);
            index++;
            return index >= points.Count ? 0 : index;
        }
        if (!reported)
        {
            reported = true;
            Log.Error($"{owner} of layout '{LayoutName()}' has no patrol points; the monster roams the grid instead");
        }
        if (LevelController.Exists() && LevelController.I!.listPosGrid.Count > 0) movement.RandomPosTarget();
        else movement.SetTargetPos(boss.Position);
        movement.SetDefaultTarget();
        return index;
    }

    /// <summary>The layout the round plays, else the scene's name.</summary>
    public static string LayoutName() =>
        GameController.Exists() && GameController.I!.layoutName.Length > 0 ? GameController.I.layoutName
        : World.CurrentOrNull?.Scenes.ActiveScene.Name ?? "?";
}
