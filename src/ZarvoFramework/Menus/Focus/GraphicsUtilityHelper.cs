namespace ZarvoFramework.Menus.Focus;

/// <summary>Keeps the canvases that <see cref="GraphicsUtility"/> looks through.</summary>
[ExecutionOrder(2000)]
public sealed class GraphicsUtilityHelper : Behaviour
{
    readonly List<Canvas> m_cachedCanvases = [];
    bool m_refreshRequested;

    public IReadOnlyList<Canvas> CachedCanvases => m_cachedCanvases;

    public void MarkForRefresh() => m_refreshRequested = true;

    protected override void LateUpdate()
    {
        if (!m_refreshRequested)
            return;

        m_refreshRequested = false;
        m_cachedCanvases.Clear();
        m_cachedCanvases.AddRange(Canvases.All);
    }
}

/// <summary>Makes a new canvas count as a cover for what lies beneath it.</summary>
public sealed class GraphicsUtilityRefreshOnAwake : Behaviour
{
    protected override void Awake() => GraphicsUtility.QueueRefresh();
}
