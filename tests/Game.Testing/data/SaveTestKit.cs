using System.Text;
using MonsterNights.Engine;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

/// <summary>A small record and its owner, to drive the save engine without the player data.</summary>
sealed class Tiny
{
    public int a = 1;
    public string b = "x\"y";
}

sealed class TinyOwner : ISaveData
{
    public Tiny Record = new();
    public int Loaded;
    public List<string> Received = [];

    public object GetData() => Record;

    public void SetData(string json)
    {
        Received.Add(json);
        Record = json.Length == 0 ? new Tiny() : RecordJson.TryRead<Tiny>(json, out var r, out _) ? r! : new Tiny();
    }

    public bool TrySetData(string json)
    {
        if (json.Length > 0 && !RecordJson.TryRead<Tiny>(json, out _, out _)) return false;
        SetData(json);
        return true;
    }

    public void OnAllDataLoaded() => Loaded++;

    public void RegisterSaveData() { }

    public bool DataChanged { get; set; }

    public void Change(int a)
    {
        Record.a = a;
        DataChanged = true;
    }
}

/// <summary>
/// A memory store that counts atomic replaces (one per written save) and can be made to fail them (a full disk).
/// </summary>
sealed class FlakyStore : IFileStore
{
    public readonly MemoryFileStore Inner = new();
    public bool FailReplace { get; set; }
    /// <summary>When set, every atomic replace throws this (a full disk, a folder in the way, a read-only file).</summary>
    public Func<Exception>? FailWith { get; set; }
    public int Replaces { get; private set; }

    public string Root => Inner.Root;
    public bool Exists(string path) => Inner.Exists(path);
    public byte[] ReadAllBytes(string path) => Inner.ReadAllBytes(path);
    public void WriteAllBytes(string path, byte[] bytes) => Inner.WriteAllBytes(path, bytes);
    public void Delete(string path) => Inner.Delete(path);
    public void Move(string from, string to, bool overwrite = false) => Inner.Move(from, to, overwrite);

    public void ReplaceAtomic(string path, byte[] bytes)
    {
        if (FailReplace) throw new IOException("No space left on device");
        if (FailWith is not null) throw FailWith();
        Inner.ReplaceAtomic(path, bytes);
        Replaces++;
    }
}

static class SaveBytes
{
    public const string Main = SaveGameManager.MANDATORY_SAVE_NAME;
    public const string Backup = "_" + SaveGameManager.MANDATORY_SAVE_NAME;

    public static byte[] Xor(byte[] data, string key)
    {
        var k = Encoding.UTF8.GetBytes(key);
        var result = new byte[data.Length];
        for (var i = 0; i < data.Length; i++) result[i] = (byte)(data[i] ^ k[i % k.Length]);
        return result;
    }

    public static byte[] Scrambled(string text, string key) => Xor(Encoding.UTF8.GetBytes(text), key);

    public static string Read(IFileStore files, string name, string key) => Encoding.UTF8.GetString(Xor(files.ReadAllBytes(name), key));

    /// <summary>The container text holding one record under <paramref name="name"/>.</summary>
    public static string Container(string name, string recordJson)
    {
        var escaped = recordJson.Replace("\\", "\\\\").Replace("\"", "\\\"");
        return $"{{\"_keys\":[\"{name}\"],\"_values\":[\"{escaped}\"]}}";
    }
}
