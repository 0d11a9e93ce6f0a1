/*
 * Walks a fresh game from home through the lobby click into the waiting room, all inside the
 * constructor, which returns with the room's shop still open until CloseShop pops it. The
 * properties look up the current singletons on each read, so they only make sense while that scene
 * is up.
 */
using MonsterNights.Game.Testing;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>The game started at home and walked into the waiting room through the hub's LOBBY button.</summary>
public sealed class RoomWorld : IDisposable
{
    public readonly GameWorld G;

    public RoomWorld(ulong seed = 1, Action<GameData>? before = null)
    {
        G = new GameWorld(seed: seed);
        G.StartAtHome();
        Assert.True(G.RunUntil(() => Farvex.FirebaseService.FirebaseRemote.IsFirebaseGetDataCompleted, 10f), "remote data never became ready");
        // Runs once remote data is ready but before the lobby click, so the room loads with the
        // caller's changes to the player data already made.
        before?.Invoke(GameData.I!);
        CanvasManager.PopAllLayer(eUILayer.Popup);
        SelectModePopup.I.OnLobbyClick();
        G.WaitForScene(WaitingRoomScene.Name);
        Assert.True(G.RunUntil(() => WaitingRoomManager.Exists() && Shown(GlobalUIInfo.SkillPopup), 5f), "the room never opened its shop");
    }

    public WaitingRoomManager Room => WaitingRoomManager.I!;
    public WatingRoomMenu Menu => WatingRoomMenu.I;
    public CharacterWatingRoomController Player => WatingRoomCharacterControl.I!.characterWatingRoom!;
    /// <summary>
    /// Searches the world on each read and skips inactive objects, so reads taken frames apart can
    /// differ.
    /// </summary>
    public IEnumerable<CharacterAIWatingRoomController> Joiners => G.World.FindAll<CharacterAIWatingRoomController>().Where(j => j.Owner.ActiveInHierarchy);

    public static bool Shown(string identifier) => GameWorld.IsShown(identifier);

    public void CloseShop()
    {
        CanvasManager.Pop(GlobalUIInfo.SkillPopup);
        G.RunFrames(1);
    }

    public void Dispose() => G.Dispose();
}
