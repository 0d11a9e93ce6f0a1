namespace MonsterNights.Engine;

/// <summary>An <see cref="IFileStore"/> in memory, for tests. Can be told to fail writes.</summary>
public sealed class MemoryFileStore : IFileStore
{
    readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public string Root => "memory:/";

    /// <summary>When set, every write or move throws <see cref="IOException"/> with this message.</summary>
    public string? FailWrites { get; set; }

    /// <summary>The stored file names.</summary>
    public IReadOnlyCollection<string> Files => files.Keys;

    /// <inheritdoc />
    public bool Exists(string path) => files.ContainsKey(StorePath.Normalize(path));

    /// <inheritdoc />
    public byte[] ReadAllBytes(string path) =>
        files.TryGetValue(StorePath.Normalize(path), out var b) ? (byte[])b.Clone() : throw new FileNotFoundException(path);

    /// <inheritdoc />
    public void WriteAllBytes(string path, byte[] bytes)
    {
        ThrowIfFailing();
        files[StorePath.Normalize(path)] = (byte[])bytes.Clone();
    }

    /// <inheritdoc />
    public void Delete(string path)
    {
        ThrowIfFailing();
        files.Remove(StorePath.Normalize(path));
    }

    /// <inheritdoc />
    public void Move(string from, string to, bool overwrite = false)
    {
        ThrowIfFailing();
        var f = StorePath.Normalize(from);
        var t = StorePath.Normalize(to);
        if (!files.TryGetValue(f, out var b)) throw new FileNotFoundException(from);
        if (!overwrite && files.ContainsKey(t)) throw new IOException($"Target exists: {to}");
        files.Remove(f);
        files[t] = b;
    }

    /// <inheritdoc />
    public void ReplaceAtomic(string path, byte[] bytes) => WriteAllBytes(path, bytes);

    void ThrowIfFailing()
    {
        if (FailWrites is { } message) throw new IOException(message);
    }
}
