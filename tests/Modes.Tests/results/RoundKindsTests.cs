/*
 * Checks that RoundKinds, the hub's ModeCards and the running game agree on which night a round
 * is. The table tests look kinds up by card and by scene without starting a game. The others start
 * a GameWorld or a MazeWorld and read the night, the analytics and the monster that caught the
 * player from the live round. Nights are counted from 0, so Level_1 is night 0.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Game.Tests.modes.maze;

namespace MonsterNights.Game.Tests.results;

/// <summary>The one table of round kinds, as the hub's cards and the command line's scenes read it.</summary>
public sealed class RoundKindsTableTests
{
    [Theory]
    [InlineData(ModeGameType.Night1, "Level_1", 0, ModeGameType.Night1)]
    [InlineData(ModeGameType.Night4, "Level_4", 3, ModeGameType.Night4)]
    [InlineData(ModeGameType.Night5, "GameBattle", 4, ModeGameType.Night5)]
    [InlineData(ModeGameType.Night6, "RunModeScene", 5, ModeGameType.Night6)]
    [InlineData(ModeGameType.Night7, "MazeEscapeModeScene", 7, ModeGameType.Night8)]
    public void A_card_names_its_scene_night_and_record_and_the_scene_names_the_same_kind(ModeGameType card, string scene, int night, ModeGameType record)
    {
        var kind = RoundKinds.ForCard(card)!;
        // RecordKey is the key the round's result is kept under. It equals the card in the other
        // rows, but the maze's card is Night7 while its record is Night8, in line with its night
        // index 7.
        Assert.Equal((scene, night, record), (kind.Scene, kind.Night, kind.RecordKey));
        // The way back from the scene must give an equal kind, or a scene started directly would
        // count as another round than its card.
        Assert.Equal(kind, RoundKinds.ForScene(scene));
    }

    [Theory]
    [InlineData(ModeGameType.Night8)]
    [InlineData(ModeGameType.Night9)]
    [InlineData(ModeGameType.TheChallenge)]
    public void The_cards_that_start_no_round_have_no_kind(ModeGameType card) => Assert.Null(RoundKinds.ForCard(card));

    [Fact]
    public void Every_card_that_starts_a_round_can_be_opened_and_stays_open_and_follows_a_card_shown_before_it()
    {
        var row = ModeCards.Order.ToList();
        // Kinds without a hub card, such as the race night, are passed over.
        foreach (var kind in RoundKinds.All.Where(k => k.Hub is not null))
        {
            var card = kind.Hub!;
            Assert.Contains(card.Unlock, new[] { CardUnlock.Diamonds, CardUnlock.Ad });
            Assert.NotNull(card.Flag);
            Assert.Equal(card, ModeCards.For(card.Mode));
            // A card at index 3 may follow those at 0 to 2. A predecessor missing from the row
            // gives -1 and fails as well.
            if (card.After is { } after) Assert.InRange(row.IndexOf(after), 0, row.IndexOf(card.Mode) - 1);
        }
    }

    [Fact]
    public void The_race_night_has_a_level_but_no_card()
    {
        var race = RoundKinds.ForScene("Level_7")!;
        Assert.Equal((null, RoundKinds.RaceNight), (race.Card, race.Night));
    }
}

/// <summary>A mode scene started from the command line plays the night its hub card plays.</summary>
public sealed class ModeSceneNightTests
{
    [Theory]
    [InlineData("GameBattle", 4)]
    [InlineData("RunModeScene", 5)]
    [InlineData("MazeEscapeModeScene", 7)]
    public void Started_directly_a_mode_scene_counts_as_its_cards_night_in_the_analytics_and_the_records(string scene, int night)
    {
        using var g = new GameWorld();
        g.Start(scene);
        g.WaitForScene(scene);
        // The round enters the world some time after the scene has loaded, so the night is read
        // after this wait.
        Assert.True(g.RunUntil(() => Rounds.Of(g.World) is not null, 10f), "the mode's round never entered the world");
        Assert.Equal(night, GameData.I!.CurrentNight);
        Assert.Equal(night, Rounds.Of(g.World)!.NightIndex);
        Assert.Equal("normal_" + night, GameData.I!.CurrentLocation);
        // The battle's play event may come a little after its round appears, hence the wait of up
        // to 5 s.
        if (scene == "GameBattle") Assert.True(g.RunUntil(() => g.Analytics.Names("firebase").Contains("Play_Mode_4"), 5f), "the battle's start is not night 4's");
        // An event with index 0 would mean that the round was counted as the first night.
        Assert.DoesNotContain("Play_Mode_0", g.Analytics.Names("firebase"));
    }
}

/// <summary>The lose popup shows the monster that caught the player.</summary>
public sealed class CaughtByTests
{
    [Fact]
    public void Caught_in_the_maze_the_lose_popup_shows_the_maze_monster_not_the_last_nights()
    {
        using var w = new MazeWorld(playCount: 2);
        // A different monster is set here on purpose: a popup that read this value instead of the
        // round's CaughtBy would show Blue.
        GameData.I!.bossType = BossType.Blue;
        w.CloseShop();
        MazeEscapeMenu.I.TapToPlayDownEventTriggerDown();
        w.Player.DeadByBoss(BossType.Sarvo);
        var popup = (LosePopup)w.G.WaitForPopup(GlobalUIInfo.LosePopup, 5f);
        Assert.Equal(BossType.Sarvo, Rounds.Of(w.G.World)!.CaughtBy);
        Assert.Equal("monster_sarvo", popup.bossSke!.Data!.Name);
        // The skeleton already has its data when the popup opens but may become visible later.
        Assert.True(w.G.RunUntil(() => popup.bossSke.Owner.ActiveInHierarchy, 10f), "the monster never showed");
    }
}
