using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Sizes the lose popup's panel to what it shows: the full panel while the countdown, the keys or the monster are
/// up, and a compact one around the title and the way home when a round (the arena, the run) shows neither, so the
/// panel is never a large empty box with one button at its foot.
/// </summary>
public sealed class LosePanelFit : Component
{
    public static readonly Vector2 FullSize = new(1100, 820);
    public static readonly Vector2 CompactSize = new(860, 400);

    public LosePopup? popup;

    protected override void OnLateUpdate()
    {
        if (popup?.contentObj?.Transform is not RectTransform panel) return;
        var full = Shown(popup.reviveGroup) || Shown(popup.itemCollect) || Shown(popup.bossSke?.Owner) || Shown(popup.btnRevive?.Owner);
        var size = full ? FullSize : CompactSize;
        if (panel.SizeDelta != size) panel.SizeDelta = size;
    }

    static bool Shown(SceneObject? obj) => obj is not null && obj.ActiveSelf;
}
