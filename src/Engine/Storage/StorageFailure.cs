namespace MonsterNights.Engine;

/// <summary>Puts a failed file operation into a few words a player understands (one kind per cause).</summary>
public static class StorageFailure
{
    // Linux error numbers as .NET reports them in the exception's HResult.
    const int NoSpace = 28, IsDirectory = 21, ReadOnlyFileSystem = 30, QuotaExceeded = 122;
    // Windows HRESULTs of the same causes.
    const int DiskFullWin = unchecked((int)0x80070070), HandleDiskFullWin = unchecked((int)0x80070027);

    /// <summary>"disk full", "folder in the way", "write-protected" or "write failed".</summary>
    public static string Reason(Exception e)
    {
        var message = e.Message;
        if (e.HResult is NoSpace or QuotaExceeded or DiskFullWin or HandleDiskFullWin
            || message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || message.Contains("disk is full", StringComparison.OrdinalIgnoreCase)
            || message.Contains("quota", StringComparison.OrdinalIgnoreCase))
            return "disk full";
        if (e.HResult == IsDirectory || message.Contains("Is a directory", StringComparison.OrdinalIgnoreCase))
            return "folder in the way";
        if (e is UnauthorizedAccessException || e.HResult == ReadOnlyFileSystem
            || message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)
            || message.Contains("Permission denied", StringComparison.OrdinalIgnoreCase)
            || message.Contains("Access to the path", StringComparison.OrdinalIgnoreCase))
            return "write-protected";
        return "write failed";
    }
}
