namespace MonsterNights.Engine;

/// <summary>Where the per-user data (saves, preferences, logs) lives.</summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder inside the XDG data folder.</summary>
    public const string AppFolderName = "MonsterNights";

    /// <summary>
    /// The folder given on the command line, else <c>$XDG_DATA_HOME/MonsterNights</c>, else
    /// <c>~/.local/share/MonsterNights</c>.
    /// </summary>
    public static string Resolve(string? commandLineDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// The folder of files the game can make again (painted atlases): <c>$XDG_CACHE_HOME/MonsterNights</c>, else
    /// <c>~/.cache/MonsterNights</c>.
    /// </summary>
    public static string ResolveCache(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", AppFolderName);
    }
}
