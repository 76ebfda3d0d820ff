namespace ZarvoFramework.Wiring;

/// <summary>Does nothing by itself; gives an object a host for routines and a handle for changing its components.</summary>
public sealed class EmptyBehaviour : Behaviour
{
    public T AddComponent<T>() where T : Component => SceneObject.AddComponent<T>();

    public void RemoveComponent<T>() where T : Component => GetComponent<T>().SafeDestroy();

    public void RemoveComponents<T>() where T : Component
    {
        foreach (var component in GetComponents<T>())
            Destroy(component);
    }
}
