using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The place of a night's result popup: a win or a loss, with the way home and the way back into the night. Like
/// the real result popups it closes every other popup while it is being shown.
/// </summary>
public sealed class ResultStandInPopup : AnimatedPopup
{
    /// <summary>Full menus this result closes as it opens (the win closes the arena's display).</summary>
    public string[] closesMenus = [];

    public static void Build(ResultStandInPopup popup, string title, string body, bool won, params string[] closesMenus)
    {
        popup.closesMenus = closesMenus;
        var parts = PopupLayout.Build(popup, title, new Vector2(1100, 680));
        StandInKit.Tag(parts.Content, new Vector2(-30, -80));
        var colour = won ? ArtKit.Palette.Yellow : ArtKit.Palette.Red;
        var badge = UIBuild.Image(parts.Content, "Badge", SpriteNames.CircleOutlined, new Vector2(200, 200), UIAlignment.UpperCenter,
            new Vector2(0, -100), colour);
        UIBuild.Image(badge.Transform, "Icon", won ? SpriteNames.IconStar : SpriteNames.IconSkull, new Vector2(120, 120));
        UIBuild.Label(parts.Content, "Body", body, 42f, new Vector2(900, 120), UIAlignment.MiddleCenter, new Vector2(0, -50),
            UIBuild.TextDark, bold: false);
        var buttons = UIBuild.Row(parts.Content, "Buttons", new Vector2(1000, 124), 60f, UIAlignment.LowerCenter, new Vector2(0, 50)).Transform;
        UIBuild.Button(buttons, "Home", "HOME", new Vector2(340, 124), sprite: SpriteNames.ButtonBlue, onClick: StandInKit.GoHome);
        UIBuild.Button(buttons, "Again", "PLAY AGAIN", new Vector2(340, 124), onClick: StandInKit.PlayAgain);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Shown inside the push, before it joins the popup layer: every other popup closes, this one stays.
        CanvasManager.PopAllLayer(eUILayer.Popup);
        foreach (var menu in closesMenus) CanvasManager.Pop(menu);
    }
}
