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
    (int Hierarchy, int Activity) listed = (-1, -1);

    protected override void OnLateUpdate()
    {
        // The list is walked for again only when an object came, went or changed its active state.
        if (frame++ % RefreshFrames == 0 && (World.HierarchyVersion, World.ActivityVersion) != listed)
        {
            listed = (World.HierarchyVersion, World.ActivityVersion);
            canvases.Clear();
            canvases.AddRange(World.FindAll<CharacterCanvasController>());
            canvases.Sort((a, b) => b.isPlayer.CompareTo(a.isPlayer));
        }
        shown.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsAlive || canvas.characterNameText is not { } label || !label.IsAlive) continue;
            var at = label.Transform.Position.XY();
            var covered = label.IsActiveAndEnabled && label.Text.Length > 0 && Covered(at);
            if (covered)
            {
                if (!hidden.ContainsKey(label)) hidden[label] = label.Color.A;
                label.Color = label.Color with { A = 0f };
                continue;
            }
            if (hidden.Count > 0 && hidden.Remove(label, out var alpha)) label.Color = label.Color with { A = alpha };
            if (label.IsActiveAndEnabled && label.Text.Length > 0) shown.Add(at);
        }
    }

    bool Covered(Vector2 at)
    {
        foreach (var p in shown)
            if (MathF.Abs(p.X - at.X) < Apart.X && MathF.Abs(p.Y - at.Y) < Apart.Y) return true;
        return false;
    }
}
