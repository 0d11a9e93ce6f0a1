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
        popup.NoThanks();
        w.Run(LosePopup.FearLimit + 0.5f);
        Assert.True(popup.itemCollect!.ActiveSelf);
        Assert.Equal(LosePanelFit.FullSize, PanelSize(popup));

        popup.itemCollect.SetActive(false);
        w.Run(0.1f);
        Assert.True(popup.btnReplay!.Owner.ActiveInHierarchy);
        Assert.Equal(LosePanelFit.CompactSize, PanelSize(popup));
        var panel = ((RectTransform)popup.contentObj!.Transform).WorldBounds;
        var home = ((RectTransform)popup.btnReplay.Transform).WorldBounds;
        Assert.True(home.Y > panel.Y && home.YMax < panel.YMax, $"HOME {home} is not inside the panel {panel}");
    }
}
