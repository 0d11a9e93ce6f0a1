namespace MonsterNights.Game.Platform.Ads;

/// <summary>
/// The stand-in of the Android bridge: the current activity's package manager, asked for the launch entry of an
/// installed package. On the desktop no other app is installed unless a test says so.
/// </summary>
public sealed class AndroidBridge
{
    readonly HashSet<string> installed = new(StringComparer.Ordinal);

    /// <summary>Marks a package as installed (tests).</summary>
    public void Install(string packageId) => installed.Add(packageId);

    /// <summary>The launch entry of <paramref name="packageId"/>, or null when it is not installed.</summary>
    public string? GetLaunchIntentForPackage(string packageId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(packageId);
        return installed.Contains(packageId) ? "launch:" + packageId : null;
    }
}
