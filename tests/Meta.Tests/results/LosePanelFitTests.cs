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

        // HOME sits in the middle of what the title bar leaves free, not low in a box with an empty band above it.
        var bar = UIConvert.ScreenRect((RectTransform)popup.titleText!.Transform.Parent!);
        var box = UIConvert.ScreenRect((RectTransform)popup.contentObj.Transform);
        var button = UIConvert.ScreenRect((RectTransform)popup.btnReplay.Transform);
        var above = button.Y - (bar.Y + bar.Height);
        var below = box.Y + box.Height - (button.Y + button.Height);
        Assert.True(Math.Abs(above - below) <= 0.2f * Math.Max(above, below),
            $"HOME has {above:0} px free above it under the title and {below:0} px below it");
    }
}

/// <summary>The monster on the lose popup stands clear of the button below it, whichever monster won.</summary>
public sealed class LoseMonsterPlacementTests
{
    [Theory]
    [InlineData(BossType.Blue)]
    [InlineData(BossType.Green)]
    [InlineData(BossType.Orange)]
    [InlineData(BossType.Purple)]
    [InlineData(BossType.Sarvo)]
    public void The_winning_monster_does_not_stand_on_the_home_button(BossType boss)
    {
        using var w = new NightWorld(0);
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, false);
        w.Run(LosePopup.FearLimit + 0.5f);
        var ske = popup.bossSke!;
        MixSkinManager.SetSkeletonDataAsset(ske, MonsterPortraits.Skeleton(boss, fear: false)!, ["default"]);
        ske.Owner.SetActive(true);
        MixSkinManager.SetAnimation(ske, "lose", true, 1f);
        var home = ((RectTransform)popup.btnReplay!.Transform).WorldBounds;
        var bar = ((RectTransform)popup.titleText!.Transform.Parent!).WorldBounds;
        for (var step = 0; step < 20; step++)
        {
            w.Run(0.1f);
            var drawn = SkeletonPicture.Bounds(ske.Skeleton!);
            var m = ske.Placement * ((RectTransform)ske.Transform).WorldMatrix;
            var a = System.Numerics.Vector2.Transform(drawn.Min, m);
            var b = System.Numerics.Vector2.Transform(drawn.Max, m);
            // The canvas counts upwards; the focus ring is drawn a little outside the button, so the monster keeps that much clear.
            var feet = Math.Min(a.Y, b.Y);
            var head = Math.Max(a.Y, b.Y);
            Assert.True(feet > home.YMax + 16f, $"{boss} reaches down to {feet:0}, the HOME button's top is at {home.YMax:0}");
            Assert.True(head < bar.Y, $"{boss} reaches up to {head:0}, the title bar starts at {bar.Y:0}");
        }
    }
}
