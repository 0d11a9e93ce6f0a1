/*
 * Opens the booster shop from the home scene, where no battle manager exists, and equips two owned
 * skills in turn. Equipping must work from the saved selection alone, because there is no round to
 * carry the skill.
 */
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The battle booster shop opened where no battle runs.</summary>
public sealed class BattleShopOutsideTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own world and
    /// disposes it afterwards.
    /// </summary>
    readonly GameWorld g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Equipping_without_a_battle_treats_the_carried_skill_as_none_and_saves_the_selection()
    {
        g.StartAtHome();
        GameData.I!.UnlockSkillBattle(SkillNameType.Hulk);
        GameData.I!.UnlockSkillBattle(SkillNameType.Shield);
        GameData.I!.BattleSkillSelected = SkillNameType.Hulk;
        CanvasManager.Push(GlobalUIInfo.SkillBattlePopup, null);
        g.RunFrames(2);
        var shop = ShopBoosterBattlePopup.I;
        // Guards the premise: with a battle manager present, the clicks below would not exercise
        // the case without a battle.
        Assert.False(BattleModeManager.Exists());
        // Hulk is already the saved selection, so equipping it again must leave it selected and
        // not clear it.
        shop.listItem.First(c => c.itemInfo == SkillNameType.Hulk).EquipButtonClick();
        Assert.Equal(SkillNameType.Hulk, GameData.I!.BattleSkillSelected);
        shop.listItem.First(c => c.itemInfo == SkillNameType.Shield).EquipButtonClick();
        Assert.Equal(SkillNameType.Shield, GameData.I!.BattleSkillSelected);
        Assert.Equal(BoosterItemShopBattleController.CardLook.Selected, shop.listItem.First(c => c.itemInfo == SkillNameType.Shield).Look);
    }
}
