/*
 * Wires the battle into a world when Install is called: physics layers, scene, menu, booster popup
 * and the templates the fight draws on. Each pooled template is registered with the world's
 * resources under a path, and the result goes into the pool catalog under a NameTemplatePool key,
 * tied to the battle scene's name. The factories live in BattleTemplates, and BattleScene looks up
 * the warning and thunder templates by the path constants held here.
 */
using MonsterNights.Game;
using Pellwick.UI;
using MonsterNights.Engine;

/// <summary>Installs the arena battle: its scene, heads-up display, shop, pooled templates and layers.</summary>
public static class BattleSetup
{
    public const string WarningPath = "Battle/Warning";
    public const string ThunderPath = "Battle/Thunder";
    /// <summary>
    /// Weapons, pickups, the shockwave and thunder sit on this layer. BattleTemplates writes the
    /// same sum, LayerIndex + 1, by hand, so the two must change together.
    /// </summary>
    public const int ZoneLayer = CharacterBattle.LayerIndex + 1;

    public static void Install(World world)
    {
        Layers.Define(CharacterBattle.LayerIndex, CharacterBattle.LayerName);
        Layers.Define(ZoneLayer, "BattleZone");
        BattleScene.Register(world);
        MenuTemplates.Register<BattleMenu>(world, GlobalUIInfo.BattleMenu, BattleMenu.Build);
        ShopBoosterBattlePopup.Register(world);
        var r = world.Resources;
        var pools = PoolCatalog.For(world);
        pools.Add(NameTemplatePool.CharacterBattleTemplate, r.RegisterTemplate(BattleTemplates.FighterPlayerPath, () => BattleTemplates.Fighter(true)), BattleScene.Name);
        pools.Add(NameTemplatePool.BotBattleTemplate, r.RegisterTemplate(BattleTemplates.FighterBotPath, () => BattleTemplates.Fighter(false)), BattleScene.Name);
        pools.Add(NameTemplatePool.BeanIngameTemplate, r.RegisterTemplate("Battle/Bean", BattleTemplates.Bean), BattleScene.Name, 20);
        pools.Add(NameTemplatePool.CoinIngameTemplate, r.RegisterTemplate("Battle/Coin", BattleTemplates.Coin), BattleScene.Name, 20);
        pools.Add(NameTemplatePool.Blood, r.RegisterTemplate("Battle/Blood", BattleTemplates.Blood), BattleScene.Name, 6);
        pools.Add(NameTemplatePool.HulkShockware, r.RegisterTemplate("Battle/HulkShockware", BattleTemplates.Shockwave), BattleScene.Name, 2);
        pools.Add(NameTemplatePool.ShieldBreakVFX, r.RegisterTemplate("Battle/ShieldBreak", () =>
            BattleTemplates.Fade("ShieldBreak", ShapeNames.Ring, Palette.Cyan, 0.5f, 1f, 2.2f)), BattleScene.Name, 2);
        pools.Add(NameTemplatePool.MysticExplosionBlueVFX, r.RegisterTemplate("Battle/BlueExplosion", () =>
            BattleTemplates.Fade("BlueExplosion", ShapeNames.SoftDot, Palette.Blue, 0.8f, 1f, 4f)), BattleScene.Name, 1);
        pools.Add(NameTemplatePool.MysticExplosionVFX, r.RegisterTemplate("Battle/DashDust", () =>
            BattleTemplates.Fade("DashDust", ShapeNames.SoftDot, new Color(0.95f, 0.9f, 0.8f, 0.7f), 0.6f, 0.8f, 2f, "Ground")), BattleScene.Name, 2);
        // These two get no pool entry; BattleScene.Contents fetches them by path and hands them to
        // ContentMgr.
        r.RegisterTemplate(WarningPath, BattleTemplates.Warning);
        r.RegisterTemplate(ThunderPath, BattleTemplates.Thunder);
    }
}
