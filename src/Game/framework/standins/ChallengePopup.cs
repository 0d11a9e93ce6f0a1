using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The place of the challenge series popup: it holds the flag the night reads to choose the challenge results, and
/// a PLAY button that draws one of the first four nights and opens the roulette on it.
/// </summary>
public sealed class ChallengePopup : AnimatedPopup
{
    /// <summary>True while a challenge night is being played (the night then opens the challenge results).</summary>
    public static bool playingChallenge;

    /// <summary>The nights a challenge day may draw.</summary>
    public static readonly List<ModeGameType> playModeList = [ModeGameType.Night1, ModeGameType.Night2, ModeGameType.Night3, ModeGameType.Night4];

    public static void Build(ChallengePopup popup)
    {
        var parts = PopupLayout.Build(popup, "CHALLENGE", new Vector2(1000, 620));
        StandInKit.Tag(parts.Content, new Vector2(-30, -80));
        var badge = UIBuild.Image(parts.Content, "IconBack", SpriteNames.CircleOutlined, new Vector2(170, 170), UIAlignment.UpperCenter,
            new Vector2(0, -110), ArtKit.Palette.Yellow);
        UIBuild.Image(badge.Transform, "Icon", SpriteNames.IconStar, new Vector2(100, 100));
        UIBuild.Label(parts.Content, "Body", "Seven rivals, several days, one winner.", 40f, new Vector2(840, 120), UIAlignment.MiddleCenter,
            new Vector2(0, -40), UIBuild.TextDark, bold: false);
        UIBuild.Button(parts.Content, "closeButton", "CLOSE", new Vector2(300, 120), UIAlignment.LowerCenter, new Vector2(-180, 50),
            SpriteNames.ButtonRed, popup.Close);
        UIBuild.Button(parts.Content, "playButton", "PLAY", new Vector2(300, 120), UIAlignment.LowerCenter, new Vector2(180, 50),
            onClick: popup.PlayClick);
    }

    public void PlayClick()
    {
        var mode = playModeList[Rng.Range(0, playModeList.Count)];
        CanvasManager.Push(GlobalUIInfo.RandomModePopup, [mode]);
    }

    public override void HandleSafeChoice() => Close();
}
