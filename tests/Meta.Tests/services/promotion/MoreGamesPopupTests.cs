/*
 * Tests the popup that promotes other games: its list, buttons, native ad slot and update button.
 * Each test starts at home in a fresh GameWorld and waits for the game list to load before opening
 * the popup, since the contents come from that list. Links are checked through the URLs the
 * simulated device was asked to open.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Meta;

namespace MonsterNights.Game.Tests.services.promotion;

public sealed class MoreGamesPopupTests : IDisposable
{
    readonly GameWorld w = new GameWorld().StartAtHome();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_popup_lists_the_shipped_games_fills_its_three_buttons_and_stacks_its_native_slot_until_it_closes()
    {
        Assert.True(w.RunUntil(() => MoregameManager.IsMoregameLoaded));
        var stack = PubScaleNativeAdManager.I!;
        // Taken before opening, so that the end of the test can show the stack is back to its
        // former size.
        var before = stack.listNativeAd.Count;
        MoreGamesPopup.Open();
        var popup = (MoreGamesPopup)w.WaitForPopup(MoreGamesPopup.Identifier);
        w.RunSeconds(2f);

        Assert.Equal(6, popup.listContent!.Owner.GetComponentsInChildren<MoregameItemUi>().Count);
        Assert.All(popup.moreGameButton!.names, n => Assert.False(string.IsNullOrEmpty(n!.Text)));
        // The popup's slot goes to the end of the stack while it is open.
        Assert.Same(popup.nativeSlot, stack.listNativeAd[^1]);
        Assert.True(popup.nativeSlot!.nativeAd!.CardVisible);
        Assert.False(popup.updateButton!.Owner.ActiveSelf);

        popup.moreGameButton.buttons[0]!.OnClick.Invoke();
        Assert.Equal(["https://store.example.com/details?id=com.monsternights.gloomgrove"], w.T.Device.OpenedUrls);

        popup.featuredButton!.OnClick.Invoke();
        // The featured button opens a full view of its own, which is closed before the popup
        // beneath it.
        var full = w.World.FindFirst<MoreGameFullManager>();
        Assert.NotNull(full);
        full.OnClose();

        popup.Close();
        w.RunSeconds(1f);
        Assert.Equal(before, stack.listNativeAd.Count);
        Assert.DoesNotContain(popup.nativeSlot, stack.listNativeAd);
    }

    /// <summary>
    /// The button hides when the list is empty or contains 1.0.0, even beside a newer 1.1.0. It
    /// shows for 1.1.0 alone, because this version is then no longer listed.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "1.0.0" }, false)]
    [InlineData(new[] { "1.0.0", "1.1.0" }, false)]
    [InlineData(new[] { "1.1.0" }, true)]
    public void The_update_button_shows_only_while_the_store_lists_versions_without_this_one(string[] versions, bool shown)
    {
        Assert.True(w.RunUntil(() => MoregameManager.IsMoregameLoaded));
        // Set before opening, because the button is checked as soon as the popup appears.
        RemoteAds.Store.ListVersion = [.. versions];
        MoreGamesPopup.Open();
        var popup = (MoreGamesPopup)w.WaitForPopup(MoreGamesPopup.Identifier);
        Assert.Equal(shown, popup.updateButton!.Owner.ActiveSelf);
        if (!shown) return;
        popup.updateButton.OnClick.Invoke();
        Assert.Equal(["https://store.example.com/details?id=" + MoreGamesPopup.GamePackage], w.T.Device.OpenedUrls);
    }
}
