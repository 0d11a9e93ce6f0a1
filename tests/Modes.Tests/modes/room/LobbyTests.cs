/*
 * Checks which night the lobby picks from the saved progress, and that leaving the room through
 * its settings ends in the hub and not in a night.
 */
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>The hub's LOBBY button and the way home from the room.</summary>
public sealed class LobbyTests
{
    /// <summary>
    /// A current night of 2 is kept even with nothing unlocked, and 0 is kept with everything
    /// unlocked. Nights 4, 5 and 7 fall back: Night4 gives 3, else Night3 gives 2, and with no flag
    /// set the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, false, 2)]
    [InlineData(0, true, true, true, 0)]
    [InlineData(4, true, true, false, 2)]
    [InlineData(7, false, false, false, 0)]
    [InlineData(5, true, true, true, 3)]
    public void The_lobby_leads_into_the_current_key_night_else_the_highest_key_night_unlocked(int current, bool night2, bool night3, bool night4,
        int expected)
    {
        using var g = new GameWorld();
        g.StartAtHome();
        var data = GameData.I!;
        data.CurrentNight = current;
        data.Night2 = night2;
        data.Night3 = night3;
        data.Night4 = night4;
        Assert.Equal(expected, SelectModePopup.LobbyNight(data));
    }

    [Fact]
    public void The_lobby_leaves_a_series_in_play_and_the_rooms_settings_lead_home_with_the_countdown_stopped()
    {
        // Set before the room opens, so the next check shows that entering the room clears it.
        using var r = new RoomWorld(before: _ => ChallengePopup.playingChallenge = true);
        Assert.False(ChallengePopup.playingChallenge);
        r.CloseShop();
        r.Menu.settingButton!.Click();
        var settings = r.G.WaitForPopup(GlobalUIInfo.SettingPopup);
        r.G.RunSeconds(0.6f);
        r.G.Click("homeButton");
        Assert.True(r.G.RunUntil(() => r.G.Scene.Name == GameScenes.Home, 20f), "the settings never led home");
        Assert.NotNull(settings);
        // A countdown still running would load a level and leave this message in the log.
        Assert.DoesNotContain(r.G.Logs.Messages, m => m.StartsWith("LoadAsyncScene: Level_", StringComparison.Ordinal));
    }
}
