namespace MonsterNights.Engine;

/// <summary>
/// Files under one root folder (the per-user data folder). Paths are relative to the root, use "/" or the
/// platform separator, and may not leave the root: a rooted path or a ".." segment is refused with
/// <see cref="ArgumentException"/>.
/// </summary>
public interface IFileStore
{
    /// <summary>Absolute path of the root folder (informational; may be a pseudo path for stores in memory).</summary>
    string Root { get; }

    /// <summary>True when a file exists at the path.</summary>
    bool Exists(string path);

    /// <summary>The whole file. Throws <see cref="FileNotFoundException"/> when absent and <see cref="IOException"/> on failure.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Creates or overwrites the file (not atomic: see <see cref="ReplaceAtomic"/>).</summary>
    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>Deletes the file if it exists.</summary>
    void Delete(string path);

    /// <summary>Moves a file; with <paramref name="overwrite"/> false an existing target is an error.</summary>
    void Move(string from, string to, bool overwrite = false);

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside the target, flushes it to the disk and renames
    /// it over the target, so that at every instant the target is either the old complete file or the new one.
    /// </summary>
    void ReplaceAtomic(string path, byte[] bytes);
}

/// <summary>Shared checks of relative store paths.</summary>
public static class StorePath
{
    /// <summary>Normalises separators and refuses paths that would leave the root.</summary>
    public static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var p = path.Replace('\\', '/');
        if (Path.IsPathRooted(p) || p.StartsWith('/'))
            throw new ArgumentException($"Store paths are relative to the data folder: '{path}'", nameof(path));
        foreach (var segment in p.Split('/'))
            if (segment is ".." or "")
                throw new ArgumentException($"Store path may not contain empty or '..' segments: '{path}'", nameof(path));
        return p;
    }
}
