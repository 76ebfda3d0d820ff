using System.Runtime.CompilerServices;

namespace ZarvoFramework.Callbacks;

/// <summary>
/// An event for a static field, whose listeners go with the component that owns them. Those without an owner last until the next
/// scene load.
/// </summary>
public sealed class GlobalEventHandler<TSender, TArgs>
{
    readonly List<Listener> m_listeners = [];

    public void AddListener(Behaviour? owner, Action<TSender, TArgs> action,
        [CallerMemberName] string memberName = "", [CallerFilePath] string sourceFilePath = "", [CallerLineNumber] int sourceLineNo = 0)
    {
        m_listeners.Add(new Listener(owner != null ? owner : null, action, $"{memberName} {sourceFilePath} Line:{sourceLineNo}"));

        // Subscribed here, not on creation, because a static handler outlives a restart of the engine.
        SceneLoader.SceneLoaded -= OnSceneLoaded;
        SceneLoader.SceneLoaded += OnSceneLoaded;
    }

    public void AddListener(Action<TSender, TArgs> action,
        [CallerMemberName] string memberName = "", [CallerFilePath] string sourceFilePath = "", [CallerLineNumber] int sourceLineNo = 0) =>
        AddListener(null, action, memberName, sourceFilePath, sourceLineNo);

    /// <summary>Works for a destroyed owner too.</summary>
    public void RemoveListener(Behaviour? owner)
    {
        if (owner is not null)
            m_listeners.RemoveAll(listener => ReferenceEquals(listener.Owner, owner));
    }

    public void RemoveListener(Action<TSender, TArgs> action) => m_listeners.RemoveAll(listener => listener.Action == action);

    public void Invoke(TSender sender, TArgs args)
    {
        for (var i = 0; i < m_listeners.Count; i++)
        {
            var listener = m_listeners[i];
            if (listener.IsOrphaned)
            {
                Log.Error($"The action will be removed because its owning component is gone. - Added from-> {listener.Origin}");
                continue;
            }

            try
            {
                listener.Action(sender, args);
            }
            catch
            {
                Log.Error($"Exception thrown - from action added by-> {listener.Origin}");
                throw;
            }
        }
        m_listeners.RemoveAll(static listener => listener.IsOrphaned);
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => m_listeners.RemoveAll(static listener => listener.Owner == null);

    readonly record struct Listener(Behaviour? Owner, Action<TSender, TArgs> Action, string Origin)
    {
        public bool IsOrphaned => Owner is not null && Owner == null;
    }
}
