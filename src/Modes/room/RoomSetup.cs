using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>Installs the waiting room: its scene, its display and its characters' pooled templates.</summary>
public static class RoomSetup
{
    public static void Install(World world)
    {
        WaitingRoomScene.Register(world);
        MenuTemplates.Register<WatingRoomMenu>(world, GlobalUIInfo.WatingRoomMenu, WatingRoomMenu.Build);
        var r = world.Resources;
        var pools = PoolCatalog.For(world);
        pools.Add(NameTemplatePool.CharacterAIWaitingRoom, r.RegisterTemplate(RoomTemplates.JoinerPath, RoomTemplates.Joiner), WaitingRoomScene.Name,
            GameData.CharacterInGame);
    }
}
