namespace MonsterNights.Engine;

/// <summary>How the internet can be reached, as the operating system reports it.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable = 0,
    /// <summary>A mobile data network.</summary>
    ReachableViaCarrierDataNetwork = 1,
    /// <summary>A local network (wired or wireless).</summary>
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>The device and the application: identity, version, network and links.</summary>
public interface IDeviceInfo
{
    /// <summary>A stable identifier of this device; never empty.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>The application's version text, for example "1.0.0".</summary>
    string AppVersion { get; }

    /// <summary>The platform's name, for example "Linux".</summary>
    string Platform { get; }

    /// <summary>Current reachability of the internet.</summary>
    NetworkReachability InternetReachability { get; }

    /// <summary>
    /// Opens an absolute http or https URL in the user's browser. Anything else is refused with a warning and
    /// false; the URL is passed as one argument and never through a shell.
    /// </summary>
    bool OpenUrl(string url);
}

/// <summary>The desktop's device: machine id, OS network state, xdg-open for links.</summary>
public sealed class DesktopDevice : IDeviceInfo
{
    readonly Func<string, bool> launcher;

    /// <summary>
    /// Reads the identifier from <paramref name="machineIdPath"/> (default /etc/machine-id), else from or into
    /// "device-id" in <paramref name="dataFolder"/>.
    /// </summary>
    public DesktopDevice(IFileStore dataFolder, string appVersion, string machineIdPath = "/etc/machine-id", Func<string, bool>? urlLauncher = null)
    {
        AppVersion = appVersion;
        DeviceUniqueIdentifier = DeviceIdentity.Resolve(dataFolder, machineIdPath);
        launcher = urlLauncher ?? LaunchWithXdgOpen;
    }

    /// <inheritdoc />
    public string DeviceUniqueIdentifier { get; }

    /// <inheritdoc />
    public string AppVersion { get; }

    /// <inheritdoc />
    public string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Desktop";

    /// <summary>When set, replaces the operating system's answer (tests, --offline).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <inheritdoc />
    public NetworkReachability InternetReachability => ReachabilityOverride ?? NetworkState.FromOperatingSystem();

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (UrlPolicy.RefuseWithWarning(url)) return false;
        try { return launcher(url); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"OpenURL failed: {e.Message}");
            return false;
        }
    }

    static bool LaunchWithXdgOpen(string url)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        using var process = System.Diagnostics.Process.Start(psi);
        return process is not null;
    }
}

/// <summary>What links the game may hand to the operating system.</summary>
public static class UrlPolicy
{
    /// <summary>The longest link that may open, in characters.</summary>
    public const int MaxLength = 2048;

    /// <summary>
    /// True for an absolute http or https URL with a host, without user-info, without whitespace or control
    /// characters and at most <see cref="MaxLength"/> characters long.
    /// </summary>
    public static bool IsOpenable(string? url) => Refusal(url) is null;

    /// <summary>Why <paramref name="url"/> may not open, or null when it may.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "the link is empty";
        if (url.Length > MaxLength) return $"the link is longer than {MaxLength} characters";
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return "the link holds whitespace or control characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "the link is not an absolute URL";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return "only http and https links open";
        if (string.IsNullOrEmpty(uri.Host)) return "the link has no host";
        if (uri.UserInfo.Length > 0 || Authority(url).Contains('@')) return "the link carries user-info";
        return null;
    }

    // The text between "//" and the path, query or fragment, as written (an empty user-info leaves only the "@").
    static ReadOnlySpan<char> Authority(string url)
    {
        var start = url.IndexOf("//", StringComparison.Ordinal);
        if (start < 0) return [];
        var rest = url.AsSpan(start + 2);
        var end = rest.IndexOfAny('/', '?', '#');
        return end < 0 ? rest : rest[..end];
    }

    /// <summary>Logs one warning naming <paramref name="url"/> and why it was refused; false when it may open.</summary>
    public static bool RefuseWithWarning(string? url)
    {
        if (Refusal(url) is not { } why) return false;
        Log.Warning($"OpenURL refused ({why}): {Shorten(url)}");
        return true;
    }

    static string Shorten(string? url) => url is null ? "(none)" : url.Length <= 200 ? url : url[..200] + "…";
}

/// <summary>The stable device identifier.</summary>
public static class DeviceIdentity
{
    /// <summary>File in the data folder that holds a generated identifier.</summary>
    public const string FileName = "device-id";

    /// <summary>The trimmed machine id, else a stored GUID, else a new GUID that is stored. Never empty.</summary>
    public static string Resolve(IFileStore dataFolder, string machineIdPath)
    {
        try
        {
            if (File.Exists(machineIdPath))
            {
                var id = File.ReadAllText(machineIdPath).Trim();
                if (id.Length > 0) return id;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        try
        {
            if (dataFolder.Exists(FileName))
            {
                var stored = System.Text.Encoding.UTF8.GetString(dataFolder.ReadAllBytes(FileName)).Trim();
                if (stored.Length > 0) return stored;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        var generated = Guid.NewGuid().ToString("N");
        try { dataFolder.ReplaceAtomic(FileName, System.Text.Encoding.UTF8.GetBytes(generated)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Device id could not be stored: {e.Message}"); }
        return generated;
    }
}

/// <summary>Reachability read from the operating system's network interfaces.</summary>
public static class NetworkState
{
    /// <summary>Local-area reachability when any non-loopback interface is up, else not reachable.</summary>
    public static NetworkReachability FromOperatingSystem()
    {
        try
        {
            if (!System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
            foreach (var nic in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is System.Net.NetworkInformation.NetworkInterfaceType.Loopback
                    or System.Net.NetworkInformation.NetworkInterfaceType.Tunnel) continue;
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (System.Net.NetworkInformation.NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }
}
