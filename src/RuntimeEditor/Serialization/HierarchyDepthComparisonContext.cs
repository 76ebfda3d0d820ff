namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Orders entities shallow before deep, missing ones first. Each object's depth is measured once per sort; contexts are
/// pooled, so a sort allocates nothing once warm.
/// </summary>
public sealed class HierarchyDepthComparisonContext : IComparer<RuntimeEntityBase?>
{
    static readonly Queue<HierarchyDepthComparisonContext> s_pool = new();
    readonly Dictionary<int, int> m_depths = [];

    HierarchyDepthComparisonContext() { }

    public static HierarchyDepthComparisonContext Get()
    {
        lock (s_pool)
            return s_pool.TryDequeue(out var context) ? context : new HierarchyDepthComparisonContext();
    }

    public static void Release(HierarchyDepthComparisonContext context)
    {
        Enforce.Argument.IsNotNull(context, nameof(context));
        context.m_depths.Clear();
        lock (s_pool)
            s_pool.Enqueue(context);
    }

    public int Compare(RuntimeEntityBase? a, RuntimeEntityBase? b) =>
        a == null ? (b == null ? 0 : -1) : b == null ? 1 : Depth(a).CompareTo(Depth(b));

    /// <summary>The number of transforms from the object up to its scene's root, the object included.</summary>
    int Depth(RuntimeEntityBase entity) =>
        m_depths.TryGetValue(entity.InstanceId, out var depth) ? depth : m_depths[entity.InstanceId] = entity.Transform.GetHierarchyDepth();
}
