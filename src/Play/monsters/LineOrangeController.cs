/*
 * Stretches a floor line between two given points in the caller's material, and does nothing when
 * it has no renderer.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>One drawn segment of the orange monster's route on the floor.</summary>
public sealed class LineOrangeController : Component
{
    public LineRenderer? line;

    protected override void OnCreate()
    {
        if (line is not null) line.PositionCount = 2;
    }

    public void SetTargetNew(Vector2 firstPoint, Vector2 secondPoint, RenderMaterial? material)
    {
        if (line is null) return;
        if (line.PositionCount < 2) line.PositionCount = 2;
        line.SetPosition(0, new Vector3(firstPoint, 0f));
        // Points beyond the second also land on the end, so a longer line still draws one straight
        // segment.
        for (var i = 1; i < line.PositionCount; i++) line.SetPosition(i, new Vector3(secondPoint, 0f));
        line.Material = material;
    }
}
