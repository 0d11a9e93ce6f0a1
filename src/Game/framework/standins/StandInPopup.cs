using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// A popup that holds the place of one that a later part of the game builds: its title, a line saying what will
/// be here, and an OK button that closes it with the shared animation.
/// </summary>
public sealed class StandInPopup : AnimatedPopup
{
    /// <summary>The way home of the in-play settings (opened with false); hidden in the hub's version.</summary>
    public SceneObject? inPlayHome;

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        inPlayHome?.SetActive(initParams is { Length: > 0 } && initParams[0] is false);
    }

    /// <summary>Builds the popup's frame and content into a template's root.</summary>
    public static void Build(StandInPopup popup, string title, string body, string icon, bool withInPlayHome = false)
    {
        var parts = PopupLayout.Build(popup, title, new Vector2(1000, 620));
        StandInKit.Tag(parts.Content, new Vector2(-30, -80));
        var badge = UIBuild.Image(parts.Content, "IconBack", SpriteNames.CircleOutlined, new Vector2(170, 170), UIAlignment.UpperCenter,
            new Vector2(0, -110), ArtKit.Palette.Purple);
        UIBuild.Image(badge.Transform, "Icon", icon, new Vector2(100, 100));
        var text = UIBuild.Label(parts.Content, "Body", body, 40f, new Vector2(840, 150), UIAlignment.MiddleCenter, new Vector2(0, -40),
            UIBuild.TextDark, bold: false);
        text.WordWrap = true;
        UIBuild.Button(parts.Content, "Ok", "OK", new Vector2(320, 120), UIAlignment.LowerCenter, new Vector2(0, 50), onClick: popup.Close);
        if (!withInPlayHome) return;
        popup.inPlayHome = UIBuild.Button(parts.Content, "Home", "HOME", new Vector2(320, 120), UIAlignment.LowerLeft, new Vector2(60, 50),
            SpriteNames.ButtonBlue, StandInKit.GoHome).Owner;
        popup.inPlayHome.SetActive(false);
    }
}

/// <summary>A full menu of a play mode that is not built yet: its name and a way home.</summary>
public sealed class StandInMenu : BaseUIMenu
{
    public static void Build(StandInMenu menu, string title)
    {
        var root = menu.Transform;
        UIBuild.Backdrop(root, "Backdrop", new Color(0.08f, 0.07f, 0.16f, 0.9f));
        UIBuild.IconButton(root, "Home", SpriteNames.IconHome, new Vector2(150, 150), UIAlignment.UpperLeft, new Vector2(40, -40),
            onClick: StandInKit.GoHome);
        var panel = UIBuild.Panel(root, "Panel", new Vector2(1000, 360));
        UIBuild.Label(panel.Transform, "Title", title, 70f, new Vector2(900, 110), UIAlignment.UpperCenter, new Vector2(0, -50), UIBuild.TextDark);
        UIBuild.Label(panel.Transform, "Body", "This mode opens in a later version.", 40f, new Vector2(900, 80), UIAlignment.UpperCenter,
            new Vector2(0, -190), UIBuild.TextDark, bold: false);
        StandInKit.Tag(panel.Transform);
    }
}
