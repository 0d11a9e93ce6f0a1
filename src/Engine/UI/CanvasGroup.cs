namespace MonsterNights.Engine;

/// <summary>
/// Controls a whole branch of the interface: its opacity, whether its controls react, and whether it catches the
/// pointer at all. Groups multiply down the hierarchy until one with <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity of everything below, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false the controls below (buttons, toggles, fields) do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false nothing below catches the pointer: clicks fall through to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true the groups above this one are not applied.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Combined opacity, interactivity and pointer blocking of the groups above and on an object.</summary>
    public static GroupState Evaluate(SceneObject obj)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.Owner;
            var stop = false;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop || (o.GetComponent<Canvas>() is { } c && c.DrawsOnItsOwn && c.IsRootCanvas)) break;
        }
        return new GroupState(alpha, interactable, blocks);
    }
}

/// <summary>The combined effect of the canvas groups above an object.</summary>
/// <param name="Alpha">Product of the group opacities.</param>
/// <param name="Interactable">True when every group lets controls react.</param>
/// <param name="BlocksRaycasts">True when every group lets the branch catch the pointer.</param>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
