/*
 * Turns a load's named steps into a bar value and remembers how long they took. The constructor
 * reads earlier timings under the cache key, steps and their reports move the bar, and Dispose
 * writes the new timings back. One step runs at a time and its state lives in the tracker, so a
 * step handle holds only a reference to it. Reports and finished steps move the bar through
 * Advance, and only disposal sets it to 1.
 */
using System.Text;
using ZarvoFramework.Reporting.Crashes;

namespace ZarvoFramework.Loading;

public static partial class Progress
{
    sealed class ProgressTracker : IProgressTracker
    {
        const int DefaultSteps = 5;
        const float DefaultDurationMs = 5000;

        // A full bar that then keeps the player waiting looks like a hang.
        const float MaxWhileRunning = 0.95f;

        readonly string m_name;
        readonly string m_cacheKey;
        readonly double m_startTime = Time.RealNowAsDouble;
        readonly List<StepRecord> m_completedSteps = [];
        readonly Dictionary<string, float> m_weights = [];
        /// <summary>
        /// The learned weights need not add up to 1, so shares are divided by this sum. It is 0
        /// when nothing was learned, and steps are then counted instead.
        /// </summary>
        readonly float m_totalWeight;
        readonly ITracingSpan? m_transaction;
        int m_estimatedSteps;
        float m_completedWeight;
        float m_displayed;
        string? m_stepName;
        double m_stepStart;
        ITracingSpan? m_stepSpan;
        bool m_disposed;

        public ProgressTracker(string name, string cacheKey)
        {
            (m_name, m_cacheKey) = (name, cacheKey);
            var cache = ProgressStepCache.Instance;
            if (cache == null || !cache.TryGetStepCount(cacheKey, out var steps, out var durationMs))
                (steps, durationMs) = (DefaultSteps, DefaultDurationMs);
            if (cache != null && cache.TryGetStepWeights(cacheKey, out var weights))
                weights.ForEach(step => m_weights[step.name] = step.weight);

            // At least 1, because the shares divide by it.
            m_estimatedSteps = Math.Max(1, steps);
            m_totalWeight = m_weights.Values.Sum();
            m_transaction = CrashReportService.Enabled?.StartTransaction(name, "loading");
            ZarvoLog.LogInfo($"[Progress] === {name} started (estimated {m_estimatedSteps} steps, {durationMs:F0}ms) ===");
        }

        /// <summary>What the bar shows: it moves only when a step reports or ends, so it never claims work that is not done.</summary>
        public float SmoothedProgress => m_displayed;

        /// <summary>
        /// With weights, a finished step that has none adds nothing here. Without weights, 2
        /// finished steps of an estimated 5 give 0.4.
        /// </summary>
        float FinishedShare => m_totalWeight > 0 ? m_completedWeight / m_totalWeight : (float)m_completedSteps.Count / m_estimatedSteps;

        /// <summary>
        /// A step with no learned weight is taken as one even part of the estimate.
        /// </summary>
        float RunningShare => m_totalWeight > 0 && m_stepName != null && m_weights.TryGetValue(m_stepName, out var weight)
            ? weight / m_totalWeight
            : 1f / m_estimatedSteps;

        public IProgressStep Step(string name)
        {
            // Must come before the fields are overwritten, or the previous step would go
            // unrecorded and its span unfinished.
            FinishStep();
            (m_stepName, m_stepStart) = (name, Time.RealNowAsDouble);
            m_stepSpan = m_transaction?.StartChild("step", name);
            ZarvoLog.LogInfo("[Progress] Started: " + name);
            return new ProgressStep(this);
        }

        public void Dispose()
        {
            if (m_disposed)
                return;

            // Set before the last step is finished, so that Advance leaves the bar alone and late
            // reports change nothing.
            m_disposed = true;
            // The last step has to be in the list before the cache is updated from it.
            FinishStep();
            m_displayed = 1;

            var totalMs = MillisecondsSince(m_startTime);
            var cache = ProgressStepCache.Instance;
            // A load without steps teaches the cache nothing.
            if (cache != null && m_completedSteps.Count > 0)
                cache.UpdateEntry(m_cacheKey, m_completedSteps.Count, totalMs, m_completedSteps.ConvertAll(s => (s.Name, s.ShareOf(totalMs))));

            LogBreakdown(totalMs);
            m_transaction?.SetExtra("total_duration_ms", totalMs);
            m_transaction?.SetExtra("step_count", m_completedSteps.Count);
            m_transaction?.Finish();
        }

        static float MillisecondsSince(double start) => (float)((Time.RealNowAsDouble - start) * 1000);

        void FinishStep()
        {
            // Disposing a step and then the tracker gets here twice; the second call finds no
            // running step.
            if (m_stepName == null)
                return;

            var durationMs = MillisecondsSince(m_stepStart);
            m_completedSteps.Add(new StepRecord(m_stepName, durationMs));
            m_completedWeight += m_weights.GetValueOrDefault(m_stepName);
            ZarvoLog.LogInfo($"[Progress] Finished: {m_stepName} ({durationMs:F1}ms)");
            m_stepSpan?.SetExtra("duration_ms", durationMs);
            m_stepSpan?.Finish();
            (m_stepName, m_stepSpan) = (null, null);

            // Leaves room for one more step, so that a load longer than expected does not count as
            // full: after 5 steps of an estimated 5, the estimate becomes 6 and the counted share
            // 5/6.
            m_estimatedSteps = Math.Max(m_estimatedSteps, m_completedSteps.Count + 1);
            Advance(FinishedShare);
        }

        void Advance(float candidate)
        {
            // A candidate can be lower than what is shown. With 5 estimated steps, a full report
            // from the fifth gives 1, capped at 0.95; finishing it gives 5/6, which is dropped.
            if (candidate > m_displayed && !m_disposed)
                m_displayed = Math.Min(candidate, MaxWhileRunning);
        }

        void LogBreakdown(float totalMs)
        {
            var text = new StringBuilder()
                .AppendLine($"[Progress] === {m_name} complete ({totalMs:F1}ms total, {m_completedSteps.Count} steps) ===")
                .AppendLine("[Progress] Step breakdown:");
            foreach (var step in m_completedSteps)
                text.AppendLine($"[Progress]   {step.Name}: {step.DurationMs:F1}ms ({step.ShareOf(totalMs) * 100:F1}%)");
            ZarvoLog.LogInfo(text.ToString());
        }

        readonly record struct StepRecord(string Name, float DurationMs)
        {
            /// <summary>
            /// The total includes time between steps, so the shares of a load may add up to less
            /// than 1. A total of 0 gives 0 instead of a division by zero.
            /// </summary>
            public float ShareOf(float totalMs) => totalMs > 0 ? DurationMs / totalMs : 0;
        }

        sealed class ProgressStep(ProgressTracker tracker) : IProgressStep
        {
            /// <summary>
            /// With 0.2 of the weight finished and a running step worth 0.3, a report of 0.5 gives
            /// 0.2 + 0.3 * 0.5 = 0.35.
            /// </summary>
            public void ReportProgress(float progress) =>
                tracker.Advance(tracker.FinishedShare + tracker.RunningShare * Scalar.Clamp01(progress));

            public void Dispose() => tracker.FinishStep();
        }
    }
}
