using System.Diagnostics;
using System.Text;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Runs where a tiny file system can be mounted (as root) and slow tests are switched on; skipped, saying why,
/// elsewhere. The mount is tried once, when the tests are found.
/// </summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(SlowFactAttribute.Variable) != "1")
            Skip = $"A slow test: set {SlowFactAttribute.Variable}=1 to run it (.ci/run does)";
        else if (!OperatingSystem.IsLinux())
            Skip = "A tiny full file system is made with a Linux tmpfs mount";
        else if (TinyDisk.Probe() is { } why)
            Skip = "No tiny file system can be mounted here (" + why + "): the full-disk test needs root and mount permission";
    }
}

/// <summary>A tmpfs of a few kilobytes mounted over a temporary folder.</summary>
sealed class TinyDisk : IDisposable
{
    public string Path { get; }

    TinyDisk(string path) => Path = path;

    public static TinyDisk? TryMount(int kilobytes, out string error)
    {
        var dir = Directory.CreateTempSubdirectory("mn-full-disk-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir);
        if (code == 0)
        {
            error = "";
            return new TinyDisk(dir);
        }
        Directory.Delete(dir);
        error = output.Trim();
        return null;
    }

    public static string? Probe()
    {
        try
        {
            using var disk = TryMount(16, out var error);
            return disk is null ? error : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return e.Message;
        }
    }

    /// <summary>Fills what is left of the disk with one file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[512];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException) { }
        try { filler.Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        if (Run("umount", Path).Code != 0) Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    static (int Code, string Output) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}

/// <summary>The game on a full disk: it plays on, ends with its normal exit code and the last good save stays readable.</summary>
public sealed class FullDiskTests
{
    const string SaveFile = SaveGameManager.MANDATORY_SAVE_NAME;

    static byte[] Xor(byte[] data, string key)
    {
        var k = Encoding.UTF8.GetBytes(key);
        var result = new byte[data.Length];
        for (var i = 0; i < data.Length; i++) result[i] = (byte)(data[i] ^ k[i % k.Length]);
        return result;
    }

    static byte[] SaveWith(int coins, string key)
    {
        var record = RecordJson.Serialize(new GameDataSave { Coin = coins, PlayerName = "Wren", FirstPlay = true, FirstOpen = true });
        var container = new SaveGameManager.LoadGameDictionary { [GameData.SaveName] = record };
        return Xor(container.ToUtf8(), key);
    }

    static int? CoinsIn(string file, string key)
    {
        if (!File.Exists(file)) return null;
        var container = SaveGameManager.LoadGameDictionary.Parse(Xor(File.ReadAllBytes(file), key));
        return container.TryGetValue(GameData.SaveName, out var text) && RecordJson.TryRead<GameDataSave>(text!, out var record, out _)
            ? record!.Coin : null;
    }

    [Trait("Category", "Slow")]
    [FullDiskFact]
    public void On_a_full_disk_the_game_plays_on_exits_normally_and_the_last_good_save_stays_readable()
    {
        using var disk = TinyDisk.TryMount(24, out var error) ?? throw new InvalidOperationException("the mount failed: " + error);
        var key = DeviceIdentity.Resolve(new DiskFileStore(disk.Path), "/etc/machine-id");
        File.WriteAllBytes(Path.Combine(disk.Path, SaveFile), SaveWith(4321, key));
        File.WriteAllBytes(Path.Combine(disk.Path, "_" + SaveFile), SaveWith(4300, key));
        // What a write interrupted on an earlier full disk left behind.
        File.WriteAllBytes(Path.Combine(disk.Path, "prefs.json.tmp"), []);
        disk.Fill();

        var (code, output) = DesktopProgram.Run(["--headless", "--data-dir", disk.Path, "--scene", "HomeScene", "--quit-after", "6"]);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.Contains("Removed prefs.json.tmp", output);
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
        // Either the save could not be written and the last good one is untouched, or it was written whole.
        Assert.Equal(4321, CoinsIn(Path.Combine(disk.Path, SaveFile), key));
        // A write that keeps failing is told once, not once per event.
        Assert.InRange(output.Split('\n').Count(l => l.Contains("Analytics log could not be written")), 0, 1);
        Assert.InRange(output.Split('\n').Count(l => l.Contains("Prefs: could not write")), 0, 1);

        // With room again, the next start reads that save without a word about damage.
        File.Delete(Path.Combine(disk.Path, "filler"));
        var (again, secondOutput) = DesktopProgram.Run(["--headless", "--data-dir", disk.Path, "--scene", "HomeScene", "--quit-after", "2"]);
        Assert.Equal(0, again);
        Assert.DoesNotContain("could not be read", secondOutput);
        Assert.DoesNotContain("starts from the defaults", secondOutput);
        Assert.Equal(4321, CoinsIn(Path.Combine(disk.Path, SaveFile), key));
    }
}
