/*
 * Adds a component to a scene object and passes routine calls on to it. Each started routine is
 * remembered by its enumerator, so it can be stopped through that or through its handle. Once the
 * component is gone, starting gives null and stopping all does nothing.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.GameModes;

/// <summary>Runs frame routines for an object that is not a component, on a scene object of its own.</summary>
public sealed class RoutineHost
{
    readonly DontDestroyOnLoad m_host;
    /// <summary>
    /// Weak keys let a finished enumerator be collected, so entries need no removal.
    /// </summary>
    readonly ConditionalWeakTable<IEnumerator, Routine> m_handles = [];
    bool m_destroyed;

    public RoutineHost(string name, bool destroyOnLoad = true) : this(new SceneObject("RoutineHost_" + name), destroyOnLoad) { }

    public RoutineHost(SceneObject sceneObject, bool destroyOnLoad)
    {
        m_host = sceneObject.AddComponent<DontDestroyOnLoad>();
        m_host.DestroyOnLoad = destroyOnLoad;
    }

    bool IsAlive => !m_destroyed && m_host != null;

    /// <summary>Starts nothing and gives null once the host is gone.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        var handle = IsAlive ? m_host.StartRoutine(routine) : null;
        if (handle != null)
            m_handles.AddOrUpdate(routine, handle);
        return handle;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator routine)
    {
        if (m_handles.TryGetValue(routine, out var handle))
            handle.Stop();
    }

    public void StopAllRoutines()
    {
        if (IsAlive)
            m_host.StopAllRoutines();
    }

    public void Destroy()
    {
        if (!IsAlive)
            return;

        StopAllRoutines();
        // Set by hand, since the engine may remove the object only later and IsAlive must be false
        // at once.
        m_destroyed = true;
        EngineObject.Destroy(m_host.SceneObject);
    }
}
