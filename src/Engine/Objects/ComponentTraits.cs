/*
 * Reads a component type's attributes and overridden callbacks by reflection and caches the answer
 * per type, so later requests through Of cost a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Objects;

/// <summary>What reflection says about a component type, asked once.</summary>
sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> s_known = [];

    ComponentTraits(Type type)
    {
        Required = [.. type.GetCustomAttributes<RequireComponentAttribute>(inherit: true).SelectMany(attribute => attribute.Types)];
        // A type without the attribute gets order 0.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        IsEngine = type.Assembly == typeof(Component).Assembly;
        Updates = [.. UpdateList.All.Where(list => Overrides(type, list.MethodName))];
    }

    public Type[] Required { get; }
    public int Order { get; }
    public bool IsEngine { get; }

    /// <summary>The lists for the callbacks that the type overrides; the others cost it nothing.</summary>
    public UpdateList[] Updates { get; }

    /// <summary>
    /// Threads that race on a new type may each build an instance, but all receive the one that was
    /// stored.
    /// </summary>
    public static ComponentTraits Of(Type type) => s_known.GetOrAdd(type, static known => new ComponentTraits(known));

    /// <summary>
    /// An inherited callback that nobody overrode is still declared by Behaviour, and so doesn't
    /// count.
    /// </summary>
    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method && method.DeclaringType != typeof(Behaviour);
}
