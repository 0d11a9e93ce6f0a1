using System.Security.Cryptography;
using System.Text;

namespace MonsterNights.Game.Platform;

/// <summary>A stable identifier of this device for one stand-in service, derived from the device identifier.</summary>
static class DeviceScopedId
{
    public static string Of(string service, string deviceId, int length = 32) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(service + ":" + deviceId)))[..length].ToLowerInvariant();
}
