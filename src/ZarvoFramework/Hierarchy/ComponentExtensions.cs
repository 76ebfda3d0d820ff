using System.Reflection;

namespace ZarvoFramework.Hierarchy;

/// <summary>Finds, adds and copies components, starting from a component.</summary>
public static partial class ComponentExtensions
{
    public static T GetOrAddComponent<T>(this Component component) where T : Component =>
        EngineObjectHelper.CheckArgument(component, nameof(component)).SceneObject.GetOrAddComponent<T>();

    /// <summary>The first active component on or below this one's object, which must exist.</summary>
    public static T First<T>(this Component component) where T : class =>
        component.GetComponentInChildren<T>() ?? throw new Exception(
            $"Component {component.SceneObject.Name} does not have a {typeof(T).Name} component attached, but you are trying to access it.");

    /// <summary>The components on and below the object, in a pooled list. Dispose the result.</summary>
    public static PooledListIterator<T> IterateChildren<T>(this Component component, bool includeInactive = false) where T : class =>
        component.SceneObject.IterateChildren<T>(includeInactive);

    /// <summary>The active components on and below the object, in a pooled list. Dispose the result.</summary>
    public static PooledListIterator<T> GetComponentsInChildrenPool<T>(this Component component) where T : class =>
        component.IterateChildren<T>();

    public static IEnumerable<T> IterateDirectChildren<T>(this Component component, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < component.Transform.ChildCount; i++)
        {
            var child = component.Transform.GetChild(i).SceneObject;
            if ((includeInactive || child.ActiveSelf) && child.TryGetComponent<T>(out var found))
                yield return found;
        }
    }

    /// <summary>Adds a component of the same type to another object, with the same public fields and settable properties.</summary>
    public static T CopyTo<T>(this T original, SceneObject destination) where T : Component
    {
        const BindingFlags Visible = BindingFlags.Instance | BindingFlags.Public;
        var type = EngineObjectHelper.CheckArgument(original, nameof(original)).GetType();
        var copy = destination.AddComponent(type);
        foreach (var field in type.GetFields(Visible))
            field.SetValue(copy, field.GetValue(original));

        // A component's name is its object's, which is not the copy's to change.
        foreach (var property in type.GetProperties(Visible).Where(property => property.Name != nameof(original.Name)))
        {
            if (property is { CanRead: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0)
                property.SetValue(copy, property.GetValue(original));
        }

        return (T)copy;
    }
}
