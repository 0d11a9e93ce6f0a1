using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Keeps name labels over a crowd readable: where labels lie on top of each other (a crowd at its start point)
/// only the first of them shows, the player's before the others; the rest fade back in as the crowd spreads.
/// </summary>
public sealed class NameLabelDeclutter : Component
{
    /// <summary>Two labels closer than this (world units, across and up) overlap.</summary>
    public static readonly Vector2 Apart = new(1.1f, 0.4f);
    const int RefreshFrames = 30;

    readonly List<CharacterCanvasController> canvases = [];
    readonly List<Vector2> shown = [];
    readonly Dictionary<WorldText, float> hidden = [];
    int frame;

    protected override void OnLateUpdate()
    {
        if (frame++ % RefreshFrames == 0)
        {
            canvases.Clear();
            canvases.AddRange(World.FindAll<CharacterCanvasController>());
            canvases.Sort((a, b) => b.isPlayer.CompareTo(a.isPlayer));
        }
        shown.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsAlive || canvas.characterNameText is not { } label || !label.IsAlive) continue;
            var at = label.Transform.Position.XY();
            var covered = label.IsActiveAndEnabled && label.Text.Length > 0 && shown.Exists(p => MathF.Abs(p.X - at.X) < Apart.X && MathF.Abs(p.Y - at.Y) < Apart.Y);
            if (covered)
            {
                if (!hidden.ContainsKey(label)) hidden[label] = label.Color.A;
                label.Color = label.Color with { A = 0f };
                continue;
            }
            if (hidden.Remove(label, out var alpha)) label.Color = label.Color with { A = alpha };
            if (label.IsActiveAndEnabled && label.Text.Length > 0) shown.Add(at);
        }
    }
}
