using System.Collections.Concurrent;

namespace ZarvoFramework.Hierarchy;

/// <summary>Whether a component is switched on, and in what order components can be removed.</summary>
public static partial class ComponentUtility
{
    static readonly ConcurrentDictionary<Type, Type[]> s_requiredComponentLookup = new();

    /// <summary>A component that has no switch counts as on.</summary>
    public static bool IsComponentEnabled(Component? c) =>
        EngineObjectHelper.CheckArgumentNoThrow(c, nameof(c)) && c is not Behaviour { Enabled: false };

    public static IReadOnlyList<Type> GetRequiredComponentTypes(Type? type) =>
        type.Is<Component>() ? s_requiredComponentLookup.GetOrAdd(type!, FindRequiredTypes) : [];

    /// <summary>Moves each component in front of the first that it requires.</summary>
    public static void OrderByRequiredComponents(List<Component>? components)
    {
        for (var i = 1; i < components?.Count; i++)
        {
            var component = components[i];
            if (component == null)
                continue;

            var required = GetRequiredComponentTypes(component.GetType());
            var first = components.FindIndex(0, i, earlier => required.Any(type => type.IsInstanceOfType(earlier)));
            if (first < 0)
                continue;

            components.RemoveAt(i);
            components.Insert(first, component);
        }
    }

    static Type[] FindRequiredTypes(Type type) =>
        [.. type.GetAttributes<RequireComponentAttribute>(inherit: true).SelectMany(required => required.Types).Distinct()];
}
