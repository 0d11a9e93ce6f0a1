using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Platform.Messaging;

namespace Farvex.FirebaseService;

/// <summary>
/// Holds the push token once the remote service's dependencies are available, and forwards token and message
/// events. The messaging service calls on its own thread; the handlers run on the main thread.
/// </summary>
public sealed class FirebaseMessaging : Component
{
    sealed class Shared
    {
        public Action<string>? TokenReceived;
        public Action<PushMessage>? MessageReceived;
        public string? Token;
    }

    static readonly PerWorld<Shared> shared = new(() => new Shared());

    World? world;
    PushMessagingService? service;

    /// <summary>The push service's own token source, reached through this name by the remote configuration.</summary>
    public static MonsterNights.Game.Platform.FirebaseMessaging DefaultInstance => MonsterNights.Game.Platform.FirebaseMessaging.DefaultInstance;

    public static Action<string>? EventOnTokenReceived
    {
        get => shared.Value.TokenReceived;
        set => shared.Value.TokenReceived = value;
    }

    public static Action<PushMessage>? EventOnMessageReceived
    {
        get => shared.Value.MessageReceived;
        set => shared.Value.MessageReceived = value;
    }

    public static string? FirebaseMessagingToken
    {
        get => shared.Value.Token;
        set => shared.Value.Token = value;
    }

    protected override void OnStart()
    {
        world = World;
        service = AdServices.For(world).Messaging;
        FirebaseInstance.CheckAndTryInit(Init);
    }

    // Runs on the thread that ends the dependency check.
    void Init()
    {
        if (service is null) return;
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (service is null) return;
        service.TokenReceived -= OnTokenReceived;
        service.MessageReceived -= OnMessageReceived;
    }

    void OnTokenReceived(string token) => world?.MainThread.Post(() =>
    {
        FirebaseMessagingToken = token;
        EventOnTokenReceived?.Invoke(token);
    });

    void OnMessageReceived(PushMessage message) => world?.MainThread.Post(() => EventOnMessageReceived?.Invoke(message));
}
