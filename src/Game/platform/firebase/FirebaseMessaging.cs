
namespace MonsterNights.Game.Platform;

/// <summary>The stand-in of the push-messaging service: a stable token per device, no messages.</summary>
public sealed class FirebaseMessaging
{
    readonly PlatformFaults faults;
    readonly string token;

    internal FirebaseMessaging(PlatformFaults faults, string deviceId)
    {
        this.faults = faults;
        token = "fm" + DeviceScopedId.Of("push", deviceId, 64);
    }

    public static FirebaseMessaging DefaultInstance => PlatformServices.Require().Messaging;

    /// <summary>The device's push token; the task ends on a worker thread.</summary>
    public Task<string> GetTokenAsync() => Task.Run(() =>
        faults.NoPushToken ? throw new InvalidOperationException("No push token") : token);
}
