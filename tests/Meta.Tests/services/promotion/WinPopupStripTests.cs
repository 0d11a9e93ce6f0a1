/*
 * Checks the strip of promoted games in the win popup: which icons it shows, where they lie, what
 * a tap opens and how the panel grows to hold them. Every test first calls IconsArrived and then
 * WinANight, in that order, so the icons are settled before the popup builds its strip. In
 * between, a test may change skin progress, the remote switch or the loaded icons to set up its
 * case. The small helpers look up parts of the popup by their object names, so renaming those
 * objects breaks the tests.
 */
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.services.promotion;

/// <summary>The promotion strip of the win popup, reached as a player reaches it: a night won from the hub.</summary>
public sealed class WinPopupStripTests : IDisposable
{
    readonly HubWorld w = new();

    public void Dispose() => w.Dispose();

    MoregameManager IconsArrived()
    {
        Assert.True(w.Settle(() => MoregameManager.IsMoregameLoaded));
        var manager = MoregameManager.Instance!;
        // The game list loads first and the icons follow, so the wait lasts until every usable
        // game has its icon.
        Assert.True(w.Settle(() => manager.MoregameLoaded.Count == manager.moregameCanUse.Count), "the icons never arrived");
        return manager;
    }

    WinPopup WinANight()
    {
        w.PastTheNamePopup();
        w.Card(ModeGameType.Night1).itemButton!.Click();
        Assert.True(w.Settle(() => GameController.Exists() && !SceneLoadManager.I!.isLoading), "the night never loaded");
        w.Run(0.5f);
        var controller = GameController.I!;
        controller.CheckWin(GameController.TargetOfNight(controller.currentNight), true, true);
        Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.WinPopup)), "the win popup never opened");
        var popup = (WinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup)!;
        // Gives the popup time to bring in the strip and grow its panel before anything is
        // measured.
        w.Run(3.5f);
        return popup;
    }

    static MoregameScrollController Strip(WinPopup popup) => popup.Owner.GetComponentInChildren<MoregameScrollController>()!;

    static RectTransform Panel(WinPopup popup) => (RectTransform)popup.Transform.Find("Content")!;

    static RectTransform Band(WinPopup popup) => (RectTransform)popup.Transform.Find("Content/MoreGames")!;

    /// <summary>
    /// The caption is visible only when the panel has taken the band in, so the tests use it as the
    /// sign of growth.
    /// </summary>
    static bool CaptionShown(WinPopup popup) => popup.Transform.Find("Content/MoreGames/MoreGamesText")!.Owner.ActiveInHierarchy;

    /// <summary>
    /// Reads one backend only, so an event sent to several is not counted twice.
    /// </summary>
    IEnumerable<string?> Events(string name) => w.Analytics.Of("firebase").Where(r => r.Name == name).Select(r => (string?)r["GameName"]);

    [Fact]
    public void A_won_night_shows_every_game_with_an_icon_inside_the_grown_panel_and_a_tap_opens_its_link()
    {
        var manager = IconsArrived();
        var popup = WinANight();
        var strip = Strip(popup);
        var slots = strip.listMoregameScrollSlotControl;
        // Both sides are sorted because only the set of games matters, not their order in the
        // strip. The impressions below must match too, one for each icon.
        Assert.Equal(manager.moregameCanUse.Select(a => a.GameName).Order(), slots.Select(s => s.info!.GameName).Order());
        Assert.Equal(slots.Select(s => s.info!.GameName).Order(), Events("Moregame_Icon_Impr").Order());

        // The panel has taken the band in: every icon lies inside it, below the buttons, and nothing covers them.
        var panel = Panel(popup).WorldBounds;
        var buttons = popup.noThanksButton!.Transform.Parent!;
        // Y is the lower edge and grows upwards, so an icon whose YMax is less than this lies
        // wholly below the buttons.
        var lowestButton = ((RectTransform)buttons).WorldBounds.Y;
        foreach (var slot in slots)
        {
            var icon = ((RectTransform)slot.Transform).WorldBounds;
            Assert.True(panel.Contains(icon.Min) && panel.Contains(icon.Max), $"{slot.info!.GameName}'s icon {icon} lies outside the panel {panel}");
            Assert.True(icon.YMax < lowestButton, $"{slot.info.GameName}'s icon {icon} reaches the buttons");
        }
        Assert.True(panel.Contains(Band(popup).WorldBounds.Center));
        Assert.True(CaptionShown(popup));

        // Exactly one game is expected to carry an AdjustLink, and its tap opens that link. A game
        // without one opens the store address built from the package in its GameLink.
        var tracked = slots.Single(s => s.info!.AdjustLink != "");
        var plain = slots.First(s => s.info!.AdjustLink == "");
        tracked.slotButton!.Click();
        plain.slotButton!.Click();
        // The lists compare in order, so they also show that each tap opened one link and that
        // nothing else was opened before.
        Assert.Equal([tracked.info!.AdjustLink, manager.settings.storeAppDetailsPrefix + manager.GetPackage(plain.info!.GameLink)], w.T.Device.OpenedUrls);
        Assert.Equal([tracked.info.GameName, plain.info.GameName], Events("Moregame_Icon_Click"));

        // The strip does not get in the way of the reward.
        Assert.True(w.Settle(() => popup.noThanksButton.Owner.ActiveInHierarchy && !popup.blockClickObj!.ActiveSelf));
        popup.noThanksButton.Click();
        Assert.True(w.Settle(() => w.T.World.Scenes.ActiveScene.Name == GameScenes.Home && !SceneLoadManager.I!.isLoading), "the win never went home");
    }

    [Fact]
    public void The_new_skin_offer_over_the_grown_panel_leaves_no_victory_ribbon_peeking_out_and_gives_it_back_when_it_closes()
    {
        IconsArrived();
        // Two wins are already counted, so the one about to be played is the third and brings the
        // skin offer.
        w.Data.ProgressSkinVictoryCurrentCount = 2;
        var popup = WinANight();
        Assert.True(w.Settle(() => w.IsShown(GlobalUIInfo.NewSkinPopup)), "the offer never opened");
        var offer = (NewSkinPopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.NewSkinPopup)!;
        // Without growth the ribbons might never come near each other, and the check below would
        // prove nothing.
        Assert.True(CaptionShown(popup), "the panel never grew");
        var victory = popup.Transform.Find("Content/TitleRibbon")!;
        var newSkin = (RectTransform)offer.Transform.Find("Content/TitleRibbon")!;
        // Either outcome will do: the victory ribbon is hidden, or it is visible but clear of the
        // new one.
        Assert.True(!victory.Owner.ActiveInHierarchy || !((RectTransform)victory).WorldBounds.Overlaps(newSkin.WorldBounds),
            $"VICTORY {((RectTransform)victory).WorldBounds} meets NEW SKIN {newSkin.WorldBounds}");
        Assert.True(w.Settle(() => offer.closeButton!.Owner.ActiveInHierarchy && offer.closeButton.Interactable));
        offer.closeButton!.Click();
        Assert.True(w.Settle(() => !w.IsShown(GlobalUIInfo.NewSkinPopup)), "the offer never closed");
        // A short run lets the win popup bring its ribbon back after the offer has gone.
        w.Run(0.1f);
        Assert.True(victory.Owner.ActiveInHierarchy, "the victory ribbon stayed hidden");
    }

    /// <summary>
    /// The text both names the case and selects its setup in the test below.
    /// </summary>
    public static TheoryData<string> NothingToShow => ["switch off", "no icon yet"];

    [Theory]
    [MemberData(nameof(NothingToShow))]
    public void Without_games_to_show_the_panel_does_not_take_the_band_in(string reason)
    {
        // Even the case without icons waits for them all first; otherwise one still on its way
        // could arrive after the clearing and fill the strip.
        var manager = IconsArrived();
        if (reason == "switch off") FirebaseRemote.I!.GetGameRemote().ShowMoregameVictory = false;
        else manager.MoregameLoaded.Clear();
        var popup = WinANight();
        Assert.Empty(Strip(popup).listMoregameScrollSlotControl);
        Assert.Empty(Events("Moregame_Icon_Impr"));
        // The empty band hangs under the panel, on the dimmed backdrop.
        Assert.True(Band(popup).WorldBounds.YMax <= Panel(popup).WorldBounds.Y + 0.01f);
        Assert.False(CaptionShown(popup));
    }
}
