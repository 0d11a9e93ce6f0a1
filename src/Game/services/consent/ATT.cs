/*
 * Keeps the tracking-permission state per world and gates the explanation popup on it.
 * ATTPopup.CheckATTReadly asks ATT.IsOSReady, which records that the check took place and returns
 * a flag that stays false, since State is created without setting it. The popup therefore answers
 * false and leaves its callback unstored.
 */
using System.Collections;
using MonsterNights.Engine;

/// <summary>The tracking-permission state. Nothing readies the system prompt on this platform.</summary>
public static class ATT
{
    sealed class State
    {
        public bool IsChecked;
        public bool IsOSReady { get; init; }
        public bool TrackingDone;
    }

    static readonly PerWorld<State> state = new(() => new State());

    public static bool isChecked => state.Value.IsChecked;

    public static bool _isOSready => state.Value.IsOSReady;

    /// <summary>The tracking-permission step is finished; only ever goes from false to true.</summary>
    public static bool attTrackingDone
    {
        get => state.Value.TrackingDone;
        // Or-ing makes the flag a latch: once true, assigning false leaves it true.
        set => state.Value.TrackingDone |= value;
    }

    public static bool IsOSReady()
    {
        state.Value.IsChecked = true;
        return state.Value.IsOSReady;
    }

    public static IEnumerator CRRequestATTracking()
    {
        // Runs when the routine is first advanced, not when this method is called, because
        // iterator bodies are deferred.
        IsOSReady();
        yield break;
    }

    public static void AppsFlyerWait(float seconds) => _ = seconds;
}

/// <summary>The explanation shown once before the system's tracking prompt.</summary>
public sealed class ATTPopup : Component
{
    public const string ShowedATTKey = "ShowedATT";

    public SceneObject? attPreObject;
    public Action? nextAction;

    public bool ShowedATT
    {
        get => World.Prefs.GetInt(ShowedATTKey, 0) == 1;
        set => World.Prefs.SetInt(ShowedATTKey, value ? 1 : 0);
    }

    public bool CheckATTReadly(Action? callBack)
    {
        if (!ATT.IsOSReady() || ShowedATT) return false;
        nextAction += callBack;
        attPreObject?.SetActive(true);
        return true;
    }

    public void NextClick()
    {
        attPreObject?.SetActive(false);
        nextAction?.Invoke();
    }
}
