using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>Installs the challenge series' popups: the challenge card's popup, the day results and the go-home question.</summary>
public static class ChallengeSetup
{
    public static void Install(World world)
    {
        MenuTemplates.Register<ChallengePopup>(world, GlobalUIInfo.ChallengePopup, ChallengePopup.Build);
        MenuTemplates.Register<ChallengeWinPopup>(world, GlobalUIInfo.ChallengeWinPopup, ChallengeLayouts.BuildWin);
        MenuTemplates.Register<ChallengeLosePopup>(world, GlobalUIInfo.ChallengeLosePopup, ChallengeLayouts.BuildLose);
        MenuTemplates.Register<GoHomeConfirmPopup>(world, GlobalUIInfo.GoHomeConfirmPopup, GoHomeConfirmPopup.Build);
    }
}
