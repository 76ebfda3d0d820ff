/*
 * Searches from the root of the hierarchy, inactive objects included, and compares each
 * container's own and inherited facts with the required ones. Nothing runs until EstablishLink is
 * called, so requirements must be set before that.
 */
namespace ZarvoFramework.Symbols;

/// <summary>Finds the first object in its hierarchy that has all the facts it requires, and raises an event with it.</summary>
public sealed class SymbolicObjectLinker : Behaviour
{
    internal SymbolicProperty[]? m_required;
    internal WiredEvent<SceneObject> m_onMatched = new();
    SymbolicProperties? m_properties;

    SymbolicProperties Required => m_properties ??= new SymbolicProperties(m_required ?? []);

    public void SetRequiredProperty(SymbolicRef key, SymbolicRef value) => Required[key] = value;

    public void RemoveRequiredProperty(SymbolicRef key) => Required.Remove(key);

    public void EstablishLink()
    {
        // With no requirements, All would hold for the first container, whatever its facts.
        if (Required.Count == 0)
            return;

        using var containers = Transform.Root.IterateChildren<SymbolicPropertyContainer>(includeInactive: true);
        foreach (var container in containers)
        {
            var facts = container.CollatePropertiesFromParentHierarchy();
            // Extra facts don't matter; a missing key or another value rules the container out.
            if (Required.All(facts, static (fact, known) => known.TryGetValue(fact.Key, out var value) && value == fact.Value))
            {
                m_onMatched.Invoke(container.SceneObject);
                return;
            }
        }
    }
}
