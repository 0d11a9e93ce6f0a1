namespace Farvex;

/// <summary>Shortens identifiers and tokens for log lines, so that logs never carry them whole.</summary>
public static class LogMask
{
    /// <summary>The first four characters followed by "…" ("" stays "", short values become "…").</summary>
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        return value.Length <= 8 ? "…" : value[..4] + "…";
    }
}
