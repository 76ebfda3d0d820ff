/*
 * Attaches facts to a scene object and merges them with those of containers further up. Properties
 * are created on first use from m_defaults, and m_defaults isn't read again after that.
 * SymbolicObjectLinker reads the merged view to find its match.
 */
namespace ZarvoFramework.Symbols;

/// <summary>Carries facts about its scene object, which its descendants inherit.</summary>
public sealed class SymbolicPropertyContainer : Behaviour
{
    internal SymbolicProperty[]? m_defaults;
    SymbolicProperties? m_properties;

    public SymbolicProperties Properties => m_properties ??= new SymbolicProperties(m_defaults ?? []);

    public SymbolicRef this[SymbolicRef key]
    {
        get => Properties[key];
        set => Properties[key] = value;
    }

    public static void SetProperty(SceneObject obj, SymbolicRef key, SymbolicRef value) =>
        Enforce.Argument.IsNotNull(obj).GetOrAddComponent<SymbolicPropertyContainer>()[key] = value;

    public bool TryGetValue(SymbolicRef key, out SymbolicRef value) => Properties.TryGetValue(key, out value);

    public void ResetToDefault() => m_properties?.ResetToDefault();

    /// <summary>The facts of this object and its ancestors. The nearest container wins for each key.</summary>
    public IReadOnlyDictionary<SymbolicRef, SymbolicRef> CollatePropertiesFromParentHierarchy()
    {
        // The topmost container hands out its live Properties, which show later changes; the
        // others build a separate dictionary.
        if (NextContainerUp() is null)
            return Properties;

        var facts = new Dictionary<SymbolicRef, SymbolicRef>();
        for (var container = this; container is not null; container = container.NextContainerUp())
        {
            // Going upwards, TryAdd keeps what is already there: a child with front under a parent
            // with rear and left gives front and left.
            foreach (var (key, value) in container.Properties)
                facts.TryAdd(key, value);
        }

        return facts;
    }

    /// <summary>
    /// Starting at the parent keeps this object's own container out of the search, so the walk
    /// moves on.
    /// </summary>
    SymbolicPropertyContainer? NextContainerUp() =>
        Transform.Parent != null ? Transform.Parent.GetComponentInParent<SymbolicPropertyContainer>(includeInactive: true) : null;
}
