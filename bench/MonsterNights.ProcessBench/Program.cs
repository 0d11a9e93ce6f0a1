using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

// Runs the built desktop program (and the bare window) as child processes and reads the figures they log.
//   startup  [--runs N]   first frame presented and first frame of the home scene, against a bare MonoGame window
//                         (needs a display: run under xvfb-run). The home scene is also timed with the scene
//                         change's own timed waits taken out: a second start is given a remote transition time of 0
//                         (the curtain's fill), and the change's fixed half second of real time is subtracted.
//   headless [--runs N]   600 simulated seconds on the hub and 150 of a night, against a run that quits after its
//                         first frame
//   idle     [--runs N]   the processor time of the hub standing still in a window, in cores, over 10 s after it
//                         settled (needs a display), for a player who has started before, and for a first start
//                         (its name popup's focus frame pulses, so that screen is drawn every frame)
//   --game DLL            measures another build of the desktop program (today's main, say) instead of this one
//   --cold                deletes the game's cache of painted atlases before every start (nothing painted before)
var mode = args.FirstOrDefault() ?? "headless";
var runs = args.SkipWhile(a => a != "--runs").Skip(1).Select(int.Parse).FirstOrDefault(5);
var configuration = AppContext.BaseDirectory.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
var root = FindRoot();
string Dll(string project, string name) => Path.Combine(root, project, "bin", configuration, "net10.0", name);
var game = args.SkipWhile(a => a != "--game").Skip(1).FirstOrDefault() ?? Dll("src/Desktop", "MonsterNights.dll");
var cold = args.Contains("--cold");
var bare = Dll("bench/MonsterNights.BareWindow", "MonsterNights.BareWindow.dll");

if (mode == "startup")
{
    var gameFirst = new List<double>();
    var gameHome = new List<double>();
    var gameLifted = new List<double>();
    var gameHomeNoWaits = new List<double>();
    var bareFirst = new List<double>();
    var noWaits = Path.Combine(Directory.CreateTempSubdirectory("mn-bench-").FullName, "no-waits.json");
    File.WriteAllText(noWaits, """{ "FeelingConfig": { "TransitionTime": 0 } }""");
    // The scene change's own wait of real time before the load (the curtain's fill is set to 0 above).
    const double ChangeWaitMs = 500;
    // One start before the timed ones paints what the atlas cache lacks, unless every start is to be cold.
    if (!cold) Run(game, "--quit-after", "4", "--data-dir", FreshData());
    for (var i = 0; i < runs; i++)
    {
        var (_, output, _) = Run(bare);
        bareFirst.Add(Figure(output, @"First frame presented after (\d+) ms"));
        if (cold) DeleteAtlasCache();
        var data = FreshData();
        (_, output, _) = Run(game, "--quit-after", "4", "--data-dir", data);
        gameFirst.Add(Figure(output, @"First frame presented after (\d+) ms"));
        gameHome.Add(Figure(output, @"Scene HomeScene first presented after (\d+) ms"));
        gameLifted.Add(Figure(File.ReadAllText(Path.Combine(data, "game.log")), @"(\d+) \[I\] Curtain lifted"));
        if (cold) DeleteAtlasCache();
        (_, output, _) = Run(game, "--quit-after", "4", "--data-dir", FreshData(), "--remote-config", noWaits);
        gameHomeNoWaits.Add(Figure(output, @"Scene HomeScene first presented after (\d+) ms") - ChangeWaitMs);
    }
    var b = Median(bareFirst);
    Console.WriteLine($"bare window first frame   {b,7:0} ms");
    Console.WriteLine($"game first frame          {Median(gameFirst),7:0} ms  ({Median(gameFirst) / b:0.00} x the bare window, goal 1.5)");
    Console.WriteLine($"game home scene           {Median(gameHome),7:0} ms  ({Median(gameHome) / b:0.00} x the bare window, the waits included)");
    Console.WriteLine($"game curtain lifted       {Median(gameLifted),7:0} ms  ({Median(gameLifted) / b:0.00} x the bare window, the waits included)");
    Console.WriteLine($"game home scene, no waits {Median(gameHomeNoWaits),7:0} ms  ({Median(gameHomeNoWaits) / b:0.00} x the bare window, goal 2.5)");
    Console.WriteLine($"runs: bare {Runs(bareFirst)}; home {Runs(gameHome)}; home without the waits {Runs(gameHomeNoWaits)}");
}
else if (mode == "idle")
{
    var cores = new List<double>();
    var firstStart = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        cores.Add(IdleCores(game, ReturningData(game)));
        firstStart.Add(IdleCores(game, FreshData()));
    }
    string List(List<double> c) => string.Join(", ", c.Select(v => v.ToString("0.000", CultureInfo.InvariantCulture)));
    Console.WriteLine($"idle hub window           {Median(cores),7:0.000} cores (runs: {List(cores)}; goal at most 0.2)");
    Console.WriteLine($"first start, name popup   {Median(firstStart),7:0.000} cores (runs: {List(firstStart)}; its focus frame pulses, so it is drawn)");
}
else
{
    foreach (var (name, extra, seconds) in new[]
    {
        ("hub", new[] { "--scene", "HomeScene" }, 600.0),
        ("night", new[] { "--scene", "Level_1", "--night", "0" }, 150.0),
    })
    {
        var whole = new List<double>();
        var loop = new List<double>();
        var first = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var (_, _, firstMs) = Run(game, [.. extra, "--headless", "--quit-after", "0.01", "--data-dir", FreshData()]);
            first.Add(firstMs);
            var (_, output, ms) = Run(game, [.. extra, "--headless", "--quit-after", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", FreshData()]);
            whole.Add(ms);
            loop.Add(Figure(output, @"Headless loop: \d+ frames in (\d+) ms"));
        }
        Console.WriteLine($"{name}: {seconds:0} s simulated; whole process {Median(whole):0} ms ({seconds * 1000 / Median(whole):0} x real time), " +
            $"loop {Median(loop):0} ms ({seconds * 1000 / Median(loop):0} x real time), a run of one frame {Median(first):0} ms");
    }
    Console.WriteLine("goals on the hub: the loop at least 2000 x real time, the whole 600 s process at least 1000 x");
}

static (int Code, string Output, double Milliseconds) Run(string dll, params string[] args)
{
    var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    psi.ArgumentList.Add(dll);
    foreach (var a in args) psi.ArgumentList.Add(a);
    var clock = Stopwatch.StartNew();
    using var p = Process.Start(psi)!;
    var stdout = p.StandardOutput.ReadToEndAsync();
    var stderr = p.StandardError.ReadToEndAsync();
    p.WaitForExit();
    var ms = clock.Elapsed.TotalMilliseconds;
    return (p.ExitCode, stdout.Result + stderr.Result, ms);
}

// Starts the hub in a window, waits for its first presented frame and 3 s more (the curtain lifts, the pictures
// are painted), then reads the process's processor time from /proc over 10 s of standing still.
static double IdleCores(string dll, string dataDir)
{
    var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    foreach (var a in new[] { dll, "--scene", "HomeScene", "--quit-after", "60", "--data-dir", dataDir }) psi.ArgumentList.Add(a);
    using var p = Process.Start(psi)!;
    var presented = new TaskCompletionSource();
    void Read(object? _, DataReceivedEventArgs e)
    {
        if (e.Data?.Contains("Scene HomeScene first presented", StringComparison.Ordinal) == true) presented.TrySetResult();
    }
    p.OutputDataReceived += Read;
    p.ErrorDataReceived += Read;
    p.BeginOutputReadLine();
    p.BeginErrorReadLine();
    if (!presented.Task.Wait(TimeSpan.FromSeconds(40))) throw new InvalidOperationException("the hub was not presented within 40 s");
    Thread.Sleep(3000);
    var (cpu0, clock0) = (ProcessorSeconds(p.Id), Stopwatch.GetTimestamp());
    Thread.Sleep(10_000);
    var (cpu1, clock1) = (ProcessorSeconds(p.Id), Stopwatch.GetTimestamp());
    p.Kill();
    p.WaitForExit();
    return (cpu1 - cpu0) / Stopwatch.GetElapsedTime(clock0, clock1).TotalSeconds;
}

// User and system time of a process (the 14th and 15th fields of /proc/PID/stat), in seconds.
static double ProcessorSeconds(int pid)
{
    var stat = File.ReadAllText($"/proc/{pid}/stat");
    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    const double ticksPerSecond = 100.0;
    return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / ticksPerSecond;
}

static double Figure(string output, string pattern)
{
    var m = Regex.Match(output, pattern);
    if (!m.Success) throw new InvalidOperationException($"no line matching '{pattern}' in:\n{output}");
    return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
}

static string Runs(List<double> values) => string.Join(" ", values.Select(v => v.ToString("0", CultureInfo.InvariantCulture)));

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

// The game's own cache folder only: the display driver's and the fonts' caches beside it stay warm.
static void DeleteAtlasCache()
{
    var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
    var cache = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
    var atlases = Path.Combine(cache, "MonsterNights", "atlases");
    if (Directory.Exists(atlases)) Directory.Delete(atlases, recursive: true);
}

static string FreshData() => Directory.CreateTempSubdirectory("mn-bench-").FullName;

// The data folder of a player who has started once and given a name: a headless first start that takes the
// name popup's OK. The hub then opens with no popup, as it does for every start after the first.
static string ReturningData(string dll)
{
    var dir = FreshData();
    var script = Path.Combine(dir, "first-start.txt");
    File.WriteAllText(script, "wait-scene HomeScene 20\nwait 2\nkey Enter\nwait 2\nquit\n");
    var (code, output, _) = Run(dll, ["--headless", "--script", script, "--data-dir", dir]);
    if (code != 0) throw new InvalidOperationException($"the first start exited {code}:\n{output}");
    File.Delete(script);
    return dir;
}

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository");
}
