/*
 * Tests that a save survives the death of the process writing it. Each of 40 rounds starts a Child
 * on the same folder, checks the save number it loaded against the last one reported before the
 * previous kill, lets it save a random number of times and kills it. The child reports over
 * standard output: first a line "loaded N", then one number per save. The folder carries the state
 * from one process to the next, and lastReported is the test's own record of how far it got.
 */
using System.Diagnostics;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.data;

/// <summary>
/// A child process keeps changing and saving the player record and is killed (SIGKILL) at random moments; every
/// start after a kill must find the last or the one save in flight, never the defaults.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("monster-nights-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string ChildPath()
    {
        // The child is built beside this test project, in the same configuration.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The output path ends in the configuration and then the framework folder; both names are
        // reused to find the child built the same way.
        var configuration = here.Parent!.Name;
        var framework = here.Name;
        var path = Path.Combine(ContentPaths.RepositoryRoot, "tests", "SaveStress", "bin", configuration, framework, "MonsterNights.SaveStress.dll");
        Assert.True(File.Exists(path), "the save stress child is not built: " + path);
        return path;
    }

    sealed class Child : IDisposable
    {
        readonly Process process;
        readonly List<string> errors = [];

        /// <summary>
        /// Returns after the child's first line has arrived, so Loaded is set before a caller can
        /// ask for a save.
        /// </summary>
        public Child(string dll, string folder)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "exec", dll, folder, "crash-test-device", ContentPaths.Root }) start.ArgumentList.Add(arg);
            process = Process.Start(start)!;
            process.ErrorDataReceived += (_, e) =>
            {
                // The handler runs on another thread while the test may be reading Errors, hence
                // the lock. Data is null once the stream ends.
                if (e.Data is not null) lock (errors) errors.Add(e.Data);
            };
            // Standard error is drained in the background; left unread, a full pipe could block
            // the child while the test waits for its next line.
            process.BeginErrorReadLine();
            var first = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the child ended at once: " + Errors);
            Assert.StartsWith("loaded ", first);
            Loaded = int.Parse(first["loaded ".Length..]);
        }

        public int Loaded { get; }

        public string Errors
        {
            get { lock (errors) return string.Join("\n", errors); }
        }

        public int ReadSave() => int.Parse(process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the child stopped saving: " + Errors));

        /// <summary>Kills the child and returns the last save it reported.</summary>
        public int KillAndDrain(int lastSeen)
        {
            process.Kill();
            process.WaitForExit();
            // Reports written before the kill are still in the pipe. If the caller had read 7 and
            // the child then wrote 8 and 9, the result is 9; with nothing left it is lastSeen.
            var rest = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return rest.Length == 0 ? lastSeen : int.Parse(rest[^1]);
        }

        public void Dispose() => process.Dispose();
    }

    [Trait("Category", "Slow")]
    [SlowFact]
    public void After_every_kill_the_next_start_finds_the_last_save_or_the_one_in_flight_never_the_defaults()
    {
        var dll = ChildPath();
        // The fixed seed repeats the same counts and waits, but where each kill lands still
        // depends on timing.
        var random = new Random(20260105);
        var lastReported = 0;
        for (var kill = 0; kill < 40; kill++)
        {
            using var child = new Child(dll, folder);
            // A kill can fall between a save reaching the disk and its report, so one more is
            // accepted: after a last report of 12 the next start may load 12 or 13. The first
            // round has no earlier report.
            if (kill > 0)
                Assert.True(child.Loaded == lastReported || child.Loaded == lastReported + 1,
                    $"kill {kill}: the last reported save was {lastReported}, the next start found {child.Loaded}\n{child.Errors}");
            Assert.DoesNotContain("starts from the defaults", child.Errors);

            var seen = child.Loaded;
            // Gives 1 to 59 saves, so at least one report is read in each round.
            var saves = random.Next(1, 60);
            for (var i = 0; i < saves; i++) seen = child.ReadSave();
            // A busy wait of varying length moves the kill to different points of the child's next
            // saves.
            Thread.SpinWait(random.Next(0, 200_000));
            lastReported = child.KillAndDrain(seen);
        }
        Assert.True(lastReported > 40);
    }
}
