namespace Kavo.Content.Levels.Kit;

/// <summary>
/// A fence's stretches afar, each drawn as one copy of a build of the whole stretch while every span of it stands where it was
/// put. A stretch's spans choose their level together, as seen from the stretch's middle for its whole length, so that the copy
/// stands in for all of them at once and never leaves a span undrawn. Once a span is knocked, the stretch's copy goes and each
/// of its spans takes a far build of its own, chosen by itself.
/// </summary>
public sealed class FenceStretches : Behaviour
{
    readonly List<Stretch> m_stretches = [];
    readonly Queue<Stretch> m_knocked = [];

    /// <summary>The stretches, in the order they were laid.</summary>
    public IReadOnlyList<Stretch> Stretches => m_stretches;

    /// <summary>
    /// A stretch drawn afar by <paramref name="far"/>, a renderer of the fence's own that stands still, whose spans go from near
    /// to far where a metre of them fills <paramref name="detail"/> of the screen's height.
    /// </summary>
    internal Stretch Add(Renderer far, float detail)
    {
        var stretch = new Stretch(this, far, detail);
        m_stretches.Add(stretch);
        return stretch;
    }

    // A move is only heard of from the transform, which may not be read then: the stretch gives way once the frame goes on.
    protected override void Update()
    {
        while (m_knocked.TryDequeue(out var stretch))
            stretch.GiveWay();
    }

    public sealed class Stretch
    {
        readonly FenceStretches m_fence;
        readonly List<(Transform Span, LodGroup Group, Renderer[] Near, Func<Renderer> Far, float Length)> m_spans = [];
        readonly float m_detail;
        bool m_heard;

        internal Stretch(FenceStretches fence, Renderer far, float detail) => (m_fence, Far, m_detail) = (fence, far, detail);

        /// <summary>The copy that draws the whole stretch afar.</summary>
        public Renderer Far { get; }

        /// <summary>The spans' groups of levels, in the order they stand.</summary>
        public IEnumerable<LodGroup> Spans => m_spans.Select(span => span.Group);

        /// <summary>Whether the copy still stands in for the spans: none of them has been knocked.</summary>
        public bool IsWhole { get; private set; } = true;

        /// <summary>
        /// A span of the stretch, <paramref name="length"/> long, near as <paramref name="near"/>, and afar, once the stretch
        /// gives way, as what <paramref name="far"/> makes, its level then chosen by itself.
        /// </summary>
        internal void Add(Transform span, LodGroup group, Renderer[] near, Func<Renderer> far, float length) => m_spans.Add((span, group, near, far, length));

        /// <summary>
        /// Gives each span its levels as seen from <paramref name="middle"/>, in the fence's own space, for the stretch's
        /// <paramref name="length"/>: near while the stretch is as large on the screen as a span at its detail is by the metre,
        /// then the stretch's copy, which the first span shows.
        /// </summary>
        internal void Join(Vector3 middle, float length)
        {
            var world = m_fence.Transform.TransformPoint(middle);
            for (var i = 0; i < m_spans.Count; i++)
            {
                var (span, group, near, _, _) = m_spans[i];
                var own = group.Transform.InverseTransformPoint(world);
                group.SetLevels(new Lod(m_detail * length, near), new Lod(0f, i == 0 ? [Far] : []));
                (group.LocalReferencePoint, group.Size) = (own, length);
                span.Moved += _ => Heard();
                // Its first move is heard only once its pose has been read since the last.
                _ = span.Position;
            }
        }

        void Heard()
        {
            if (m_heard || !IsWhole)
                return;
            m_heard = true;
            m_fence.m_knocked.Enqueue(this);
        }

        internal void GiveWay()
        {
            if (!IsWhole)
                return;
            IsWhole = false;
            Far.Enabled = false;
            foreach (var (_, group, near, far, length) in m_spans)
            {
                if (EngineObject.IsAlive(group))
                    group.SetLevels(new Lod(m_detail * length, near), new Lod(0f, far()));
            }
        }
    }
}
