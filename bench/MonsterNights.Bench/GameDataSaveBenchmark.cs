using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;
using Pellwick;

namespace MonsterNights.Bench;

/// <summary>
/// One GameData setter with its whole-file save, and a full load, on a late-game record. "Memory" measures the
/// engine's own work; "Disk" adds the real file system (the atomic write flushes to the disk).
/// </summary>
[MemoryDiagnoser]
public class GameDataSaveBenchmark
{
    World world = null!;
    GameData data = null!;
    string? folder;

    [Params("Memory", "Disk")]
    public string Store { get; set; } = "Memory";

    [GlobalSetup]
    public void Setup()
    {
        IFileStore files = new MemoryFileStore();
        if (Store == "Disk")
        {
            folder = Directory.CreateTempSubdirectory("monster-nights-bench-").FullName;
            files = new DiskFileStore(folder);
        }
        world = new World(new WorldOptions { Files = files, Device = new FixedDevice { DeviceUniqueIdentifier = "0123456789abcdef0123456789abcdef" } });
        data = SceneObject.Create("Root").AddComponent<GameData>();
        LateGameRecord.Fill(data.Data);
        data.Save();
        data.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetterWithSave() => data.Coin++;

    [Benchmark]
    public void FullLoad() => SaveGameManager.I.Load(true, true, true);
}
