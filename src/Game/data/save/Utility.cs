using MonsterNights.Engine;

namespace Pellwick;

/// <summary>Caches of the save engine: the device identifier that keys the scrambling, and the save folder.</summary>
public static class Utility
{
    public static string? sDeviceUDID;
    public static string? sSavePath;
    static World? cachedFor;

    /// <summary>The device's unique identifier, read from the platform when the cache is unset or empty.</summary>
    public static string GetUDID()
    {
        ForgetOtherWorld();
        if (string.IsNullOrEmpty(sDeviceUDID)) sDeviceUDID = World.CurrentOrNull?.Device.DeviceUniqueIdentifier ?? "";
        return sDeviceUDID;
    }

    /// <summary>The data folder followed by "/" (save files are addressed by name inside it).</summary>
    public static string GetSavePath()
    {
        ForgetOtherWorld();
        if (string.IsNullOrEmpty(sSavePath)) sSavePath = (World.CurrentOrNull?.Files.Root ?? "").TrimEnd('/') + "/";
        return sSavePath;
    }

    // A new world is a new run of the game (tests make many): its device and folder replace the cached ones.
    static void ForgetOtherWorld()
    {
        var world = World.CurrentOrNull;
        if (ReferenceEquals(world, cachedFor)) return;
        cachedFor = world;
        sDeviceUDID = null;
        sSavePath = null;
    }
}
