/*
 * Brings a set of renderers to a target opacity one at a time. SetOpacity queues them in an
 * ApplyOpacityOperation, which either ApplyOverFrames works through with pauses or
 * UpdateOpacityImmediate drains in one go; both step through Advance. A non-null m_operation means
 * a fade is under way, and a new target then redirects that operation instead of starting another.
 */
namespace Kavo.Entities.Fading;

/// <summary>Makes the renderers under it see-through or invisible, by the end of the frame or at once.</summary>
public sealed partial class TruckPartOpacity : Behaviour
{
    const int FrameBudgetMilliseconds = 120;

    float m_opacity = 1;
    ApplyOpacityOperation? m_operation;

    /// <summary>Raised once every renderer shows the new opacity.</summary>
    public event Action<float>? OnOpacityChanged;

    /// <summary>Fills a list with the renderers to fade, in place of all those under this object.</summary>
    public Action<List<Renderer>>? RendererFetchHandler { get; set; }

    public float Opacity
    {
        get => m_opacity;
        set => SetOpacity(value, immediate: false);
    }

    public void SetOpacity(float opacity, bool immediate = false)
    {
        opacity = Scalar.Clamp01(opacity);
        if (opacity == m_opacity)
            return;

        var previous = m_opacity;
        m_opacity = opacity;
        // The running operation keeps the renderers it was created with; they are fetched again
        // only for the next one.
        if (m_operation != null)
        {
            m_operation.SetTargetOpacity(opacity);
        }
        else
        {
            // The pooled list is on loan for this block only, which is enough because the
            // operation's queue copies its content on construction.
            using var loan = ListPool.GetScoped<Renderer>(out var renderers);
            (RendererFetchHandler ?? FetchChildren)(renderers);
            m_operation = new ApplyOpacityOperation(renderers, previous, opacity);
            if (!immediate)
                ApplyOverFrames(m_operation).WrapErrors();
        }

        if (immediate)
            UpdateOpacityImmediate();
    }

    public void UpdateOpacityImmediate()
    {
        while (m_operation != null)
            Advance(m_operation);
    }

    /// <summary>
    /// Clearing the operation ends both loops, and OnOpacityChanged is not raised for the
    /// unfinished fade.
    /// </summary>
    protected override void OnDestroy() => m_operation = null;

    void FetchChildren(List<Renderer> renderers) =>
        SceneObject.GetRenderers(renderers, MeshRendererTypes.Both, HierarchySearchOption.SearchChildren, includeInactive: true);

    async Task ApplyOverFrames(ApplyOpacityOperation operation)
    {
        await Wait.For(LoopPoint.PreLateUpdate);
        var yielder = new TimeYielder(FrameBudgetMilliseconds);
        // The comparison stops this task once its operation was finished by an immediate update,
        // even if a newer one has since begun.
        while (m_operation == operation && !IsDestroyed)
        {
            Advance(operation);
            await yielder.YieldOptional();
        }
    }

    void Advance(ApplyOpacityOperation operation)
    {
        if (!operation.GetNextRenderer(out var renderer))
        {
            // Cleared before the event, so a handler that sets a new opacity starts a fresh
            // operation rather than retargeting the finished one.
            m_operation = null;
            OnOpacityChanged?.Invoke(m_opacity);
        }
        else if (renderer != null)
        {
            UpdateRenderer(renderer, m_opacity);
        }
    }

    /// <summary>The renderers still to be brought to an opacity, which may change on the way.</summary>
    sealed class ApplyOpacityOperation(List<Renderer> renderers, float oldOpacity, float target)
    {
        readonly Queue<(Renderer Renderer, float Opacity)> m_queue = new(renderers.Select(renderer => (renderer, oldOpacity)));
        readonly List<Renderer> m_processed = [];

        /// <summary>
        /// Finished renderers rejoin the queue with the old target as their present opacity. Say a
        /// fade from 1 to 0.5 has done A but not B when the target returns to 1: B, still at 1, is
        /// skipped, and A, queued at 0.5, is updated.
        /// </summary>
        public void SetTargetOpacity(float opacity)
        {
            foreach (var renderer in m_processed)
                m_queue.Enqueue((renderer, target));
            m_processed.Clear();
            target = opacity;
        }

        public bool GetNextRenderer(out Renderer? renderer)
        {
            while (m_queue.TryDequeue(out var next))
            {
                // Skipped renderers count as processed too, since they already show the target and
                // must be requeued if it changes.
                m_processed.Add(renderer = next.Renderer);
                if (next.Opacity != target)
                    return true;
            }

            renderer = null;
            return false;
        }
    }
}
