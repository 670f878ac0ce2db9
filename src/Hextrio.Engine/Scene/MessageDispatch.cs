/*
 * Calls a named instance method on each behaviour of an object, with one argument or none. Send
 * walks the object's parts and asks Resolve, by reflection, which method fits the behaviour's
 * type, the name and the argument's runtime type. The answer is kept in a static cache shared by
 * all objects, so a repeated message skips the search.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hextrio.Engine.Scene;

/// <summary>Invokes behaviour methods by name, the way buttons and other scenes reach a receiver they do not know.</summary>
internal static class MessageDispatch
{
    /// <summary>
    /// A null value records that nothing fits, so misses are not searched for again either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>
    /// True when at least one behaviour had a fitting method; the method's own return value is
    /// dropped.
    /// </summary>
    public static bool Send(SceneObject target, string method, object? argument)
    {
        if (target.IsRemoved) return false;
        bool any = false;
        // Walks a copy, since a called method may attach or detach parts.
        foreach (var component in target.Components.ToArray())
        {
            // Enabled is not asked, so a disabled behaviour still gets the message.
            if (component is not Behaviour behaviour || component.IsRemoved) continue;
            var type = TypeOf(behaviour);
            var key = (type, method, argument?.GetType());
            if (!Cache.TryGetValue(key, out var info)) info = Cache.GetOrAdd(key, Resolve(type, method, key.Item3));
            if (info is null) continue;
            var parameters = info.GetParameters();
            object?[] args = parameters.Length == 0 ? Array.Empty<object?>() : new[] { argument };
            try
            {
                info.Invoke(behaviour, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Rethrows the method's own exception with its stack trace; later behaviours are
                // then not called.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
            any = true;
        }
        return any;
    }

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [return: DynamicallyAccessedMembers(Methods)]
    private static Type TypeOf(Behaviour behaviour) => behaviour.GetType();

    // Every type between the behaviour's own and Behaviour derives from Behaviour, whose annotation keeps the
    // methods of all its derived types: the base types walked here keep theirs as the type itself does.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Base types below Behaviour inherit its DynamicallyAccessedMembers annotation.")]
    private static MethodInfo? Resolve([DynamicallyAccessedMembers(Methods)] Type type, string name, Type? argType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArg = null;
        // Going type by type also finds private methods of base types, which a search on the
        // derived type omits.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                // An argument of 3 fits an int or object parameter, not a float; null fits only
                // reference types.
                if (ps.Length == 1 && (argType is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsAssignableFrom(argType)))
                {
                    return m;
                }
                if (ps.Length == 0) noArg ??= m;
            }
        }
        // Reached only when no one-parameter method fits, even in a base type; the most derived
        // parameterless one wins.
        return noArg;
    }
}
