/*
 * Tests which file SaveGameManager writes and reads, and when. Saving a changed record moves the
 * previous main state to the backup and writes the new one; loading takes the main file, or the
 * backup when the main file is missing. The tests change a TinyOwner registered in the
 * constructor, call Save or Load, and then read the files with SavedA or look at what the owner
 * was given. The optional set has a file of its own and is written when one of its own records has
 * changed.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class SaveRotationTests : IDisposable
{
    const string Key = "ABC";
    readonly GameWorld w = GameWorld.Data(deviceId: Key);
    readonly TinyOwner owner = new();

    public SaveRotationTests() => SaveGameManager.I.RegisterMandatoryData("Tiny", owner);

    public void Dispose() => w.Dispose();

    static SaveGameManager Engine => SaveGameManager.I;

    /// <summary>
    /// Reads the file directly and not through Load, so the owner's record and counters stay
    /// untouched.
    /// </summary>
    int SavedA(string file) => RecordOf(SaveBytes.Read(w.Files, file, Key));

    static int RecordOf(string container)
    {
        var parsed = SaveGameManager.LoadGameDictionary.Parse(System.Text.Encoding.UTF8.GetBytes(container));
        // The container's value for Tiny is itself JSON text, hence this second parse.
        Assert.True(RecordJson.TryRead<Tiny>(parsed["Tiny"]!, out var tiny, out _));
        return tiny!.a;
    }

    void SaveWith(int a)
    {
        owner.Change(a);
        Engine.Save(true, true, true);
    }

    [Fact]
    public void Two_saves_leave_the_second_state_in_the_main_file_and_the_first_in_the_backup()
    {
        SaveWith(10);
        SaveWith(20);
        Assert.Equal(20, SavedA(SaveBytes.Main));
        Assert.Equal(10, SavedA(SaveBytes.Backup));
        // With the third save 20 moves into the backup and overwrites the 10 there.
        SaveWith(30);
        Assert.Equal(30, SavedA(SaveBytes.Main));
        Assert.Equal(20, SavedA(SaveBytes.Backup));
    }

    [Fact]
    public void A_save_without_a_changed_record_touches_no_file_and_writes_no_log()
    {
        SaveWith(10);
        var before = w.Files.ReadAllBytes(SaveBytes.Main);
        w.Logs.Clear();

        Engine.Save(true, true, true);

        Assert.Equal(before, w.Files.ReadAllBytes(SaveBytes.Main));
        // A rotation would show up here as a new backup even if the main file's bytes came out the
        // same.
        Assert.False(w.Files.Exists(SaveBytes.Backup));
        Assert.Empty(w.Logs.Messages);
    }

    [Fact]
    public void With_the_main_file_deleted_the_next_load_restores_the_backup()
    {
        SaveWith(10);
        SaveWith(20);
        // The backup now holds 10 and the main file held 20, so the loaded value tells which was
        // read. A missing main file is not logged as an error.
        w.Files.Delete(SaveBytes.Main);

        Engine.Load(true, true, true);

        Assert.Equal(10, owner.Record.a);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_registration_under_a_name_replaces_the_first_for_saving_and_loading()
    {
        var second = new TinyOwner();
        Engine.RegisterMandatoryData("Tiny", second);
        // Both owners are changed, to different values, so the number in the file tells whose
        // record was written.
        owner.Change(5);
        second.Change(6);
        Engine.Save(true, true, true);
        Assert.Equal(6, SavedA(SaveBytes.Main));

        second.Record.a = 0;
        Engine.Load(true, true, true);
        Assert.Equal(6, second.Record.a);
        // The replaced owner drops out of loading too: its hook is not called, while the second's
        // runs once.
        Assert.Equal(1, second.Loaded);
        Assert.Equal(0, owner.Loaded);
    }

    [Fact]
    public void Loading_without_notification_hands_out_records_but_calls_no_all_loaded_hook()
    {
        SaveWith(12);
        // Zeroed so that the 12 must come from the file, even though the hook stays silent.
        owner.Record.a = 0;
        Engine.Load(true, true, false);
        Assert.Equal(12, owner.Record.a);
        Assert.Equal(0, owner.Loaded);
    }

    [Fact]
    public void The_optional_set_has_its_own_file_and_logs_save_end3_after_writing_it()
    {
        var extra = new TinyOwner();
        Engine.RegisterOptionalData("Extra", extra);

        // Extra is registered but unchanged at this point, so the optional file is not created.
        SaveWith(3);
        Assert.DoesNotContain("save end3", w.Logs.Messages);
        Assert.False(w.Files.Exists(SaveGameManager.OPTIONAL_SAVE_NAME));

        extra.Change(4);
        Engine.Save(false, true, true);
        Assert.True(w.Files.Exists(SaveGameManager.OPTIONAL_SAVE_NAME));
        // The message is logged at Error level even though the write worked, so a test that counts
        // error entries must allow for it.
        Assert.True(w.Logs.Contains("save end3", LogLevel.Error));
    }

    [Fact]
    public void A_first_run_without_files_gives_every_owner_the_empty_text_without_a_log()
    {
        Engine.Load(true, true, true);
        // An owner is called even when there is no file: it receives the empty text once, and its
        // hook still runs.
        Assert.Equal([""], owner.Received);
        Assert.Equal(1, owner.Loaded);
        Assert.Empty(w.Logs.Messages);
    }

    [Fact]
    public void DeleteSave_removes_the_file_and_its_backup()
    {
        // The second save is needed to create a backup that can be deleted.
        SaveWith(1);
        SaveWith(2);
        Assert.True(Engine.DeleteSave(SaveGameManager.MANDATORY_SAVE_NAME));
        Assert.False(w.Files.Exists(SaveBytes.Main));
        Assert.False(w.Files.Exists(SaveBytes.Backup));
    }
}
