using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The lose popup's template: the REVIVE? or YOU LOSE title, the countdown, the keys delivered, the monster and the buttons.</summary>
public static class LosePopupLayout
{
    /// <summary>How far above the panel's middle the monster stands.</summary>
    public const float BossRise = 20f;

    /// <summary>How far under the panel's top edge the keys row starts: midway between the title bar and HOME.</summary>
    public const float KeysTop = 245f;

    public static void Build(LosePopup p)
    {
        var parts = PopupLayout.Build(p, LosePopup.ReviveTitle, LosePanelFit.FullSize);
        var content = parts.Content;
        p.contentObj = content.Owner;
        p.titleText = parts.Title;
        p.titleImage = parts.Title.Transform.Parent?.Owner.GetComponent<Image>();
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);

        var revive = UIBuild.Rect("reviveGroup", content, UIAlignment.UpperCenter, new Vector2(900, 400), new Vector2(0, -90));
        p.reviveGroup = revive.Owner;
        var clock = UIBuild.Image(revive, "Countdown", ShapeNames.CircleOutlined, new Vector2(220, 220), UIAlignment.UpperCenter,
            new Vector2(0, -10), Palette.Yellow);
        p.waitTimeReviveText = UIBuild.Label(clock.Transform, "waitTimeReviveText", "5", 110f, new Vector2(200, 180));
        UIBuild.Label(revive, "Hint", "Watch a video and get back in the game!", 40f, new Vector2(860, 70), UIAlignment.UpperCenter,
            new Vector2(0, -260), UIBuild.TextDark, bold: false);

        ResultKit.Keys(p, content, KeysTop);

        // The tallest monsters stand on the top button's focus ring when centred; a little higher keeps it clear.
        p.bossSke = MenuSkeleton.Add(content, "bossSke", "monster_blue", "idle", new Vector2(320, 320), new Vector2(0, BossRise), 120f);
        p.fearBossSkeleton = MenuSkeleton.Add(p.Transform, "fearBossSkeleton", "monster_blue", "fear", new Vector2(600, 600), new Vector2(0, -40), 230f);
        p.fearBossSkeleton?.Owner.SetActive(false);

        var buttons = UIBuild.Column(content, "Buttons", new Vector2(700, 260), 24f, UIAlignment.LowerCenter, new Vector2(0, 40)).Transform;
        p.btnRevive = ResultKit.AdButton(buttons, "btnRevive", "REVIVE", new Vector2(520, 140));
        p.btnReplay = UIBuild.Button(buttons, "btnReplay", "HOME", new Vector2(460, 130), sprite: SpriteNames.ButtonBlue);
        p.btnNoThanks = ResultKit.Plain(buttons, "btnNoThanks", "No, thanks", new Vector2(380, 100));
        p.Owner.AddComponent<LosePanelFit>(f => f.popup = p);
    }
}
