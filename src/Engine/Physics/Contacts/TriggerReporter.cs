/*
 * Turns the overlaps found in each search into enter and exit calls. Test stamps an overlapping
 * pair with the current search number; EndSearch then drops pairs that ended and moves to the next
 * number. Both only queue news, which Announce delivers in order and clears.
 */
namespace Engine.Physics.Contacts;

/// <summary>Tracks what overlaps the triggers, and sends one exit for every enter.</summary>
sealed class TriggerReporter
{
    readonly Dictionary<(int, int), Overlap> m_overlaps = [];
    readonly List<(Overlap Overlap, bool Entering)> m_news = [];
    readonly Audience<ITriggerListener> m_audience = new();
    long m_search;

    public void Test(Collider a, Collider b)
    {
        var key = CollisionFilter.PairOf(a, b);
        var isKnown = m_overlaps.TryGetValue(key, out var overlap);
        // A pair already stamped in this search needs no second shape test.
        if ((isKnown && overlap.LastFound == m_search) || !(a.Triangles?.Overlaps(b.Shape, b.Proxy.Box) ?? a.Shape.Overlaps(b.Shape)))
            return;

        if (!isKnown)
            m_news.Add((overlap = new Overlap(a, a.Body, b, b.Body, 0), true));
        m_overlaps[key] = overlap with { LastFound = m_search };
    }

    public void EndSearch()
    {
        foreach (var (key, overlap) in m_overlaps)
        {
            // A pair with neither side restless may carry an old stamp and still overlap, so a
            // stale stamp ends only restless pairs, while a key of 0 ends either kind.
            var wasTested = overlap.A.IsRestless || overlap.B.IsRestless;
            if (overlap.A.Key != 0 && overlap.B.Key != 0 && (overlap.LastFound == m_search || !wasTested))
                continue;
            m_overlaps.Remove(key);
            m_news.Add((overlap, false));
        }
        m_search++;
    }

    public void Announce()
    {
        foreach (var (overlap, entering) in m_news)
        {
            Tell(overlap.A, overlap.BodyA, overlap.B, entering);
            Tell(overlap.B, overlap.BodyB, overlap.A, entering);
        }
        m_news.Clear();
    }

    void Tell(Collider own, RigidBody? body, Collider other, bool entering)
    {
        Action<ITriggerListener, Collider> call = entering
            ? static (listener, collider) => listener.OnTriggerEnter(collider)
            : static (listener, collider) => listener.OnTriggerExit(collider);
        if (m_audience.Gather(own))
            m_audience.Tell(call, other);
        if (body is not null && !ReferenceEquals(body.SceneObject, own.SceneObject) && m_audience.Gather(body))
            m_audience.Tell(call, other);
    }

    /// <summary>
    /// Keeps the bodies from the enter, so the exit reaches the same ones even if a collider has
    /// changed body since.
    /// </summary>
    readonly record struct Overlap(Collider A, RigidBody? BodyA, Collider B, RigidBody? BodyB, long LastFound);
}
