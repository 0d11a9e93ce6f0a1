/*
 * Loads a save set from its main file, falling back to the backup and then to defaults, and tracks
 * whether the main file may become the next backup. LoadSet gets a Candidate for each file from
 * ReadCandidate and passes a parsed container to HandOut, which offers every registered object its
 * record. Files that fail either step go to MoveAside. The outcome is kept in mainState, which
 * SaveToFile consults through MainFileReadable before it replaces a backup.
 */
using System.Text.Json;
using MonsterNights.Engine;

namespace Pellwick;

public partial class SaveGameManager
{
    /// <summary>
    /// Absent is Exists false; readable is a Container; unreadable is Exists true with no Container
    /// and the reason in Error.
    /// </summary>
    readonly record struct Candidate(bool Exists, LoadGameDictionary? Container, string Error);

    // Main file, else the backup, else the defaults. A file counts as read only when its container parses and every
    // registered owner accepts its record; files that cannot be read are moved aside before anything writes.
    void LoadSet(string fileName, SaveGameDictionary registry)
    {
        var store = Store;
        var main = ReadCandidate(store, fileName);
        if (main.Container is not null)
        {
            // A refusal can come after earlier objects have taken their records. The backup or the
            // defaults then go through the whole registry again, so no mix of two sources remains.
            if (HandOut(registry, main.Container, out var recordError))
            {
                mainState[fileName] = FileState.Good;
                return;
            }
            // Dropping the container while Exists stays true treats refused records like a file
            // that did not parse.
            main = main with { Container = null, Error = recordError };
        }
        if (main.Exists) Log.Error($"Save: {fileName} could not be read ({main.Error}); trying the backup");

        var backupName = "_" + fileName;
        var backup = ReadCandidate(store, backupName);
        if (backup.Container is not null)
        {
            if (HandOut(registry, backup.Container, out var recordError))
            {
                mainState[fileName] = FileState.Absent;
                // No main file beside a good backup is what remains when a save stops between
                // moving the old file and writing the new one, so nothing needs moving aside.
                if (!main.Exists) return;
                Log.Warning($"Save: loaded the backup of {fileName}");
                // Moved aside at once, so the folder shows what happened and the next start does not meet it again.
                MoveAside(store, fileName);
                // MoveAside only logs a failed move. If the file is still there, this mark stops
                // the next save from moving it over the backup just loaded.
                if (store.Exists(fileName)) mainState[fileName] = FileState.Unreadable;
                return;
            }
            backup = backup with { Container = null, Error = recordError };
        }

        mainState[fileName] = FileState.Absent;
        if (!main.Exists && !backup.Exists)
        {
            foreach (var data in registry.Values) data.SetData("");
            return;
        }
        if (backup.Exists) Log.Error($"Save: the backup {backupName} could not be read ({backup.Error})");
        if (main.Exists) MoveAside(store, fileName);
        if (backup.Exists) MoveAside(store, backupName);
        Log.Warning($"Save: no readable save for {fileName}; the unreadable files were moved aside and the player starts from the defaults");
        foreach (var data in registry.Values) data.SetData("");
    }

    static bool HandOut(SaveGameDictionary registry, LoadGameDictionary container, out string error)
    {
        foreach (var name in registry.Keys)
        {
            // A name missing from the container, or stored as null, is offered as empty text, the
            // same input that the defaults use.
            var json = container.TryGetValue(name, out var text) && text is not null ? text : "";
            if (!registry[name].TrySetData(json))
            {
                error = $"the record \"{name}\" is not readable";
                return false;
            }
        }
        error = "";
        return true;
    }

    Candidate ReadCandidate(IFileStore store, string name)
    {
        try
        {
            if (!store.Exists(name)) return new(false, null, "");
            var bytes = store.ReadAllBytes(name);
            SimpleEncrypt(bytes);
            return new(true, LoadGameDictionary.Parse(bytes), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or JsonException or ArgumentException)
        {
            // Exists is true for a failure at any step, so LoadSet reports the file instead of
            // taking it for a first start.
            return new(true, null, e.Message);
        }
    }

    bool MainFileReadable(IFileStore store, string fileName)
    {
        // SaveToFile asks only when the file exists, so an Absent entry is out of date and the
        // file is read again. Good and Unreadable are reused without another read.
        if (!mainState.TryGetValue(fileName, out var state) || state is FileState.Unknown or FileState.Absent)
        {
            state = ReadCandidate(store, fileName).Container is not null ? FileState.Good : FileState.Unreadable;
            mainState[fileName] = state;
        }
        return state == FileState.Good;
    }

    static void MoveAside(IFileStore store, string name)
    {
        var stamp = World.Current.Clock.Now.ToString("yyyyMMdd-HHmmss");
        var target = $"{name}.corrupt-{stamp}";
        // Finds a free name, since the stamp is only exact to the second: a second file in that
        // second gets the ending -2, a third -3.
        for (var n = 2; store.Exists(target); n++) target = $"{name}.corrupt-{stamp}-{n}";
        try
        {
            store.Move(name, target);
            Log.Warning($"Save: moved the unreadable {name} aside as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save: could not move the unreadable {name} aside: {e.Message}");
        }
    }
}
