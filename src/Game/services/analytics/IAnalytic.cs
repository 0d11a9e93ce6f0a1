/*
 * Lets TrackingManager start each backend and send it events, with or without parameters, in one
 * way.
 */
namespace Farvex.Analytics;

/// <summary>One analytics backend of the fan-out.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; set; }

    void Init(string[] args);

    void TrackEvent(string eventName, Dictionary<string, object> parameters);

    void TrackEvent(string eventName);

    void ApplicationOnPause(bool paused);
}
