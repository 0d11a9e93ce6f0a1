using System.Diagnostics;
using System.Globalization;
using MonsterNights.Balance;

// The balance tool. Without "--child" it splits every cell's seeds into chunks and plays them in up to --jobs child
// processes of itself (the game keeps process-wide state, so rounds never share a process with another cell), showing
// a progress line, then prints the Markdown table. A child ("--child NIGHT ROLE POLICY FIRST LAST") plays its seeds
// one after another, each in a fresh game, and prints one "round ..." line per round.
if (args.Length > 0 && args[0] == "--child") return BalanceChild.Run(args);
BalanceOptions options;
try { options = BalanceOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}
return BalanceParent.Run(options);

namespace MonsterNights.Balance
{
    static class BalanceChild
    {
        public static int Run(string[] args)
        {
            var inv = CultureInfo.InvariantCulture;
            var cell = new BalanceCell(int.Parse(args[1], inv), BalanceOptions.ParseRole(args[2])!.Value, BalanceOptions.ParsePolicy(args[3])!.Value);
            var (first, last) = (ulong.Parse(args[4], inv), ulong.Parse(args[5], inv));
            for (var seed = first; seed <= last; seed++)
            {
                Console.Out.WriteLine(BalanceRound.Play(cell, seed).ToLine());
                Console.Out.Flush();
            }
            return 0;
        }
    }

    static class BalanceParent
    {
        /// <summary>Seeds per child process: small enough to spread a cell over the jobs, large enough to pay for a start.</summary>
        const int ChunkSeeds = 25;

        public static int Run(BalanceOptions options)
        {
            var cells = options.Cells().ToList();
            var results = cells.ToDictionary(c => c, _ => new List<RoundOutcome>());
            var work = new Queue<(BalanceCell Cell, ulong First, ulong Last)>();
            foreach (var cell in cells)
                for (var i = 0; i < options.Rounds; i += ChunkSeeds)
                    work.Enqueue((cell, options.Seed + (ulong)i, options.Seed + (ulong)Math.Min(i + ChunkSeeds, options.Rounds) - 1));
            var total = cells.Count * options.Rounds;
            var done = 0;
            var failed = false;
            var gate = new object();
            var clock = Stopwatch.StartNew();
            void Progress()
            {
                var rate = done == 0 ? 0 : clock.Elapsed.TotalSeconds / done;
                Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
                    $"\r{done}/{total} rounds, {clock.Elapsed.TotalSeconds:0} s, about {rate * (total - done) / 1:0} s to go   "));
            }
            var workers = Enumerable.Range(0, Math.Min(options.Jobs, work.Count)).Select(_ => Task.Run(() =>
            {
                while (true)
                {
                    (BalanceCell Cell, ulong First, ulong Last) item;
                    lock (gate)
                    {
                        if (work.Count == 0 || failed) return;
                        item = work.Dequeue();
                    }
                    var ok = RunChild(item.Cell, item.First, item.Last, outcome =>
                    {
                        lock (gate)
                        {
                            results[item.Cell].Add(outcome);
                            done++;
                            Progress();
                        }
                    }, out var error);
                    if (ok) continue;
                    lock (gate)
                    {
                        failed = true;
                        Console.Error.WriteLine($"\nnight {item.Cell}, seeds {item.First}-{item.Last} failed:\n{error}");
                    }
                }
            })).ToArray();
            Task.WaitAll(workers);
            Console.Error.WriteLine();
            Console.Out.Write(BalanceTable.Markdown(cells.Select(c => (c, (IReadOnlyList<RoundOutcome>)results[c].OrderBy(r => r.Seed).ToList()))));
            return failed ? 1 : 0;
        }

        static bool RunChild(BalanceCell cell, ulong first, ulong last, Action<RoundOutcome> onRound, out string error)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var self = typeof(BalanceParent).Assembly.Location;
            // The app host is "MonsterNights.Balance" (".exe" on Windows), whose name already looks like it has an
            // extension; anything else is the dotnet host and needs the assembly.
            var host = Path.GetFileName(Environment.ProcessPath!);
            var name = Path.GetFileNameWithoutExtension(self);
            if (!host.Equals(name, StringComparison.Ordinal) && !host.Equals(name + ".exe", StringComparison.OrdinalIgnoreCase))
                start.ArgumentList.Add(self);
            foreach (var a in new[] { "--child", cell.Night.ToString(CultureInfo.InvariantCulture), BalanceCell.Name(cell.Role), BalanceCell.Name(cell.Policy),
                         first.ToString(CultureInfo.InvariantCulture), last.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            var stderr = child.StandardError.ReadToEndAsync();
            while (child.StandardOutput.ReadLine() is { } line)
                if (RoundOutcome.TryParse(line, out var outcome)) onRound(outcome);
            child.WaitForExit();
            error = stderr.Result;
            return child.ExitCode == 0;
        }
    }
}
