/*
 * Opens popups with animated figures and reads the current animation from track 0 and the skin
 * from the skeleton. Playing and Skin return null when any link is missing, so an absent figure
 * fails the comparison instead of throwing. Dances are chosen from a set and their loop counts
 * vary, so the tests accept a range and derive waiting times from the animation's own duration.
 * Hub popups run in a hub past its name popup, the lose popup in a night.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Tests.results;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

/// <summary>The living previews of the hub and result popups: which skeleton, skin and animation each shows.</summary>
public sealed class PreviewTests
{
    static string? Playing(SkeletonWidget? widget) => widget?.Tracks?.GetCurrent(0)?.Animation.Name;

    static string? Skin(PreviewDancer? dancer) => dancer?.character?.Skeleton?.Skin?.Name;

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    static HubWorld Hub()
    {
        var w = new HubWorld();
        w.PastTheNamePopup();
        return w;
    }

    [Fact]
    public void The_skin_shop_character_dances_a_win_dance_in_the_previewed_skin_and_changes_dance_after_its_loops()
    {
        using var w = Hub();
        var shop = (SkinShopPopup)CanvasManager.Push(GlobalUIInfo.SkinPopup)!;
        w.Run(0.3f);
        var dancer = shop.character!;
        Assert.Contains(Playing(dancer.character), CharacterState.Win);
        Assert.InRange(dancer.timeanim, 1, 3);
        shop.OnSkinclick(3);
        w.Run(0.1f);
        Assert.Equal(PreviewDancer.SkinName(3), Skin(dancer));

        var dance = dancer.character!.Tracks!.GetCurrent(0)!;
        var loops = dancer.timeanim;
        // Stops inside the last loop, whatever the count. With a 1 second dance at 0.4 and 3 loops
        // it runs 2 + 0.3 seconds, reaching 2.7 of 3, so two loops are done and the counter reads
        // 1.
        w.Run(dance.Animation.Duration * (loops - 1) + (dance.Animation.Duration - dance.AnimationTime) * 0.5f);
        Assert.Equal(1, dancer.timeanim);
        // One more full duration is sure to cross the end of the last loop. A counter of 2 or 3
        // then shows that a new count was drawn.
        w.Run(dance.Animation.Duration);
        Assert.Contains(Playing(dancer.character), CharacterState.Win);
        Assert.InRange(dancer.timeanim, 2, 3);
    }

    [Fact]
    public void The_pet_shop_character_idles_then_dances_with_the_pet_smiling_and_the_previewed_pet_is_its_own_skeleton()
    {
        using var w = Hub();
        // Set before the push, so the character in the pet shop wears the equipped skin from its
        // first frame.
        w.Data.SkinSelectedID = 2;
        var popup = (PetPopup)CanvasManager.Push(GlobalUIInfo.PetPopup)!;
        w.Run(0.2f);
        var dancer = popup.character!;
        Assert.Equal(CharacterState.Idle, Playing(dancer.character));
        Assert.Equal(PreviewDancer.SkinName(2), Skin(dancer));
        Assert.InRange(dancer.timeIdle, 1, 10);

        popup.OnSkinclick(1);
        w.Run(0.1f);
        Assert.True(popup.petShow!.ActiveSelf);
        Assert.Equal(w.Data.petResourceData!.GetPetResourceInfo(1)!.mainSkeletonDataAsset, popup.pet!.Data!.Name);
        Assert.Equal("idle_smile", Playing(popup.pet));

        var idle = dancer.character!.Tracks!.GetCurrent(0)!.Animation.Duration;
        // The idle repeats at most 10 times, so eleven durations and half a second are enough: a 2
        // second idle gives 22500 milliseconds.
        Assert.True(w.Settle(() => CharacterState.Win.Contains(Playing(dancer.character)!), (int)(idle * 11 * 1000) + 500), "the idle never turned into a dance");
        Assert.Equal("idle_smile", Playing(popup.pet));
        Assert.InRange(dancer.timeanim, 1, 5);
        popup.OnSkinclick(-1);
        Assert.False(popup.petShow.ActiveSelf);
    }

    [Fact]
    public void The_new_skin_offer_dances_in_the_offered_skin_three_loops_then_idles()
    {
        using var w = Hub();
        // With a single candidate left, the offered skin can only be 12. The list has to be
        // replaced before the popup picks from it.
        Farvex.FirebaseService.FirebaseRemote.I!.GetSkinConfig().ListSkinProgressWin = [12];
        var popup = (NewSkinPopup)CanvasManager.Push(GlobalUIInfo.NewSkinPopup)!;
        w.Run(0.2f);
        Assert.Equal(12, popup.idSkin);
        var dancer = popup.characterSkeleton!;
        Assert.Equal(PreviewDancer.SkinName(12), Skin(dancer));
        Assert.Contains(Playing(dancer.character), CharacterState.Win);
        var dance = dancer.character!.Tracks!.GetCurrent(0)!.Animation.Duration;
        w.Run(dance * 3 + 0.1f);
        Assert.Equal(CharacterState.Idle, Playing(dancer.character));
    }

    [Fact]
    public void The_lose_popup_shows_the_winning_monster_losing_then_looping_and_a_caught_hider_sees_the_killer_afraid()
    {
        using var w = new NightWorld(0);
        // For a player on the monster side the figure shown comes from bossType.
        w.Data.bossType = BossType.Orange;
        w.Night.typeCharacter = TypeCharacter.GreenMonster;
        var popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, false);
        w.Run(0.1f);
        Assert.True(popup.bossSke!.Owner.ActiveInHierarchy);
        Assert.Equal("monster_orange", popup.bossSke.Data!.Name);
        Assert.Equal("lose", Playing(popup.bossSke));
        // Runs just past the end of the one-shot "lose", where the looping animation takes over.
        w.Run(popup.bossSke.Tracks!.GetCurrent(0)!.Animation.Duration + 0.1f);
        Assert.Equal("lose_loop", Playing(popup.bossSke));
        popup.Pop();
        w.Run(0.5f);

        w.Night.typeCharacter = TypeCharacter.Tindrel;
        // bossType is still Orange, so a purple figure proves that the killer is read from
        // bossPlayerDieType for a caught hider.
        w.Night.bossPlayerDieType = BossType.Purple;
        popup = w.Push<LosePopup>(GlobalUIInfo.LosePopup, false);
        w.Run(0.1f);
        Assert.True(popup.fearBossSkeleton!.Owner.ActiveInHierarchy);
        // The normal content stays hidden while the fear animation plays. When it ends the figure
        // is switched off and the replay button appears.
        Assert.False(popup.contentObj!.ActiveSelf);
        Assert.Equal("monster_purple", popup.fearBossSkeleton.Data!.Name);
        Assert.Equal("fear", Playing(popup.fearBossSkeleton));
        w.Run(popup.fearBossSkeleton.Tracks!.GetCurrent(0)!.Animation.Duration + 0.1f);
        Assert.False(popup.fearBossSkeleton.Owner.ActiveSelf);
        Assert.True(popup.btnReplay!.Owner.ActiveInHierarchy);
    }
}
