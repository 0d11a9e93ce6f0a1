/*
 * Drives SaveGameManager through damaged files and failing writes, with a store whose faults the
 * tests switch on and one small record registered in the constructor. Files are planted as raw
 * bytes or written by SaveWith, and Engine.Load then shows which one was used through
 * owner.Record.a. A save that works turns the previous main file into the backup. A save that
 * fails leaves DataChanged set, and that flag is what makes the next Save try again.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

/// <summary>Damaged files, failed writes and an empty key: the player's progress is never silently lost.</summary>
public sealed class SaveFaultTests : IDisposable
{
    const string Key = "ABC";
    /// <summary>
    /// The world is built on this store, so a fault switched on here reaches the manager's next
    /// write.
    /// </summary>
    readonly FlakyStore store = new();
    readonly GameWorld w;
    readonly TinyOwner owner = new();

    public SaveFaultTests()
    {
        w = GameWorld.Data(deviceId: Key, files: store);
        SaveGameManager.I.RegisterMandatoryData("Tiny", owner);
    }

    public void Dispose() => w.Dispose();

    static SaveGameManager Engine => SaveGameManager.I;

    /// <summary>
    /// Change marks the record as changed; without that mark Save would write nothing.
    /// </summary>
    void SaveWith(int a)
    {
        owner.Change(a);
        Engine.Save(true, true, true);
    }

    /// <summary>
    /// The bytes of a valid file whose Tiny record holds just the field a, scrambled with this
    /// test's key.
    /// </summary>
    static byte[] Good(int a) => SaveBytes.Scrambled(SaveBytes.Container("Tiny", $"{{\"a\":{a}}}"), Key);

    /// <summary>
    /// The cases fail at different depths. The file from another device is well formed but
    /// scrambled with XYZ; "not a record" unscrambles and parses as a container, but holds a text
    /// where a needs a number.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableMains => new()
    {
        { "noise", [0x13, 0x37, 0x00, 0xff, 0x42] },
        { "truncated", Good(4)[..20] },
        { "another device", SaveBytes.Scrambled(SaveBytes.Container("Tiny", "{\"a\":4}"), "XYZ") },
        { "not a record", SaveBytes.Scrambled(SaveBytes.Container("Tiny", "{\"a\":\"four\"}"), Key) },
        { "empty file", [] },
    };

    [Theory]
    [MemberData(nameof(UnreadableMains))]
    public void An_unreadable_main_file_is_logged_moved_aside_and_the_backup_is_loaded(string kind, byte[] main)
    {
        // The kind just labels the case in the test output.
        _ = kind;
        // The suffix of the moved file is made from this time, so the clock is set before Load to
        // make the name predictable.
        w.T.Clock.Now = new DateTime(2026, 3, 4, 5, 6, 7);
        w.Files.WriteAllBytes(SaveBytes.Main, main);
        w.Files.WriteAllBytes(SaveBytes.Backup, Good(8));

        Engine.Load(true, true, true);

        // The damaged files hold a 4 at best, so an 8 can have come from the backup alone.
        Assert.Equal(8, owner.Record.a);
        Assert.True(w.Logs.Contains(SaveGameManager.MANDATORY_SAVE_NAME + " could not be read", LogLevel.Error));
        Assert.False(w.Files.Exists(SaveBytes.Main));
        // The damaged bytes are kept unchanged under the new name, and the backup stays in place
        // as the one good copy left.
        Assert.Equal(main, w.Files.ReadAllBytes(SaveBytes.Main + ".corrupt-20260304-050607"));
        Assert.Equal(Good(8), w.Files.ReadAllBytes(SaveBytes.Backup));

        // The next start finds only the backup: nothing is reported again.
        w.Logs.Clear();
        Engine.Load(true, true, true);
        Assert.Equal(8, owner.Record.a);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_save_after_an_unreadable_main_file_keeps_the_good_backup()
    {
        w.Files.WriteAllBytes(SaveBytes.Main, [1, 2, 3]);
        w.Files.WriteAllBytes(SaveBytes.Backup, Good(8));
        Engine.Load(true, true, true);

        SaveWith(9);

        // The load has moved the damaged main file away, so this save finds nothing to rotate. Had
        // it rotated, the bytes 1, 2, 3 would have replaced the good 8.
        Assert.Equal(Good(8), w.Files.ReadAllBytes(SaveBytes.Backup));
        // Zeroed so that the 9 must come from the file and not from the record still in memory.
        owner.Record.a = 0;
        Engine.Load(true, true, true);
        Assert.Equal(9, owner.Record.a);
        // The main file is good again, so rotation resumes: saving 10 moves 9 to the backup, where
        // the load finds it once the main file is deleted.
        SaveWith(10);
        Engine.Load(true, true, true);
        Assert.Equal(10, owner.Record.a);
        w.Files.Delete(SaveBytes.Main);
        Engine.Load(true, true, true);
        Assert.Equal(9, owner.Record.a);
    }

    [Fact]
    public void When_neither_file_reads_both_are_moved_aside_and_the_player_starts_from_defaults_with_a_warning()
    {
        w.T.Clock.Now = new DateTime(2026, 3, 4, 5, 6, 7);
        w.Files.WriteAllBytes(SaveBytes.Main, [1, 2, 3]);
        w.Files.WriteAllBytes(SaveBytes.Backup, [4, 5, 6]);

        Engine.Load(true, true, true);

        // 1 is the value of a in a new Tiny record.
        Assert.Equal(1, owner.Record.a);
        Assert.False(w.Files.Exists(SaveBytes.Main));
        Assert.False(w.Files.Exists(SaveBytes.Backup));
        Assert.Equal([1, 2, 3], w.Files.ReadAllBytes(SaveBytes.Main + ".corrupt-20260304-050607"));
        Assert.Equal([4, 5, 6], w.Files.ReadAllBytes(SaveBytes.Backup + ".corrupt-20260304-050607"));
        Assert.True(w.Logs.Contains("starts from the defaults", LogLevel.Warning));

        // Starting from defaults does not block saving, and the new main file leaves the moved one
        // alone.
        SaveWith(2);
        Assert.True(w.Files.Exists(SaveBytes.Main));
        Assert.True(w.Files.Exists(SaveBytes.Main + ".corrupt-20260304-050607"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_change_pending_and_the_next_save_writes_it()
    {
        // This save has to work, so that the failing one has a main file to move to the backup.
        SaveWith(1);
        store.FailReplace = true;
        SaveWith(2);

        Assert.True(owner.DataChanged);
        Assert.True(w.Logs.Contains("No space left on device", LogLevel.Error));
        Assert.True(w.Logs.Contains("stays pending", LogLevel.Error));
        // The main file went to the backup before the write failed: the previous state is still there.
        Engine.Load(true, true, true);
        Assert.Equal(1, owner.Record.a);

        // The load put 1 back in memory, so the lost 2 is set again by hand. Change is not called:
        // DataChanged is still set, and that alone must make this Save write.
        owner.Record.a = 2;
        store.FailReplace = false;
        Engine.Save(true, true, true);
        Assert.False(owner.DataChanged);
        owner.Record.a = 0;
        Engine.Load(true, true, true);
        Assert.Equal(2, owner.Record.a);
    }

    [Fact]
    public void An_empty_device_identifier_fails_the_save_loudly_before_any_file_is_touched()
    {
        SaveWith(1);
        var before = w.Files.ReadAllBytes(SaveBytes.Main);
        w.T.Device.DeviceUniqueIdentifier = "";
        // The identifier is cached here after its first use, so the cache is cleared along with
        // the device's value; otherwise the save would go on with the old key.
        Utility.sDeviceUDID = null;

        SaveWith(2);

        Assert.True(w.Logs.Contains("device identifier is empty", LogLevel.Error));
        Assert.True(owner.DataChanged);
        Assert.Equal(before, w.Files.ReadAllBytes(SaveBytes.Main));
        // A backup would mean that the save had already rotated the files before it looked at the
        // key.
        Assert.False(w.Files.Exists(SaveBytes.Backup));
    }

    [Fact]
    public void Failing_saves_show_one_toast_log_one_line_per_kind_and_the_pending_change_is_written_when_saving_works_again()
    {
        var toasts = new List<string>();
        Farvex.EventDispatcher.RegisterListener(EventID.ShowToast, (_, p) => toasts.Add((string)p![0]));
        SaveWith(1);

        // Six saves fail in three ways: 2 to 4 with a full disk, 5 with a folder in the way, 6 and
        // 7 write-protected. A repeat of the same kind logs nothing new, which gives three lines,
        // and the toast appears for the first failure alone.
        store.FailWith = () => new IOException("No space left on device : '/data/mwovjtpamcjaytifnhyqlbprths.tmp'", 28);
        for (var a = 2; a <= 4; a++) SaveWith(a);
        store.FailWith = () => new IOException("Is a directory : '/data/mwovjtpamcjaytifnhyqlbprths'", 21);
        SaveWith(5);
        // Write protection arrives as an UnauthorizedAccessException, which is not an IOException,
        // so the manager has to handle both types.
        store.FailWith = () => new UnauthorizedAccessException("Access to the path '/data/mwovjtpamcjaytifnhyqlbprths' is denied.");
        SaveWith(6);
        SaveWith(7);

        Assert.Equal(["Can't save progress: disk full"], toasts);
        var lines = w.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Contains("(disk full: No space left", lines[0]);
        Assert.Contains("(folder in the way: Is a directory", lines[1]);
        Assert.Contains("(write-protected: Access to the path", lines[2]);
        Assert.True(owner.DataChanged);

        // One successful save makes up for the six failed ones, since the record in memory already
        // holds the latest value, 7.
        store.FailWith = null;
        Engine.Save(true, true, true);
        Assert.False(owner.DataChanged);
        owner.Record.a = 0;
        Engine.Load(true, true, true);
        Assert.Equal(7, owner.Record.a);
        Assert.Single(toasts);
    }

    [Fact]
    public void A_failure_before_the_toast_layer_listens_shows_its_toast_once_the_layer_listens()
    {
        store.FailWith = () => new IOException("No space left on device", 28);
        SaveWith(1);
        // Frames pass while nobody listens, so the toast must be held back and not lost at the
        // first attempt.
        w.T.RunFrames(3);
        var toasts = new List<string>();
        Farvex.EventDispatcher.RegisterListener(EventID.ShowToast, (_, p) => toasts.Add((string)p![0]));
        w.T.RunFrames(2);
        // A second failure of the same kind must not add another toast to the one that was
        // waiting.
        SaveWith(2);
        w.T.RunFrames(2);
        Assert.Equal(["Can't save progress: disk full"], toasts);
    }
}
