/*
 * Runs one complete waiting room per seed, from the closed shop until the night's scene has
 * loaded, and fails if the request takes over 31 seconds, a name repeats or an error is logged.
 * Messages carry the seed so a failing run can be repeated.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>Whole rooms on the headless host: whatever the seed, the night is loaded within 31 s of game time.</summary>
public sealed class RoomSmokeTests
{
    [Fact]
    public void Over_twenty_seeds_the_room_always_loads_the_night_in_time()
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            using var r = new RoomWorld(seed);
            r.CloseShop();
            // CurrentNight is a zero-based index while scene numbers start at 1, so index 0 loads
            // the scene numbered 1.
            var night = GameScenes.LevelPrefix + (GameData.I!.CurrentNight + 1);
            var started = r.G.World.Time.Time;
            Assert.True(r.G.RunUntil(() => r.Room.entered, 31f), $"seed {seed}: the room did not ask for the night within 31 s");
            Assert.True(r.G.World.Time.Time - started <= 31.0, $"seed {seed}");
            Assert.Equal(GameData.CharacterInGame, WaitingRoomManager.listNamePlayer.Distinct().Count());
            r.G.WaitForScene(night);
            var errors = r.G.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
            Assert.True(errors.Length == 0, $"seed {seed}: " + string.Join("\n", errors));
        }
    }
}
