namespace MonsterNights.Engine;

/// <summary>An <see cref="IFileStore"/> over a folder on the disk.</summary>
public sealed class DiskFileStore : IFileStore
{
    /// <summary>Uses (and creates) the folder <paramref name="root"/>.</summary>
    public DiskFileStore(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    /// <inheritdoc />
    public string Root { get; }

    /// <summary>The absolute path of a relative store path.</summary>
    public string FullPath(string path) => Path.Combine(Root, StorePath.Normalize(path).Replace('/', Path.DirectorySeparatorChar));

    /// <inheritdoc />
    public bool Exists(string path) => File.Exists(FullPath(path));

    /// <inheritdoc />
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(FullPath(path));

    /// <inheritdoc />
    public void WriteAllBytes(string path, byte[] bytes)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <inheritdoc />
    public void Delete(string path)
    {
        var full = FullPath(path);
        if (File.Exists(full)) File.Delete(full);
    }

    /// <inheritdoc />
    public void Move(string from, string to, bool overwrite = false)
    {
        var target = FullPath(to);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(FullPath(from), target, overwrite);
    }

    /// <inheritdoc />
    public void ReplaceAtomic(string path, byte[] bytes)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            // A write that failed (a full disk) leaves no half-written temporary file behind.
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The ending of the temporary file <see cref="ReplaceAtomic"/> writes beside its target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Deletes the temporary files that writes interrupted before their rename left in the folder (a killed
    /// process, a full disk); call it only while no other process writes there. Returns the store paths removed.
    /// </summary>
    public IReadOnlyList<string> RemoveLeftoverTemporaries()
    {
        var removed = new List<string>();
        IEnumerable<string> found;
        try { found = Directory.EnumerateFiles(Root, "*" + TempSuffix, SearchOption.AllDirectories).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return removed; }
        foreach (var file in found)
            if (TryDelete(file)) removed.Add(Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/'));
        return removed;
    }

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
