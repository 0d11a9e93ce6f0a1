/*
 * Plays each kind of round once in a new game and compares its record, its events and its save
 * writes with fixed expectations. Road owns the game and a CountingStore; Tap notes the counters
 * and clicks the card, and Record, Writes and Events then report on what came after. Play drives
 * the round that a case names, brings it home through TakeWin, TakeLoss or the challenge popups,
 * and returns the expected values. The results must be read after the way home, because the popups
 * and the return add events and saves of their own.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using Pellwick;
using Pellwick.UI;
using Xunit.Abstractions;

namespace MonsterNights.Game.Tests.results;

/// <summary>
/// Every kind of round played from the hub's card to the way home: what its record counts, the round events in
/// the order they were sent, and how often the save file was written between the tap and the hub.
/// </summary>
public sealed class RoundRecordTableTests(ITestOutputHelper output)
{
    /// <summary>Counts the writes of the main save file.</summary>
    sealed class CountingStore : IFileStore
    {
        /// <summary>
        /// Files live in memory, so each case starts from an empty save and leaves nothing on disk.
        /// </summary>
        readonly MemoryFileStore inner = new();
        public int SaveWrites;

        public string Root => inner.Root;
        public bool Exists(string path) => inner.Exists(path);
        public byte[] ReadAllBytes(string path) => inner.ReadAllBytes(path);
        public void WriteAllBytes(string path, byte[] bytes)
        {
            Count(path);
            inner.WriteAllBytes(path, bytes);
        }
        public void Delete(string path) => inner.Delete(path);
        /// <summary>
        /// Passed on uncounted: a file moved onto the save's name does not add to SaveWrites.
        /// </summary>
        public void Move(string from, string to, bool overwrite = false) => inner.Move(from, to, overwrite);
        public void ReplaceAtomic(string path, byte[] bytes)
        {
            Count(path);
            inner.ReplaceAtomic(path, bytes);
        }

        void Count(string path)
        {
            // The path is compared as it was handed in, so a write under any other spelling of the
            // name is not counted.
            if (path == SaveGameManager.MANDATORY_SAVE_NAME) SaveWrites++;
        }
    }

    /// <summary>
    /// Wins and Losses are what the round added, while the flags are the record's state after it.
    /// </summary>
    public sealed record Outcome(int Wins, int Losses, bool FirstPlay, bool FirstWin, bool FirstDead, bool FirstRevive, bool FirstQuit);

    // The events a round sends about itself: the per-mode counters, the play time and the level tracking.
    static bool RoundEvent(string name) =>
        name.Contains("_Mode_", StringComparison.Ordinal) || name is "Time_play_mode" or "game_start" or "game_end"
        || name.StartsWith("level_", StringComparison.Ordinal);

    /// <summary>
    /// Drives one game from the hub through a round and back. Tap comes first after construction,
    /// as the results are differences from the values it noted.
    /// </summary>
    sealed class Road : IDisposable
    {
        public readonly CountingStore Store = new();
        public readonly GameWorld G;
        int writesAtTap;
        int eventsAtTap;
        int winsAtTap, lossesAtTap;
        ModeGameType keyAtTap;

        public Road()
        {
            G = new GameWorld("table-device", Store);
            G.StartAtHome();
            // The remote values and the rewarded ad have to be there before a card is tapped; one
            // case watches an ad.
            Assert.True(G.RunUntil(() => Farvex.FirebaseService.FirebaseRemote.IsFirebaseGetDataCompleted && API.I!.IsRewardLoaded(), 10f));
            G.RunSeconds(0.6f);
            CanvasManager.Pop(GlobalUIInfo.FirstEditProfilePopup);
            var data = GameData.I!;
            // The very first round of the game plays the tutorial role; these rounds are ordinary ones.
            var first = data.GetNightGamePlayData(0);
            // One loss on record makes the game treat the player as no newcomer. It is written
            // before Tap takes its baseline, so it never shows up in an Outcome.
            first.CountLoseNights = 1;
            data.SetNightGamePlayData(first);
            // Opens the cards of the nights that the cases tap.
            data.Night2 = data.Night5 = data.Night6 = data.Night7 = true;
            G.RunSeconds(0.2f);
        }

        public GameData Data => GameData.I!;

        /// <summary>
        /// The card and the record's key are given apart because they can differ: the maze's card
        /// Night7 keeps its record under Night8, and the challenge card plays Night1.
        /// </summary>
        public void Tap(ModeGameType card, ModeGameType key)
        {
            keyAtTap = key;
            var before = Data.GetNightGamePlayData(key);
            (winsAtTap, lossesAtTap) = (before.CountWinNights, before.CountLoseNights);
            // The baselines are taken before the click, since the click itself may already save or
            // send events.
            writesAtTap = Store.SaveWrites;
            eventsAtTap = G.Analytics.Names("firebase").Count;
            G.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == card).itemButton!.Click();
        }

        public int Writes => Store.SaveWrites - writesAtTap;

        /// <summary>
        /// Skips by count, which works as long as nothing clears the captured events between the
        /// tap and the reading.
        /// </summary>
        public IReadOnlyList<string> Events => G.Analytics.Names("firebase").Skip(eventsAtTap).Where(RoundEvent).ToArray();

        public GameController Night()
        {
            Assert.True(G.RunUntil(() => GameController.Exists() && !SceneLoadManager.I!.isLoading, 40f), "the night never loaded");
            G.RunSeconds(0.5f);
            return GameController.I!;
        }

        public void WatchAd()
        {
            var screens = Platform.Ads.AdServices.For(G.World).Screens;
            Assert.True(G.RunUntil(() => screens.Current is not null), "no ad opened");
            G.RunSeconds(0.05f);
            var ad = screens.Current!;
            // Runs out the rest of the ad and a little more before its close button is pressed.
            // For a 5 s ad with 0.05 s gone that is 4.95 + 0.1 = 5.05 s; Max keeps the rest from
            // going negative when the ad is already over.
            G.RunSeconds(MathF.Max(0f, ad.Duration - ad.Elapsed) + 0.1f);
            ad.Parts.CloseButton.Click();
            // Closing the ad is not enough: the round goes on once the pending reward has been
            // answered.
            Assert.True(G.RunUntil(() => !API.I!.HasPendingReward), "the ad never answered");
        }

        public void TakeWin()
        {
            var win = (WinPopup)G.WaitForPopup(GlobalUIInfo.WinPopup, 30f);
            // Either button will do, but the click blocker must be down in both cases; && binds
            // tighter than ||.
            Assert.True(G.RunUntil(() => win.noThanksButton!.Owner.ActiveInHierarchy && !win.blockClickObj!.ActiveSelf
                || win.claimButton!.Owner.ActiveInHierarchy && !win.blockClickObj!.ActiveSelf, 20f));
            // A win may also offer a new skin in a popup of its own, which has to be answered
            // before the way home.
            if (CanvasManager.IsSpecificUIShown(GlobalUIInfo.NewSkinPopup) is { } skin) skin.HandleSafeChoice();
            win.NoThanksButtonClick();
            Home();
        }

        public void TakeLoss()
        {
            var lose = (LosePopup)G.WaitForPopup(GlobalUIInfo.LosePopup, 30f);
            // After a death that offers a revive, the button home appears once the offer is turned
            // down; without an offer this step falls away.
            if (lose.canShowRevive) lose.NoThanks();
            Assert.True(G.RunUntil(() => lose.btnReplay!.Owner.ActiveInHierarchy, 10f), "the way home never showed");
            lose.ReplayClick();
            Home();
        }

        public void Home()
        {
            // The scene's name alone is not enough, because the loader can still be busy when the
            // hub is already current.
            Assert.True(G.RunUntil(() => G.Scene.Name == GameScenes.Home && !SceneLoadManager.I!.isLoading, 40f), "never back home");
            // Saves and events that belong to the arrival still fall within the counts.
            G.RunSeconds(0.5f);
        }

        /// <summary>The wins and losses the round added to its record, and the record's first-time flags.</summary>
        public Outcome Record()
        {
            var r = Data.GetNightGamePlayData(keyAtTap);
            return new Outcome(r.CountWinNights - winsAtTap, r.CountLoseNights - lossesAtTap, r.FirstPlayNights, r.FirstWinNights, r.FirstDeadNights, r.FirstReviveNights,
                r.FirstQuitNights);
        }

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// Each name must have its case in Play, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Cases => ["night won", "night lost", "caught then revived", "arena", "maze", "run", "challenge day"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_round_keeps_its_record_events_and_save_writes(string round)
    {
        using var r = new Road();
        var (expected, events, writes) = Play(r, round);
        var seen = r.Events;
        // Written before the assertions, so a failing case still shows the full row that was seen.
        output.WriteLine(round + ": " + string.Join(", ", seen) + " | writes " + r.Writes + " | " + r.Record());
        Assert.Equal(expected, r.Record());
        Assert.Equal(events, seen);
        Assert.Equal(writes, r.Writes);
    }

    static (Outcome Record, string[] Events, int Writes) Play(Road r, string round)
    {
        switch (round)
        {
            case "night won":
            {
                r.Tap(ModeGameType.Night2, ModeGameType.Night2);
                var night = r.Night();
                // Handing in the night's own target wins it at once, without playing it through.
                night.CheckWin(GameController.TargetOfNight(night.currentNight), true, true);
                r.TakeWin();
                // Night2 has index 1, which is the number its events carry.
                return (new Outcome(1, 0, true, true, false, false, false),
                    ["level_start", "Play_Mode_1", "F_Play_Mode_1", "Win_Mode_1", "F_Win_Mode_1", "level_end"], 16);
            }
            case "night lost":
            {
                r.Tap(ModeGameType.Night2, ModeGameType.Night2);
                var night = r.Night();
                Farvex.EventDispatcher.PostEvent(EventID.Lose, night, [BossType.Blue]);
                r.TakeLoss();
                // Being caught and giving up are separate steps: the Dead events come before
                // level_end, the Lose and Quit events after the revive is declined. Hence both
                // FirstDead and FirstQuit are set.
                return (new Outcome(0, 1, true, false, true, false, true),
                    ["level_start", "Play_Mode_1", "F_Play_Mode_1", "Dead_Mode_1", "F_Dead_Mode_1", "level_end", "F_Lose_Mode_1", "Time_play_mode",
                        "Quit_Mode_1", "F_Quit_Mode_1"], 12);
            }
            case "caught then revived":
            {
                r.Tap(ModeGameType.Night2, ModeGameType.Night2);
                var night = r.Night();
                // A minute on the clock keeps the night from running out of time before it is won
                // below.
                night.currentTimeCountdown = 60f;
                Farvex.EventDispatcher.PostEvent(EventID.Lose, night, [BossType.Blue]);
                var lose = (LosePopup)r.G.WaitForPopup(GlobalUIInfo.LosePopup, 10f);
                lose.ReviveClick();
                r.WatchAd();
                // The win is forced after the lose popup has gone, when the night is running
                // again.
                Assert.True(r.G.RunUntil(() => CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup) is null, 5f));
                night.CheckWin(GameController.TargetOfNight(night.currentNight), true, true);
                r.TakeWin();
                // One level_start is followed by two level_end events, one for the death and one
                // for the win. The revived death sets FirstDead and FirstRevive but adds no loss.
                return (new Outcome(1, 0, true, true, true, true, false),
                    ["level_start", "Play_Mode_1", "F_Play_Mode_1", "Dead_Mode_1", "F_Dead_Mode_1", "level_end", "Revive_Mode_1", "F_Revive_Mode_1",
                        "Win_Mode_1", "F_Win_Mode_1", "level_end"], 21);
            }
            case "arena":
            {
                r.Tap(ModeGameType.Night5, ModeGameType.Night5);
                // The battle's shop opens by itself and has to be closed before the round can be
                // ended.
                Assert.True(r.G.RunUntil(() => BattleModeManager.Exists() && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillBattlePopup) is not null, 40f));
                CanvasManager.Pop(GlobalUIInfo.SkillBattlePopup);
                r.G.RunFrames(2);
                BattleModeManager.I!.Victory();
                r.TakeWin();
                return (new Outcome(1, 0, true, true, false, false, false),
                    ["level_start", "Play_Mode_4", "F_Play_Mode_4", "Win_Mode_4", "F_Win_Mode_4", "level_end"], 16);
            }
            case "maze":
            {
                r.Tap(ModeGameType.Night7, ModeGameType.Night8);
                // IsReady is awaited because characterControl is used below without a null check.
                Assert.True(r.G.RunUntil(() => MazeEscapeLevelController.Exists() && MazeEscapeLevelController.I!.IsReady && !SceneLoadManager.I!.isLoading, 40f));
                if (CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillMazePopup) is not null) CanvasManager.Pop(GlobalUIInfo.SkillMazePopup);
                MazeEscapeMenu.I.SkipTutorial();
                r.G.RunFrames(2);
                MazeEscapeMenu.I.TapToPlayDownEventTriggerDown();
                MazeEscapeLevelController.I!.characterControl!.DeadByBoss(BossType.Sarvo);
                r.TakeLoss();
                // The maze sends no Play or Dead events and leaves those flags unset; what it adds
                // is the loss and the quit, under index 7.
                return (new Outcome(0, 1, false, false, false, false, true),
                    ["level_start", "level_end", "F_Lose_Mode_7", "Quit_Mode_7", "F_Quit_Mode_7"], 10);
            }
            case "run":
            {
                r.Tap(ModeGameType.Night6, ModeGameType.Night6);
                Assert.True(r.G.RunUntil(() => RunModeGameManager.Exists() && !SceneLoadManager.I!.isLoading, 40f));
                r.G.RunSeconds(1f);
                RunModeGameManager.I!.Victory();
                r.TakeWin();
                // The run counts its win but sends no per-mode events and sets no first-time
                // flags.
                return (new Outcome(1, 0, false, false, false, false, false), ["level_start", "level_end"], 15);
            }
            case "challenge day":
            {
                // The series' first day of step 0 is the first night.
                r.Tap(ModeGameType.TheChallenge, ModeGameType.Night1);
                var popup = (ChallengePopup)r.G.WaitForPopup(GlobalUIInfo.ChallengePopup);
                popup.PlayGame();
                var night = r.Night();
                night.CheckWin(GameController.TargetOfNight(night.currentNight), true, true);
                var day = (ChallengeWinPopup)r.G.WaitForPopup(GlobalUIInfo.ChallengeWinPopup, 30f);
                // The challenge has its own win popup and a confirmation on the way home, so
                // TakeWin cannot be used here.
                Assert.True(r.G.RunUntil(() => day._homeButton!.Owner.ActiveInHierarchy, 15f));
                day.GoHome();
                ((GoHomeConfirmPopup)r.G.WaitForPopup(GlobalUIInfo.GoHomeConfirmPopup)).HomeClick();
                r.Home();
                // The first-time flags start unset although the setup gave night 0 a loss, because
                // that changed the loss count alone.
                return (new Outcome(1, 0, true, true, false, false, false),
                    ["level_start", "Play_Mode_0", "F_Play_Mode_0", "Win_Mode_0", "F_Win_Mode_0", "level_end"], 35);
            }
        }
        throw new ArgumentException(round);
    }
}
