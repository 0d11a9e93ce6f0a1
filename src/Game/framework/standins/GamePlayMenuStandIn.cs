using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The place of the in-level display "MainUI/GamePlayMenu": the night's name, the way home and the settings, and
/// two buttons that open the result popups so that their road can be walked before the round exists.
/// </summary>
public sealed class GamePlayMenuStandIn : BaseUIMenu
{
    public Label? nightText;

    public static void Build(GamePlayMenuStandIn menu)
    {
        var root = menu.Transform;
        UIBuild.IconButton(root, "Home", SpriteNames.IconHome, new Vector2(150, 150), UIAlignment.UpperLeft, new Vector2(40, -40),
            onClick: StandInKit.GoHome);
        UIBuild.IconButton(root, "Setting", SpriteNames.IconGear, new Vector2(150, 150), UIAlignment.UpperRight, new Vector2(-40, -40),
            onClick: OpenSettings);
        var pill = UIBuild.Image(root, "NightPill", SpriteNames.PanelDark, new Vector2(480, 120), UIAlignment.UpperCenter, new Vector2(0, -50));
        menu.nightText = UIBuild.Label(pill.Transform, "Night", "NIGHT 1", 60f, new Vector2(460, 110));
        StandInKit.Tag(root, new Vector2(0, -190), UIAlignment.UpperCenter);

        var hint = UIBuild.Panel(root, "Hint", new Vector2(1040, 250), UIAlignment.LowerCenter, new Vector2(0, 50), SpriteNames.PanelDark);
        UIBuild.Label(hint.Transform, "Text", "The night itself comes in a later version.", 40f, new Vector2(980, 70),
            UIAlignment.UpperCenter, new Vector2(0, -24), bold: false);
        var buttons = UIBuild.Row(hint.Transform, "Buttons", new Vector2(980, 110), 40f, UIAlignment.LowerCenter, new Vector2(0, 30)).Transform;
        UIBuild.Button(buttons, "Win", "WIN", new Vector2(300, 110), onClick: () => CanvasManager.Push(GlobalUIInfo.WinPopup));
        UIBuild.Button(buttons, "Lose", "LOSE", new Vector2(300, 110), sprite: SpriteNames.ButtonRed,
            onClick: () => CanvasManager.Push(GlobalUIInfo.LosePopup, [false]));
    }

    static void OpenSettings() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [false]);

    // The back key in a night pauses into the settings, as the gear does.
    public override void HandleSafeChoice() => OpenSettings();

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        var night = GameData.Exists() ? GameData.I!.CurrentNight : 0;
        if (nightText is not null) nightText.Text = "NIGHT " + (night + 1);
    }
}
