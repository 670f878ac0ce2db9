namespace Hextrio.Engine.Application;

/// <summary>Services the host hands to the game's parts, one per type.</summary>
internal sealed class ServiceDirectory
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers a service, replacing one of the same type.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>A registered service, or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
