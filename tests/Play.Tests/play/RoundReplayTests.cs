using System.Text;
using Farvex.FirebaseService;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// A seeded night plays the same every time: the third night on layout 4 with seed 7, the player hiding, to its
/// end. Its trace — every analytics event with its parameters, every log line, the saved records, where each
/// character and monster ended and the generator's next draw — is the same for a round played after another in the
/// same process and for rounds played side by side, with the services on simulated threads and on real ones.
/// </summary>
public sealed class RoundReplayTests
{
    static string Play(bool realThreads)
    {
        using var g = new GameWorld(seed: 7, realThreads: realThreads);
        g.Start(GameScenes.Home);
        Assert.True(g.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted && GameData.Exists(), 10f), "remote data never became ready");
        g.RunFrames(2);
        FirebaseRemote.I!.GetGamePlayConfig().TimeTindrel = 150f;
        GameData.I!.CurrentNight = 3;
        LevelLayouts.NextLayout = "Level_4";
        Assert.True(g.World.Scenes.Load(GameScenes.LevelPrefix + 4));
        g.RunFrames(3);
        GamePlayMenu.I.ChooseHuman();
        Assert.True(g.RunUntil(() => GameController.I!.startGame, 20f), "the round never started");
        var start = g.World.Time.FrameCount;
        Assert.True(g.RunUntil(() => GameController.I!.isWin || GameController.I!.isLose, 170f), "the round never ended");
        g.RunSeconds(5f);

        var round = GameController.I!;
        var trace = new StringBuilder();
        // In the order things happened, so the first line that differs is where two rounds parted.
        foreach (var e in g.Logs.Entries) trace.AppendLine($"log {e.Level} {e.Message}");
        foreach (var r in g.Analytics.Records)
            trace.AppendLine($"event {r.Time:O} {r.Backend} {r.Name} {string.Join(",", r.Parameters.Select(p => $"{p.Key}={p.Value}"))}");
        foreach (var (name, json) in g.ReadSave().OrderBy(r => r.Key, StringComparer.Ordinal)) trace.AppendLine($"save {name} {json}");
        trace.AppendLine($"ended after {round.isWin}/{round.isLose} frame {g.World.Time.FrameCount - start}, {round.currentTimeCountdown} s left");
        foreach (var c in g.World.FindAll<CharacterManager>(includeInactive: true)) trace.AppendLine($"hider {c.Owner.Name} {c.Transform.Position} {c.IsAlive}");
        foreach (var b in g.World.FindAll<BossBase>(includeInactive: true)) trace.AppendLine($"monster {b.Owner.Name} {b.Transform.Position} {b.state}");
        trace.AppendLine($"next draw {g.World.Random.NextUInt()}");
        return trace.ToString();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_seeded_night_replays_exactly_after_another_and_beside_another(bool realThreads)
    {
        var first = Play(realThreads);
        var again = Play(realThreads);
        // Each task makes its world on its own flow, so the two rounds run on two threads at once.
        var beside = await Task.WhenAll(Task.Run(() => Play(realThreads)), Task.Run(() => Play(realThreads)));

        Assert.Contains("event", first);
        Same(first, again, "played again");
        Same(first, beside[0], "played beside another");
        Same(first, beside[1], "played beside another");
    }

    // The first line that differs says where the rounds parted, which the whole traces would bury.
    static void Same(string expected, string actual, string how)
    {
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : "(end)";
            var y = i < b.Length ? b[i] : "(end)";
            Assert.True(x == y, $"{how}, line {i + 1} differs:\n  first: {x}\n  now:   {y}\nbefore it: {(i > 0 ? a[i - 1] : "")}");
        }
    }
}
