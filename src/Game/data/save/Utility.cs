using MonsterNights.Engine;

namespace Pellwick;

/// <summary>Caches of the save engine: the device identifier that keys the scrambling, and the save folder.</summary>
public static class Utility
{
    // A new world is a new run of the game (tests make many): its device and folder replace the cached ones.
    static readonly PerWorld<Cache> cache = new(() => new Cache());

    /// <summary>The cached device identifier; unset or empty reads the platform again.</summary>
    public static string? sDeviceUDID
    {
        get => cache.Value.DeviceUdid;
        set => cache.Value.DeviceUdid = value;
    }

    /// <summary>The cached save folder; unset or empty reads the world's data folder again.</summary>
    public static string? sSavePath
    {
        get => cache.Value.SavePath;
        set => cache.Value.SavePath = value;
    }

    /// <summary>The device's unique identifier, read from the platform when the cache is unset or empty.</summary>
    public static string GetUDID()
    {
        var c = cache.Value;
        if (string.IsNullOrEmpty(c.DeviceUdid)) c.DeviceUdid = World.CurrentOrNull?.Device.DeviceUniqueIdentifier ?? "";
        return c.DeviceUdid;
    }

    /// <summary>The data folder followed by "/" (save files are addressed by name inside it).</summary>
    public static string GetSavePath()
    {
        var c = cache.Value;
        if (string.IsNullOrEmpty(c.SavePath)) c.SavePath = (World.CurrentOrNull?.Files.Root ?? "").TrimEnd('/') + "/";
        return c.SavePath;
    }

    sealed class Cache
    {
        public string? DeviceUdid;
        public string? SavePath;
    }
}
