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
        var temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }
}
