/*
 * Checks what the tracking layer does with events it cannot deliver at once, and what the JSON
 * Lines sink leaves in its file. The delivery tests use the world made for each test, set a fault
 * before the tracking is added, send events, and then run frames until records reach the in-memory
 * analytics. The file tests bypass the tracking and write records straight to a sink or a log,
 * then read the bytes back through one strict reader.
 */
using MonsterNights.Game.Testing;
using System.Text;
using System.Text.Json;
using Farvex.Analytics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Tests.data;

/// <summary>Calls without a name, events of a backend that did not start, and the analytics.jsonl file.</summary>
public sealed class AnalyticsDeliveryTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data(server: new RemoteConfigServer());

    public void Dispose() => w.Dispose();

    public static TheoryData<string> NamelessCalls => ["TrackEvent", "TrackEvent with parameters", "TrackLimitedEvent",
        "TrackLimitedEvent with parameters", "TrackAjustEvent"];

    [Theory]
    [MemberData(nameof(NamelessCalls))]
    public void A_call_without_an_event_name_logs_one_warning_and_sends_nothing(string call)
    {
        var tracking = w.AddReadyTracking();
        w.Logs.Clear();
        var map = new Dictionary<string, object> { ["n"] = 1 };
        Action send = call switch
        {
            "TrackEvent" => () => tracking.TrackEvent(null),
            "TrackEvent with parameters" => () => tracking.TrackEvent(null, map),
            "TrackLimitedEvent" => () => tracking.TrackLimitedEvent(null),
            "TrackLimitedEvent with parameters" => () => tracking.TrackLimitedEvent(null, map),
            _ => () => tracking.TrackAjustEvent(null),
        };

        send();
        // A named event follows the nameless one as a marker: when it is the one record to arrive,
        // the earlier call was not merely late.
        tracking.TrackEvent("after");

        Assert.Equal(["after"], w.WaitForEvents("firebase", 1).Select(r => r.Name));
        Assert.Empty(w.Analytics.Of("adjust"));
        // Errors count here too, so a nameless call that logged a warning and also an error would
        // fail.
        Assert.Single(w.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(w.Logs.Contains("without an event name", LogLevel.Warning));
    }

    [Fact]
    public void Events_of_a_backend_that_did_not_start_stay_queued_until_a_later_check_succeeds()
    {
        // The fault is set before the tracking is added, so that the backend's first check already
        // meets it.
        w.Platform.Faults.DependencyUnavailable = true;
        var tracking = w.AddTracking();
        tracking.TrackEvent("queued", new Dictionary<string, object> { ["n"] = 1 });
        tracking.TrackEvent("plain");
        Assert.True(w.RunUntil(() => w.Logs.Contains("events stay queued")));
        // The extra frames give a wrongly sent event time to show up before the empty list is
        // checked.
        w.T.RunFrames(10);

        Assert.Empty(w.Analytics.Records);
        Assert.False(tracking.Analytics[0].InitSuccess);
        Assert.Equal(2, ((FirebaseAnalytics)tracking.Analytics[0]).QueuedCount);
        Assert.DoesNotContain("FirebaseAnalytics Inited", w.Logs.Messages);

        w.Platform.Faults.DependencyUnavailable = false;
        // Lifting the fault sends nothing by itself in this test; this call and the frames run by
        // the wait must bring the backend up, with the two older events going out ahead of this
        // one.
        tracking.TrackEvent("later", []);

        Assert.Equal(["queued", "plain", "later"], w.WaitForEvents("firebase", 3).Select(r => r.Name));
        Assert.True(tracking.Analytics[0].InitSuccess);
    }

    [Fact]
    public void The_queue_is_bounded_and_drops_its_oldest_events_with_one_warning()
    {
        // Holding the check keeps the backend from starting, so the events pile up in the queue
        // instead of leaving one by one.
        w.Platform.Faults.HoldDependencyCheck();
        var tracking = w.AddTracking();
        // Five events over the limit push out e0 to e4, so the first one delivered is e5 and the
        // last has the number MaxQueuedEvents + 4.
        for (var i = 0; i < FirebaseAnalytics.MaxQueuedEvents + 5; i++) tracking.TrackEvent("e" + i, []);
        w.Platform.Faults.ReleaseDependencyCheck();

        var sent = w.WaitForEvents("firebase", FirebaseAnalytics.MaxQueuedEvents);
        // The wait ends once the expected number has arrived; a few more frames would reveal a
        // surplus event.
        w.T.RunFrames(5);

        Assert.Equal(FirebaseAnalytics.MaxQueuedEvents, w.Analytics.Of("firebase").Count);
        Assert.Equal(("e5", "e" + (FirebaseAnalytics.MaxQueuedEvents + 4)), (sent[0].Name, sent[^1].Name));
        Assert.Single(w.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("the oldest are dropped", StringComparison.Ordinal));
    }

    static AnalyticsRecord Record(string name, int n) =>
        new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), "firebase", name, [new("n", (long)n)], []);

    /// <summary>Reads the file as a strict JSON Lines reader does: UTF-8 without a mark, one JSON object a line.</summary>
    static List<JsonElement> ReadJsonLines(byte[] bytes)
    {
        // Checked on the raw bytes, because GetString keeps the mark as a character and the parser
        // would then fail with a less telling message.
        Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "the file begins with a byte-order mark");
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.EndsWith("\n", text);
        // The closing newline leaves an empty last piece, which is cut off: "a\nb\n" splits into
        // three and gives two lines. A blank line in the middle is kept and fails to parse.
        return text.Split('\n')[..^1].Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            // The clone outlives the document, which is disposed when this lambda returns.
            return doc.RootElement.Clone();
        }).ToList();
    }

    [Fact]
    public void A_file_begun_with_a_byte_order_mark_loses_it_at_the_next_start_and_new_lines_carry_none()
    {
        var files = new MemoryFileStore();
        var old = JsonLinesAnalyticsSink.ToJsonLine(Record("old", 1));
        files.WriteAllBytes(JsonLinesAnalyticsSink.DefaultFileName, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(old)]);

        // The sink is made after the marked file exists, and it has to drop the three bytes while
        // keeping the old line.
        var sink = new JsonLinesAnalyticsSink(files);
        sink.Write(Record("new", 2));

        var lines = ReadJsonLines(files.ReadAllBytes(JsonLinesAnalyticsSink.DefaultFileName));
        Assert.Equal(["old", "new"], lines.Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void A_new_file_on_disk_has_no_byte_order_mark_and_lines_from_worker_threads_stay_whole()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-");
        try
        {
            var log = new AnalyticsLog();
            log.AddSink(new JsonLinesAnalyticsSink(new DiskFileStore(folder.FullName)));
            const int Threads = 8, PerThread = 100;
            // Names of more than 3000 characters make each line long, so writes that interleave
            // are more likely to break one.
            var padding = new string('x', 3000);
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
            {
                for (var i = 0; i < PerThread; i++) log.Write(Record($"t{t}-{i}-{padding}", i));
            });

            var lines = ReadJsonLines(File.ReadAllBytes(Path.Combine(folder.FullName, JsonLinesAnalyticsSink.DefaultFileName)));
            Assert.Equal(Threads * PerThread, lines.Count);
            // The count alone would miss one line lost and another written twice; the thread and
            // index in each name make the 800 names distinct.
            Assert.Equal(Threads * PerThread, lines.Select(l => l.GetProperty("name").GetString()).Distinct().Count());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
