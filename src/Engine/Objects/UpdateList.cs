using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Objects;

/// <summary>A behaviour's index in each of the update lists.</summary>
[InlineArray(4)]
struct UpdateSlots
{
    int m_first;
}

/// <summary>The behaviours that take one of the repeating callbacks, by execution order and then by when they were enabled.</summary>
sealed class UpdateList(int slot, string methodName, Action<Behaviour> callback)
{
    public static readonly UpdateList FixedUpdate = new(0, nameof(FixedUpdate), Behaviour.s_fixedUpdate);
    public static readonly UpdateList Tick = new(1, nameof(Tick), Behaviour.s_tick);
    public static readonly UpdateList Update = new(2, nameof(Update), Behaviour.s_update);
    public static readonly UpdateList LateUpdate = new(3, nameof(LateUpdate), Behaviour.s_lateUpdate);
    public static readonly UpdateList[] All = [FixedUpdate, Tick, Update, LateUpdate];

    const int BehavioursAhead = 4;

    readonly SortedList<int, List<Behaviour?>> m_byOrder = [];

    public string MethodName => methodName;

    public void Add(Behaviour behaviour)
    {
        if (!m_byOrder.TryGetValue(behaviour.Traits.Order, out var members))
            m_byOrder.Add(behaviour.Traits.Order, members = []);
        behaviour.m_slots[slot] = members.Count;
        members.Add(behaviour);
    }

    // Leaves a gap for the next run to close, so that removing is safe in the middle of one.
    public void Remove(Behaviour behaviour) => m_byOrder[behaviour.Traits.Order][behaviour.m_slots[slot]] = null;

    public void Run()
    {
        for (var group = 0; group < m_byOrder.Count; group++)
        {
            var order = m_byOrder.GetKeyAtIndex(group);
            Run(m_byOrder.GetValueAtIndex(group));
            group = m_byOrder.IndexOfKey(order);
        }
    }

    void Run(List<Behaviour?> members)
    {
        int due = members.Count, kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            // The drawing empties the cache between one frame's behaviours and the next's: each is asked for a few ahead.
            if (i + BehavioursAhead < members.Count)
                CacheLines.Fetch(members[i + BehavioursAhead]);
            if (members[i] is not { } behaviour)
                continue;
            if (kept != i)
            {
                (members[kept], members[i]) = (behaviour, null);
                behaviour.m_slots[slot] = kept;
            }
            kept++;
            if (i < due)
                Guarded.Run(behaviour, callback);
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}
