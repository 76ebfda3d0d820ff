namespace Engine.Objects;

/// <summary>Wakes, enables, disables and starts behaviours in a fixed order.</summary>
static class Activation
{
    static readonly Stack<List<Behaviour>> s_spareLists = [];
    static List<Behaviour> s_waitingToStart = [];

    public static void Refresh(params ReadOnlySpan<SceneObject> roots)
    {
        // Dormant trees are built on any thread, and have nothing to wake.
        if (roots is [{ Scene: null, ActiveInHierarchy: false }])
            return;

        var changed = Borrow();
        foreach (var root in roots)
            root.UpdateActiveFlags(changed);
        SortByOrder(changed);

        // Bodies, colliders and renderers are ready before the game's own code first looks at them.
        Settle(changed, engine: true);
        Settle(changed, engine: false);
        Return(changed);
    }

    /// <summary>Calls the awake behaviours of an active object, or of its whole tree.</summary>
    public static void Notify(SceneObject target, bool withDescendants, Action<Behaviour> callback)
    {
        if (!target.ActiveInHierarchy)
            return;

        var listeners = Borrow();
        if (withDescendants)
            target.GetComponentsInChildren(includeInactive: false, listeners);
        else
            target.GetComponents(listeners);

        foreach (var listener in listeners)
        {
            if (listener != null && listener.HasAwoken)
                Guarded.Run(listener, callback);
        }
        Return(listeners);
    }

    public static void QueueStart(Behaviour behaviour) => s_waitingToStart.Add(behaviour);

    public static void RunStarts()
    {
        while (s_waitingToStart.Count > 0)
        {
            var batch = s_waitingToStart;
            s_waitingToStart = Borrow();
            SortByOrder(batch);
            foreach (var behaviour in batch)
                behaviour.StartIfDue();
            Return(batch);
        }
    }

    static void Settle(List<Behaviour> behaviours, bool engine)
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour.Traits.IsEngine == engine)
                behaviour.WakeIfDue();
        }
        foreach (var behaviour in behaviours)
        {
            if (behaviour.Traits.IsEngine == engine)
                behaviour.Synchronise();
        }
    }

    // An insertion sort: stable, and nearly every behaviour has the default order.
    static void SortByOrder(List<Behaviour> behaviours)
    {
        for (var i = 1; i < behaviours.Count; i++)
        {
            for (var j = i; j > 0 && behaviours[j].Traits.Order < behaviours[j - 1].Traits.Order; j--)
                (behaviours[j], behaviours[j - 1]) = (behaviours[j - 1], behaviours[j]);
        }
    }

    static List<Behaviour> Borrow() => s_spareLists.TryPop(out var list) ? list : [];

    static void Return(List<Behaviour> list)
    {
        list.Clear();
        s_spareLists.Push(list);
    }

    [ResetHook]
    static void Reset() => s_waitingToStart.Clear();
}
