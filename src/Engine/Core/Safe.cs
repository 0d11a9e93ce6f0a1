namespace MonsterNights.Engine;

/// <summary>Runs game callbacks so that one failing component never stops the frame.</summary>
public static class Safe
{
    /// <summary>Calls <paramref name="hook"/> on <paramref name="component"/>; a failure is logged with the hook's name.</summary>
    public static void Call<T>(T component, Action<T> hook, string hookName) where T : Component
    {
        try { hook(component); }
        catch (Exception e) { Log.Error($"{component.GetType().Name}.{hookName} failed on '{SafeName(component)}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>Calls <paramref name="action"/>; a failure is logged with <paramref name="context"/>.</summary>
    public static void Call(Action action, string context)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{context} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    static string SafeName(Component c)
    {
        try { return c.Owner.Name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
