namespace ZarvoFramework.Hierarchy;

/// <summary>How far a search for components reaches from its object.</summary>
public enum HierarchySearchOption
{
    ObjectOnly,
    SearchChildren,
    SearchParents,
}

/// <summary>Whether a search visits inactive objects, and whether it drops components that are switched off.</summary>
public record struct ActiveStateOptions(bool IncludeInactiveSceneObjects, bool IgnoreDisabled = false)
{
    public static ActiveStateOptions IncludeInactive => new(IncludeInactiveSceneObjects: true);

    public static ActiveStateOptions EnabledOnly => new(IncludeInactiveSceneObjects: false, IgnoreDisabled: true);
}
