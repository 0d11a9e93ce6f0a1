using MonsterNights.Bench;
using MonsterNights.Engine;

// Usage: SaveStress DATA_DIR DEVICE_ID [CONTENT_DIR]
// Prints "loaded N" with the coins of the record it found, then sets the coins to N+1, N+2, ... and prints each
// number once its save has returned, until it is killed.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SaveStress DATA_DIR DEVICE_ID [CONTENT_DIR]");
    return 2;
}

using var world = new World(new WorldOptions
{
    Files = new DiskFileStore(args[0]),
    Device = new FixedDevice { DeviceUniqueIdentifier = args[1] },
    ContentRoot = args.Length > 2 ? args[2] : null,
});
Log.AddSink(new ConsoleLogSink());
DataAssets.Register(world);
var data = SceneObject.Create("Root").AddComponent<GameData>();
var loaded = data.Coin;
Console.Out.WriteLine("loaded " + loaded);
if (loaded == 0) LateGameRecord.Fill(data.Data);
for (var n = loaded + 1; ; n++)
{
    data.Coin = n;
    Console.Out.WriteLine(n);
}
