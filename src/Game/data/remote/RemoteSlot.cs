/*
 * Ties a key and a runtime type to typed fields of a FirebaseRemote; a slot stores no record, only
 * delegates run against the instance passed in.
 */
namespace Farvex.FirebaseService;

/// <summary>One remote key: its record type and the live and default fields of <see cref="FirebaseRemote"/>.</summary>
sealed class RemoteSlot(string key, Type type, Func<FirebaseRemote, object?> getDefault, Action<FirebaseRemote, object> setDefault,
    Action<FirebaseRemote, object> setLive)
{
    readonly Func<FirebaseRemote, object?> getDefault = getDefault;
    readonly Action<FirebaseRemote, object> setDefault = setDefault;
    readonly Action<FirebaseRemote, object> setLive = setLive;

    public string Key { get; } = key;
    public Type Type { get; } = type;
    public object? GetDefault(FirebaseRemote remote) => getDefault(remote);
    public void SetDefault(FirebaseRemote remote, object record) => setDefault(remote, record);
    public void SetLive(FirebaseRemote remote, object record) => setLive(remote, record);

    /// <summary>
    /// The key is the bare class name, so renaming T changes it. The casts let untyped callers
    /// reach typed setters, and a record that is not a T throws InvalidCastException.
    /// </summary>
    public static RemoteSlot Of<T>(Func<FirebaseRemote, T?> getDefault, Action<FirebaseRemote, T> setDefault, Action<FirebaseRemote, T> setLive)
        where T : class => new(typeof(T).Name, typeof(T), r => getDefault(r), (r, v) => setDefault(r, (T)v), (r, v) => setLive(r, (T)v));
}
