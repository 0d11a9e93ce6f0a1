namespace MonsterNights.Engine;

/// <summary>Services of the world by type (audio output, text measurement, stand-ins of outside services).</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = [];

    /// <summary>Registers or replaces the service of type T.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of type T, or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type T; throws when none is registered.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered in this world.");

    /// <summary>Removes the service of type T.</summary>
    public void Remove<T>() where T : class => services.Remove(typeof(T));
}
