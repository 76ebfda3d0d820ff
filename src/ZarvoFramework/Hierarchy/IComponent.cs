namespace ZarvoFramework.Hierarchy;

/// <summary>A component reached through an interface.</summary>
public interface IComponent
{
    SceneObject SceneObject { get; }

    Transform Transform { get; }
}

/// <summary>A component that hands out a value.</summary>
public interface IProviderComponent<out T> : IComponent
{
    T GetPayload();
}

/// <summary>Leads from a component interface back to the component.</summary>
public static class ExtensionsIComponent
{
    public static Component? CastToComponent(this IComponent? component)
    {
        if (component is not (null or Component))
            Log.Error($"Failed to cast IComponent type {component.GetType()} to Component.");

        return component as Component;
    }
}
