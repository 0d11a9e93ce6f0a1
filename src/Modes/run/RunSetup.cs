using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>Installs the run mode: its scene, heads-up display and the pooled effects it takes.</summary>
public static class RunSetup
{
    public static void Install(World world)
    {
        RunScene.Register(world);
        MenuTemplates.Register<RunModeMenu>(world, GlobalUIInfo.RunModeMenu, RunModeMenu.Build);
        var pools = PoolCatalog.For(world);
        pools.Add(NameTemplatePool.Blood, world.Resources.RegisterTemplate("Run/Blood", BattleTemplates.Blood), RunScene.Name, 3);
    }
}
