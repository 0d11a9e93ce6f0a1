namespace MonsterNights.Engine.Tests.Rendering;

public sealed class FontMetricsThreadTests
{
    // The metrics of a font file serve every world of the process, and a window's start-up measures on workers
    // while its main thread does: their kerning cache filled from many threads at once must give the widths one
    // thread gives.
    [Fact]
    public void Many_threads_measuring_new_pairs_at_once_get_the_widths_one_thread_gets()
    {
        var bytes = File.ReadAllBytes(Path.Combine(MonsterNights.Testing.ContentPaths.Root, FontFileMeasurer.RegularFile));
        var texts = Enumerable.Range(0, 64).Select(i => new string(Enumerable.Range(0, 40).Select(j => (char)(33 + (i * 7 + j * 13) % 94)).ToArray())).ToArray();
        var expected = texts.Select(t => FontMetrics.FromBytes(bytes).MeasureRun(t, 30f)).ToArray();

        for (var round = 0; round < 20; round++)
        {
            var shared = FontMetrics.FromBytes(bytes);
            var widths = new int[texts.Length];
            var faults = new System.Collections.Concurrent.ConcurrentBag<Exception>();
            using var start = new Barrier(8);
            var threads = Enumerable.Range(0, 8).Select(k => new Thread(() =>
            {
                start.SignalAndWait();
                try
                {
                    for (var i = k; i < texts.Length; i += 8) widths[i] = shared.MeasureRun(texts[i], 30f);
                }
                catch (Exception e)
                {
                    faults.Add(e);
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            Assert.Empty(faults);
            Assert.Equal(expected, widths);
        }
    }
}
