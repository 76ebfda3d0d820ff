/*
 * Reports a scene object's destruction through a component that AddDestroyCallback adds on demand
 * and shares between listeners. OnDestroy marks the component and calls the listeners once; later
 * ones are called as they are added.
 */
namespace ZarvoFramework.Lifetimes;

/// <summary>Calls back when its scene object is destroyed.</summary>
public sealed class ObjectDestroyCallback : Behaviour, ISystemComponent
{
    Action<SceneObject>? m_callback;
    bool m_destroying;

    /// <summary>A listener that comes too late is called at once.</summary>
    public event Action<SceneObject> OnDestroyCallback
    {
        add
        {
            if (m_destroying || this == null)
                value?.Invoke(SceneObject);
            else
                m_callback += value;
        }
        remove => m_callback -= value;
    }

    protected override void OnDestroy()
    {
        // The list is taken and the flag set before anyone is called, so a listener added during
        // the callbacks runs at once instead of being lost.
        var callback = m_callback;
        m_callback = null;
        m_destroying = true;
        callback?.Invoke(SceneObject);
    }
}

/// <summary>Listens for the destruction of any scene object.</summary>
public static class ObjectDestroyCallbackExtensions
{
    public static void AddDestroyCallback(this SceneObject sceneObject, Action<SceneObject>? callback)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (callback is null)
            return;

        // A destroyed object can't take the component, so the callback runs right away and
        // receives the destroyed object.
        if (sceneObject == null)
            callback(sceneObject!);
        else
            sceneObject.GetOrAddComponent<ObjectDestroyCallback>().OnDestroyCallback += callback;
    }

    public static void RemoveDestroyCallback(this SceneObject? sceneObject, Action<SceneObject>? callback)
    {
        // Looks for an existing component only, so removing never adds one.
        if (callback is not null && sceneObject != null && sceneObject.TryGetComponent<ObjectDestroyCallback>(out var listener))
            listener.OnDestroyCallback -= callback;
    }
}
