/*
 * Exercises the storage code against real failures on a real file system, with no mocked store.
 * Every test case gets its own temporary folder, which Dispose deletes with all its contents. The
 * tests cover atomic replacement, the sweep for leftover temporary files, closing a log on a full
 * device, and the short reasons StorageFailure gives for an exception.
 */
namespace MonsterNights.Engine.Tests;

/// <summary>Writes that fail half-way (a full disk, a folder in the way) leave nothing behind and never throw out of a close.</summary>
[Collection(WorldCollection.Name)]
public sealed class StorageFaultTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-storage-");

    public void Dispose() => dir.Delete(recursive: true);

    string At(string name) => Path.Combine(dir.FullName, name);

    [Fact]
    public void A_replace_that_fails_after_its_temporary_file_was_written_removes_it()
    {
        var store = new DiskFileStore(dir.FullName);
        // A folder with something in it where the file should go: the final rename fails.
        Directory.CreateDirectory(At("save.bin"));
        File.WriteAllText(At("save.bin/inside"), "x");

        var failure = Assert.ThrowsAny<IOException>(() => store.ReplaceAtomic("save.bin", [1, 2, 3]));

        Assert.Equal("folder in the way", StorageFailure.Reason(failure));
        // The temporary file is the target's name with .tmp added; it must be gone while the
        // folder that blocked the rename keeps its contents.
        Assert.False(File.Exists(At("save.bin.tmp")));
        Assert.True(File.Exists(At("save.bin/inside")));
    }

    [Fact]
    public void The_temporary_files_of_interrupted_writes_are_removed_and_nothing_else()
    {
        var store = new DiskFileStore(dir.FullName);
        File.WriteAllBytes(At("prefs.json.tmp"), []);
        Directory.CreateDirectory(At("cache"));
        File.WriteAllBytes(At("cache/atlas.bin.tmp"), [1]);
        File.WriteAllBytes(At("prefs.json"), [2]);
        File.WriteAllBytes(At("notes.tmpx"), [3]);

        // The sweep goes into subfolders and returns paths relative to the root with forward
        // slashes. Only names ending in exactly .tmp count, so notes.tmpx stays. Both lists are
        // sorted because directory enumeration promises no order.
        var removed = store.RemoveLeftoverTemporaries();

        Assert.Equal(["cache/atlas.bin.tmp", "prefs.json.tmp"], removed.Order(StringComparer.Ordinal));
        Assert.Equal(["cache", "notes.tmpx", "prefs.json"],
            dir.EnumerateFileSystemInfos().Select(f => f.Name).Order(StringComparer.Ordinal));
        Assert.Empty(store.RemoveLeftoverTemporaries());
    }

    /// <summary>Runs where /dev/full (a device whose every write fails with "no space left") stands for a full disk.</summary>
    sealed class FullDeviceFactAttribute : FactAttribute
    {
        public FullDeviceFactAttribute()
        {
            // Setting Skip makes xUnit report the test as skipped instead of failing it where the
            // device does not exist.
            if (!File.Exists("/dev/full")) Skip = "This machine has no /dev/full to stand for a full disk";
        }
    }

    [FullDeviceFact]
    public void Closing_a_log_file_on_a_full_disk_does_not_throw_and_says_so_on_standard_error_once()
    {
        var error = new StringWriter();
        var before = Console.Error;
        // Standard error belongs to the whole process, so the finally block has to put the old
        // writer back even when an assertion fails.
        Console.SetError(error);
        try
        {
            var sink = new FileLogSink("/dev/full");
            Assert.ThrowsAny<IOException>(() => sink.Write(new LogEntry(LogLevel.Info, "a line the disk has no room for", 1)));
            // Write may throw, but closing may not, although the device still refuses everything.
            // The second Dispose must add no second message.
            sink.Dispose();
            sink.Dispose();
        }
        finally { Console.SetError(before); }
        var lines = error.ToString().Split('\n').Where(l => l.Contains("log file could not be closed")).ToList();
        Assert.Single(lines);
    }

    /// <summary>
    /// The number goes in as the exception's HResult, next to the message that belongs to it. The
    /// last row matches no particular cause and gets the general wording.
    /// </summary>
    [Theory]
    [InlineData("No space left on device : '/d/save.tmp'", 28, "disk full")]
    [InlineData("Disk quota exceeded : '/d/save.tmp'", 122, "disk full")]
    [InlineData("Is a directory : '/d/save'", 21, "folder in the way")]
    [InlineData("Read-only file system : '/d/save.tmp'", 30, "write-protected")]
    [InlineData("Input/output error : '/d/save.tmp'", 5, "write failed")]
    public void A_failure_is_put_in_a_few_words_by_its_cause(string message, int errno, string reason) =>
        Assert.Equal(reason, StorageFailure.Reason(new IOException(message, errno)));

    [Fact]
    public void A_refused_access_reads_as_write_protected() =>
        Assert.Equal("write-protected", StorageFailure.Reason(new UnauthorizedAccessException("Access to the path '/d/save' is denied.")));
}
