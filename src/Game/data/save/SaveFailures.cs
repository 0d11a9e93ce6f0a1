using Farvex;
using MonsterNights.Engine;

namespace Pellwick;

/// <summary>
/// What a session tells about saves that could not be written: one log line per kind of failure, and on the first
/// failure one toast so the player knows progress is not being kept. The change itself stays pending.
/// </summary>
public sealed class SaveFailures
{
    /// <summary>The toast's text before the reason ("Can't save progress: disk full").</summary>
    public const string ToastText = "Can't save progress";

    readonly HashSet<string> logged = new(StringComparer.Ordinal);
    bool toastShown;

    /// <summary>Kinds of failure logged so far this session.</summary>
    public IReadOnlyCollection<string> Kinds => logged;

    public void Report(string fileName, Exception e)
    {
        var reason = e is InvalidOperationException ? "no save key" : StorageFailure.Reason(e);
        if (logged.Add(reason))
            Log.Error($"Save: {fileName} could not be written ({reason}: {e.Message}); the change stays pending and the next save tries again");
        if (toastShown) return;
        toastShown = true;
        ShowToast($"{ToastText}: {reason}", World.CurrentOrNull, ToastWaitFrames);
    }

    // The first save of a start can fail before the toast layer listens: the toast then waits for it, a frame at a time.
    const int ToastWaitFrames = 1200;

    static void ShowToast(string text, World? world, int framesLeft)
    {
        if (EventDispatcher.ListenerCount(EventID.ShowToast) > 0) EventDispatcher.PostEvent(EventID.ShowToast, null, [text]);
        else if (world is not null && framesLeft > 0) world.MainThread.Post(() => ShowToast(text, world, framesLeft - 1));
    }
}
