namespace Hextrio.Engine.Application;

/// <summary>The storage behind the game's class-wide fields: one instance of each state type per application.</summary>
internal sealed class ClassWideState
{
    private readonly Dictionary<Type, object> states = new();

    /// <summary>The state of a type, made on first use and kept for the application's life, across scene loads.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            states[typeof(T)] = value;
        }
        return (T)value;
    }
}
