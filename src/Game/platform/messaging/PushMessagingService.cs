using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Platform.Messaging;

/// <summary>An incoming push message.</summary>
public sealed record PushMessage(string From, string Title, string Body);

/// <summary>
/// The stand-in of the push-messaging service's events: every handler that subscribes to <see cref="TokenReceived"/>
/// gets the device's token a little later, and messages handed to <see cref="Deliver"/> reach every message handler.
/// Both arrive on worker threads, as the service's own do.
/// </summary>
public sealed class PushMessagingService
{
    readonly World world;
    readonly object gate = new();
    readonly List<Action<string>> tokenHandlers = [];
    readonly List<Action<PushMessage>> messageHandlers = [];

    internal PushMessagingService(World world, MessagingStandIn settings)
    {
        this.world = world;
        Settings = settings;
    }

    public MessagingStandIn Settings { get; set; }

    public event Action<string> TokenReceived
    {
        add
        {
            lock (gate) tokenHandlers.Add(value);
            StandInDispatch.After(world, Settings.tokenDelaySeconds, () => SendToken(value));
        }
        remove
        {
            lock (gate) tokenHandlers.Remove(value);
        }
    }

    public event Action<PushMessage> MessageReceived
    {
        add { lock (gate) messageHandlers.Add(value); }
        remove { lock (gate) messageHandlers.Remove(value); }
    }

    void SendToken(Action<string> handler)
    {
        Task<string> request;
        try { request = FirebaseMessaging.DefaultInstance.GetTokenAsync(); }
        catch (InvalidOperationException) { return; }
        request.ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully) return;
            bool subscribed;
            lock (gate) subscribed = tokenHandlers.Contains(handler);
            if (subscribed) handler(t.Result);
        }, ServiceThreads.For(world).Scheduler);
    }

    /// <summary>Delivers a message to every message handler on a worker thread.</summary>
    public void Deliver(PushMessage message)
    {
        Action<PushMessage>[] handlers;
        lock (gate) handlers = [.. messageHandlers];
        StandInDispatch.Worker(world, () =>
        {
            foreach (var h in handlers) h(message);
        });
    }
}
