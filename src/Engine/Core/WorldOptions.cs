namespace MonsterNights.Engine;

/// <summary>What a new world is made with. Everything has a test-friendly default.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the process-wide random generator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The calendar clock (a manual clock by default).</summary>
    public IClock? Clock { get; init; }

    /// <summary>The per-user data folder (in memory by default).</summary>
    public IFileStore? Files { get; init; }

    /// <summary>The device (a fixed test device by default).</summary>
    public IDeviceInfo? Device { get; init; }

    /// <summary>The content folder (content/ beside the program by default).</summary>
    public string? ContentRoot { get; init; }
}

/// <summary>A device for tests and tools: fixed identity, settable reachability, links recorded but never opened.</summary>
public sealed class FixedDevice : IDeviceInfo
{
    /// <summary>Links that were asked to open.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <inheritdoc />
    public string DeviceUniqueIdentifier { get; set; } = "test-device";

    /// <inheritdoc />
    public string AppVersion { get; set; } = "1.0.0";

    /// <inheritdoc />
    public string Platform => "Test";

    /// <inheritdoc />
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (UrlPolicy.RefuseWithWarning(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
