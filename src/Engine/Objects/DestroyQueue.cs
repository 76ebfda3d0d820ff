namespace Engine.Objects;

/// <summary>Objects that wait for the end of a frame to be destroyed.</summary>
static class DestroyQueue
{
    static readonly List<(EngineObject Target, float Due)> s_waiting = [];

    public static void Add(EngineObject target, float delay)
    {
        lock (s_waiting)
            s_waiting.Add((target, delay > 0f ? Time.Now + delay : float.MinValue));
    }

    public static void Flush()
    {
        lock (s_waiting)
        {
            // Destroy callbacks may add to the list while it is walked.
            var kept = 0;
            for (var i = 0; i < s_waiting.Count; i++)
            {
                if (s_waiting[i].Due > Time.Now)
                    s_waiting[kept++] = s_waiting[i];
                else
                    EngineObject.DestroyImmediate(s_waiting[i].Target);
            }
            s_waiting.RemoveRange(kept, s_waiting.Count - kept);
        }
    }

    [ResetHook]
    static void Reset() => s_waiting.Clear();
}
