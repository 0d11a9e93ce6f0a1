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
        if (!UrlPolicy.IsOpenable(url))
        {
            Log.Warning($"OpenURL refused (only absolute http and https links open): {url}");
            return false;
        }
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
    /// <summary>True for an absolute http or https URL with a host.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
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
