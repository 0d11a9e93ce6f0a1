using System.Text;
using System.Text.Json;
using MonsterNights.Engine;

namespace Pellwick;

/// <summary>
/// The save engine: named records written as one container per save set into a scrambled file of the data
/// folder, with the previous good file kept as a "_" backup. Main thread only.
/// </summary>
public partial class SaveGameManager : Singleton<SaveGameManager>
{
    public const string MANDATORY_SAVE_NAME = "mwovjtpamcjaytifnhyqlbprths";
    public const string OPTIONAL_SAVE_NAME = "nalgowuthvnapqyewngoapwvz";

    public delegate object ObjectDataCallback();

    public delegate void StringDataCallback(string data);

    public SaveGameDictionary mMandatory = new();
    public SaveGameDictionary mOptional = new();

    enum FileState { Unknown, Good, Unreadable, Absent }

    readonly Dictionary<string, FileState> mainState = new(StringComparer.Ordinal);
    readonly SaveFailures failures = new();

    /// <summary>The data folder of the current world (each world has its own save engine).</summary>
    static IFileStore Store => World.Current.Files;

    public void RegisterMandatoryData(string name, ISaveData data) => mMandatory[name] = data;

    public void RegisterOptionalData(string name, ISaveData data) => mOptional[name] = data;

    /// <summary>Writes each selected set that has a changed record; a set whose write fails stays changed.</summary>
    public void Save(bool mandatory, bool optional, bool hasBackup)
    {
        if (mandatory) SaveSet(MANDATORY_SAVE_NAME, mMandatory, hasBackup, isOptional: false);
        if (optional) SaveSet(OPTIONAL_SAVE_NAME, mOptional, hasBackup, isOptional: true);
    }

    /// <summary>Reads each selected set and hands every registered object its record.</summary>
    public void Load(bool mandatory, bool optional, bool notification)
    {
        if (mandatory) LoadSet(MANDATORY_SAVE_NAME, mMandatory);
        if (optional) LoadSet(OPTIONAL_SAVE_NAME, mOptional);
        if (!notification) return;
        foreach (var data in mMandatory.Values.ToArray()) data.OnAllDataLoaded();
        foreach (var data in mOptional.Values.ToArray()) data.OnAllDataLoaded();
    }

    void SaveSet(string fileName, SaveGameDictionary registry, bool hasBackup, bool isOptional)
    {
        if (registry.Count == 0) return;
        var dirty = false;
        foreach (var data in registry.Values) dirty |= data.DataChanged;
        if (!dirty) return;

        byte[] bytes;
        try
        {
            var container = new LoadGameDictionary();
            foreach (var name in registry.Keys) container[name] = RecordText(name, registry[name].GetData());
            bytes = container.ToUtf8();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Save: the records of {fileName} could not be written as JSON: {e.Message}");
            return;
        }

        if (SaveToFile(fileName, bytes, hasBackup))
            foreach (var data in registry.Values) data.DataChanged = false;
        if (isOptional) Log.Error("save end3");
    }

    // The record format's serialiser for a record type is made ready on a worker at the type's first save (building
    // it compiles a few hundred methods); until it is ready a plain record is written directly, the same text.
    readonly Dictionary<Type, Task> serialisers = [];

    bool SerialiserReady(Type type)
    {
        if (!serialisers.TryGetValue(type, out var making))
        {
            using var _ = ExecutionContext.SuppressFlow();
            serialisers[type] = making = Task.Run(() =>
            {
                // A fresh record, written and dropped: a type the serialiser refuses fails again, as before, when used.
                try { RecordJson.Serialize(Activator.CreateInstance(type)!); }
                catch (Exception) { }
            });
        }
        return making.IsCompleted;
    }

    // The writer refuses NaN and the infinities; such a field is saved as its default instead of the save failing.
    string RecordText(string name, object record)
    {
        try { return (SerialiserReady(record.GetType()) ? null : PlainRecordJson.TryWrite(record)) ?? RecordJson.Serialize(record); }
        catch (ArgumentException)
        {
            if (NonFiniteNumbers.Reset(record, name, line => Log.Error("Save: " + line)) == 0) throw;
            return RecordJson.Serialize(record);
        }
    }

    /// <summary>
    /// Keeps the current main file as the backup when it is readable, then writes <paramref name="data"/>
    /// (scrambled in place) atomically over the main file. True on success; failures are logged.
    /// </summary>
    public bool SaveToFile(string fileName, byte[] data, bool hasBackup)
    {
        try
        {
            var store = Store;
            SimpleEncrypt(data);
            if (hasBackup && store.Exists(fileName))
            {
                // An unreadable main file must never replace the only good backup.
                if (MainFileReadable(store, fileName))
                {
                    store.Move(fileName, "_" + fileName, overwrite: true);
                    mainState[fileName] = FileState.Absent;
                }
                else Log.Warning($"Save: {fileName} is unreadable and is not kept as the backup");
            }
            store.ReplaceAtomic(fileName, data);
            mainState[fileName] = FileState.Good;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            failures.Report(fileName, e);
            return false;
        }
    }

    /// <summary>Reads the file, or its backup when the file is absent, and unscrambles it. True on success.</summary>
    public bool LoadFromFile(string fileName, out byte[]? data, bool hasBackup)
    {
        data = null;
        try
        {
            var store = Store;
            if (store.Exists(fileName)) data = store.ReadAllBytes(fileName);
            else if (store.Exists("_" + fileName)) data = store.ReadAllBytes("_" + fileName);
            else return false;
            SimpleEncrypt(data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error(e.Message);
            data = null;
            return false;
        }
    }

    /// <summary>XORs every byte with the UTF-8 bytes of the device identifier (its own inverse).</summary>
    public void SimpleEncrypt(byte[] data)
    {
        var key = Encoding.UTF8.GetBytes(Utility.GetUDID());
        if (key.Length == 0)
            throw new InvalidOperationException("Save: the device identifier is empty, so the save key is empty; refusing to scramble");
        for (int i = 0, k = 0; i < data.Length; i++)
        {
            data[i] ^= key[k];
            if (++k == key.Length) k = 0;
        }
    }

    public string StringToEncryptBase64(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        SimpleEncrypt(bytes);
        return Convert.ToBase64String(bytes);
    }

    public string EncryptBase64ToString(string text)
    {
        try
        {
            var bytes = Convert.FromBase64String(text);
            SimpleEncrypt(bytes);
            return Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error(e.Message);
            return "";
        }
    }

    /// <summary>Deletes the file and its backup where they exist; false with an error line on failure.</summary>
    public bool DeleteSave(string fileName)
    {
        try
        {
            var store = Store;
            store.Delete(fileName);
            store.Delete("_" + fileName);
            mainState[fileName] = FileState.Absent;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        mMandatory.Clear();
        mOptional.Clear();
    }
}
