using System.Collections;
using MonsterNights.Engine;

namespace Farvex.Message;

/// <summary>
/// Publish and subscribe keyed by channel and by the message's static type. Synchronous delivery runs on the
/// caller's thread; asynchronous delivery runs each subscriber on the thread pool, one at a time, coming back to
/// the main thread between them.
/// </summary>
public sealed class MessageBus
{
    static readonly PerWorld<MessageBus> _instance = new(() => new MessageBus());
    readonly Dictionary<MessageChannel, Dictionary<Type, List<Delegate>>> _channelSubscribers = [];

    public static MessageBus I => _instance.Value;

    public void Subscribe<T>(Action<T> subscriber, params MessageChannel[] channels)
    {
        foreach (var channel in channels)
        {
            if (!_channelSubscribers.TryGetValue(channel, out var byType))
                _channelSubscribers[channel] = byType = [];
            if (!byType.TryGetValue(typeof(T), out var list))
                byType[typeof(T)] = list = [];
            list.Add(subscriber);
        }
    }

    public void Unsubscribe<T>(Action<T> subscriber, params MessageChannel[] channels)
    {
        foreach (var channel in channels)
        {
            var list = Find<T>(channel);
            if (list is null) continue;
            var index = list.FindIndex(d => d.Equals(subscriber));
            if (index >= 0) list.RemoveAt(index);
        }
    }

    public void Notify<T>(T message, MessageChannel channel) => Dispatch(message, channel);

    public void Notify<T>(T message, params MessageChannel[] channels)
    {
        foreach (var channel in channels) Dispatch(message, channel);
    }

    /// <summary>Waits the delay in game time (none for 0 or less), then delivers on the channel off the main thread.</summary>
    public async Task NotifyAsync<T>(T message, int delayMilliseconds, MessageChannel channel)
    {
        var world = World.Current;
        if (delayMilliseconds > 0) await GameDelay(world, delayMilliseconds / 1000f);
        await DispatchAsync(world, message, channel);
    }

    /// <summary>The same delay, then every channel's delivery at once; completes when all have.</summary>
    public async Task NotifyAsync<T>(T message, int delayMilliseconds, params MessageChannel[] channels)
    {
        var world = World.Current;
        if (delayMilliseconds > 0) await GameDelay(world, delayMilliseconds / 1000f);
        var tasks = new Task[channels.Length];
        for (var i = 0; i < channels.Length; i++) tasks[i] = DispatchAsync(world, message, channels[i]);
        await Task.WhenAll(tasks);
    }

    public static void ResetMessage<T>(T message)
    {
        if (message is IResettable r) r.Reset();
    }

    List<Delegate>? Find<T>(MessageChannel channel) =>
        _channelSubscribers.TryGetValue(channel, out var byType) && byType.TryGetValue(typeof(T), out var list) ? list : null;

    void Dispatch<T>(T message, MessageChannel channel)
    {
        var list = Find<T>(channel);
        if (list is null) return;
        // Walks the live list: a subscriber added meanwhile is reached too.
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Action<T> subscriber) subscriber(message);
    }

    async Task DispatchAsync<T>(World world, T message, MessageChannel channel)
    {
        var list = Find<T>(channel);
        if (list is null) return;
        foreach (var entry in list.ToArray())
        {
            if (entry is not Action<T> subscriber) continue;
            await Task.Run(() => subscriber(message));
            await world.MainThread.SwitchTo();
        }
    }

    static Task GameDelay(World world, float seconds)
    {
        // Completed inside the routine pass, so the delivery that follows starts on the main thread.
        var done = new TaskCompletionSource();
        world.Routines.StartDetached(Delay(seconds, done));
        return done.Task;
    }

    static IEnumerator Delay(float seconds, TaskCompletionSource done)
    {
        yield return Wait.Seconds(seconds);
        done.TrySetResult();
    }
}
