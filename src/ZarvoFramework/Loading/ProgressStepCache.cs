/*
 * Keeps a step count, an average duration and the steps' shares of the time for each load key. A
 * progress tracker reads them when it starts and calls UpdateEntry when it ends, which stores a
 * first run as it is and blends later ones in.
 */
namespace ZarvoFramework.Loading;

/// <summary>How long each step of each load took before, so that the bar moves evenly. It learns in memory only.</summary>
public sealed class ProgressStepCache : DataAsset
{
    public const string ResourcePath = "ProgressStepCache";

    /// <summary>
    /// An average of 1000 ms followed by a run of 2000 ms becomes 1300 ms.
    /// </summary>
    const float NewRunInfluence = 0.3f;

    static ProgressStepCache? s_instance;

    readonly Dictionary<string, Entry> m_entries = [];

    /// <summary>Null when the resources hold none.</summary>
    public static ProgressStepCache? Instance =>
        s_instance != null ? s_instance : s_instance = Resources.Load<ProgressStepCache>(ResourcePath);

    public bool TryGetStepCount(string key, out int stepCount, out float avgDurationMs)
    {
        // An unknown key leaves a default entry, so both results are 0 and only the return value
        // tells.
        var found = m_entries.TryGetValue(key, out var entry);
        (stepCount, avgDurationMs) = (entry.stepCount, entry.avgDurationMs);
        return found;
    }

    public bool TryGetStepWeights(string key, out List<StepWeight> weights)
    {
        // For a known key this is the cache's own list, which UpdateEntry changes in place, so
        // callers should copy what they keep.
        weights = m_entries.TryGetValue(key, out var entry) ? entry.stepWeights : [];
        return weights.Count > 0;
    }

    public void UpdateEntry(string key, int stepCount, float durationMs, List<(string Name, float Share)> steps)
    {
        if (!m_entries.TryGetValue(key, out var entry))
        {
            m_entries[key] = new Entry(stepCount, durationMs, steps.ConvertAll(step => new StepWeight(step.Name, step.Share)));
            return;
        }

        var weights = entry.stepWeights;
        // Steps that this run did not have keep their old weight, so the weights can add up to
        // more than 1.
        foreach (var (name, share) in steps)
        {
            var index = weights.FindIndex(step => step.name == name);
            if (index >= 0)
                weights[index] = new StepWeight(name, Scalar.Lerp(weights[index].weight, share, NewRunInfluence));
            else
                weights.Add(new StepWeight(name, share));
        }
        // The step count is the latest run's, not an average.
        m_entries[key] = new Entry(stepCount, Scalar.Lerp(entry.avgDurationMs, durationMs, NewRunInfluence), weights);
    }

    [ResetHook]
    static void Reset() => s_instance = null;

    /// <summary>A step's share of the whole load's time.</summary>
    public readonly record struct StepWeight(string name, float weight);

    readonly record struct Entry(int stepCount, float avgDurationMs, List<StepWeight> stepWeights);
}
