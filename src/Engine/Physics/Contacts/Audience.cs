namespace Engine.Physics.Contacts;

/// <summary>The listeners on one object, any of which may destroy the others or throw while being told.</summary>
sealed class Audience<TListener>
    where TListener : class
{
    readonly List<TListener> m_listeners = [];

    /// <summary>Collects the listeners beside a component, and says whether there are any.</summary>
    public bool Gather(Component beside)
    {
        m_listeners.Clear();
        if (beside.SceneObject != null)
            beside.SceneObject.GetComponents(m_listeners);
        return m_listeners.Count > 0;
    }

    public void Tell<TNews>(Action<TListener, TNews> call, TNews news)
    {
        foreach (var listener in m_listeners)
        {
            try
            {
                if (listener as Component != null)
                    call(listener, news);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        m_listeners.Clear();
    }
}
