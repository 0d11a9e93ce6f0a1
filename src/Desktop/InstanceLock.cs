namespace MonsterNights.Desktop;

/// <summary>
/// One running game per data folder: an exclusive lock on "instance.lock" in the folder, held for the life of the
/// process. The operating system drops the lock when the process ends however it ends, so a stale file never
/// blocks the next start.
/// </summary>
sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";
    readonly FileStream file;

    InstanceLock(FileStream file) => this.file = file;

    /// <summary>Takes the lock of <paramref name="dataDir"/>; null when another process holds it.</summary>
    public static InstanceLock? TryTake(string dataDir)
    {
        try
        {
            // On Unix an unshared open takes an advisory whole-file lock, released with the descriptor.
            return new InstanceLock(new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
