/*
 * Checks the layout of the lose popup after it has run in a real night world: panel size, the
 * winning monster and the keys. Each test pushes the popup and runs it past LosePopup.FearLimit,
 * so that the final phase's contents are up before anything is measured. The monster and key rules
 * live in the shared helpers LoseMonsterClearance and LoseKeysPlacement, while the panel fit is
 * worked out here from rectangles.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.results;

/// <summary>The lose popup's panel closes up around the title and the way home when a round shows nothing else.</summary>
public sealed class LosePanelFitTests
{
    static System.Numerics.Vector2 PanelSize(LosePopup popup) => ((RectTransform)popup.contentObj!.Transform).SizeDelta;

    [Fact]
    public void A_final_phase_with_keys_keeps_the_full_panel_and_one_with_nothing_but_home_is_compact()
    {
        using var w = new NightWorld(0);
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, true);
        w.Run(0.2f);
        Assert.Equal(LosePanelFit.FullSize, PanelSize(popup));
        // Declining the revive moves the popup to its final phase; running past FearLimit then
        // brings up the keys and the button.
        popup.NoThanks();
        w.Run(LosePopup.FearLimit + 0.5f);
        Assert.True(popup.itemCollect!.ActiveSelf);
        Assert.Equal(LosePanelFit.FullSize, PanelSize(popup));

        // Hides the keys by hand to leave only the way home. The short run that follows gives the
        // popup the frames it needs to fit the panel again.
        popup.itemCollect.SetActive(false);
        w.Run(0.1f);
        Assert.True(popup.btnReplay!.Owner.ActiveInHierarchy);
        Assert.Equal(LosePanelFit.CompactSize, PanelSize(popup));
        var panel = ((RectTransform)popup.contentObj!.Transform).WorldBounds;
        var home = ((RectTransform)popup.btnReplay.Transform).WorldBounds;
        Assert.True(home.Y > panel.Y && home.YMax < panel.YMax, $"HOME {home} is not inside the panel {panel}");

        // HOME sits in the middle of what the title bar leaves free, not low in a box with an empty band above it.
        var bar = UIConvert.ScreenRect((RectTransform)popup.titleText!.Transform.Parent!);
        var box = UIConvert.ScreenRect((RectTransform)popup.contentObj.Transform);
        var button = UIConvert.ScreenRect((RectTransform)popup.btnReplay.Transform);
        // Screen Y grows downwards, so this is the gap from the bar's lower edge to the button's
        // top, and the next line the gap from the button's bottom to the panel's.
        var above = button.Y - (bar.Y + bar.Height);
        var below = box.Y + box.Height - (button.Y + button.Height);
        // The gaps may differ by a fifth of the larger one: 100 and 85 pass with a difference of
        // 15, while 100 and 75 fail with 25.
        Assert.True(Math.Abs(above - below) <= 0.2f * Math.Max(above, below),
            $"HOME has {above:0} px free above it under the title and {below:0} px below it");
    }
}

/// <summary>The monster on the lose popup stands clear of the button below it, whichever monster won.</summary>
public sealed class LoseMonsterPlacementTests
{
    [Theory]
    [MemberData(nameof(LoseMonsterClearance.Winners), MemberType = typeof(LoseMonsterClearance))]
    public void The_winning_monster_does_not_stand_on_the_home_button(BossType boss)
    {
        using var w = new NightWorld(0);
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, false);
        // Pushed with false, the popup starts in its final phase, so this wait alone brings out
        // the monster and the button.
        w.Run(LosePopup.FearLimit + 0.5f);
        // Run is passed as a delegate so that the helper can advance this world itself while it
        // checks the given boss.
        LoseMonsterClearance.Check(w.Run, popup.bossSke!, popup.btnReplay!, (RectTransform)popup.titleText!.Transform.Parent!, boss);
    }
}

public sealed class LoseKeysPlacementTests
{
    [Fact]
    public void A_hider_who_lost_sees_the_keys_in_the_middle_of_the_panel()
    {
        using var w = new NightWorld(0);
        // Four keys found gives the "4/9" label below. The placement is measured only after both
        // the keys and the button are visible in the hierarchy.
        w.Night.currentCollectObject = 4;
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, false);
        w.Run(LosePopup.FearLimit + 0.5f);
        Assert.True(popup.itemCollect!.ActiveInHierarchy && popup.btnReplay!.Owner.ActiveInHierarchy);
        Assert.Equal("4/9", popup.txtItemCollect!.Text);
        LoseKeysPlacement.Check((RectTransform)popup.titleText!.Transform.Parent!, popup.itemCollect, popup.btnReplay!);
    }
}
