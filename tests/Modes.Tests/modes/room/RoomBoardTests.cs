/*
 * Walks and presses keys in the waiting room after closing its shop, then checks the board's ad
 * area, the player's box and the settings popup.
 */
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>The room's ad board and its keys.</summary>
public sealed class RoomBoardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_board_stands_only_while_in_game_ads_are_on_and_asks_for_its_ad_when_the_player_walks_up(bool adsInGame)
    {
        using var r = new RoomWorld(before: _ => FirebaseRemote.I!.GetGameRemote().useAdsIngame = adsInGame);
        r.CloseShop();
        // Inactive objects are included because the board still exists, switched off, when ads are
        // off.
        var board = r.G.World.FindAll<RequestAdWithCollision>(includeInactive: true).Single();
        Assert.Equal(adsInGame, board.Owner.ActiveInHierarchy);
        if (!adsInGame) return;
        Assert.False(board.nativeAd!.isNativeAdInShowAreaInGame);
        var body = r.Player.GetComponent<Rigidbody2D>()!;
        var target = board.Transform.Position.XY();
        Assert.True(r.G.RunUntil(() =>
        {
            var to = target - body.Position;
            // Steers anew each frame and stops within 0.1 units of the board, where the squared
            // distance is 0.01.
            WatingRoomCharacterControl.I!.pilotDirection = to.LengthSquared() > 0.01f ? to : Vector2.Zero;
            return board.nativeAd.isNativeAdInShowAreaInGame;
        }, 6f), "walking up to the board never reached its area");
    }

    [Fact]
    public void B_toggles_the_box_and_escape_opens_the_settings_over_the_room()
    {
        using var r = new RoomWorld();
        r.CloseShop();
        var input = r.G.World.Input;
        // Down for one frame and up for the next, so the toggle sees a single press.
        input.SetKey(Key.B, true);
        r.G.RunFrames(1);
        input.SetKey(Key.B, false);
        r.G.RunFrames(1);
        Assert.True(r.Player.isBox);
        r.G.Play("key Escape");
        Assert.True(r.G.RunUntil(() => RoomWorld.Shown(GlobalUIInfo.SettingPopup), 2f));
        // Opening the settings does not stop the room's countdown.
        Assert.False(r.Room.stopCountDown);
    }
}
