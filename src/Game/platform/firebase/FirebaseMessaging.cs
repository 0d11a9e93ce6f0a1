
namespace MonsterNights.Game.Platform;

/// <summary>The stand-in of the push-messaging service: a stable token per device, no messages.</summary>
public sealed class FirebaseMessaging
{
    readonly PlatformFaults faults;
    readonly string token;
    readonly ServiceThreads threads;

    internal FirebaseMessaging(PlatformFaults faults, string deviceId, ServiceThreads threads)
    {
        this.faults = faults;
        this.threads = threads;
        token = "fm" + DeviceScopedId.Of("push", deviceId, 64);
    }

    public static FirebaseMessaging DefaultInstance => PlatformServices.Require().Messaging;

    /// <summary>The device's push token; the task ends on a service thread.</summary>
    public Task<string> GetTokenAsync() => threads.Run(() =>
        faults.NoPushToken ? throw new InvalidOperationException("No push token") : token);
}
