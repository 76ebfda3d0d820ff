namespace RevavUvize.Bindings;

/// <summary>Shows one value in interface fields, so that rows and panels can be put together from small binders.</summary>
public abstract partial class BaseContentDataBinder<T> : Behaviour
{
    internal WiredEvent m_postBind = new();
    bool m_didBind;

    public T? BoundContent { get; private set; }

    protected virtual IEqualityComparer<T?> Comparer => EqualityComparer<T?>.Default;

    /// <summary>Does nothing when the value is the one already bound.</summary>
    public void Bind(T? c)
    {
        if (Comparer.Equals(BoundContent, c))
            return;

        BoundContent = c;
        m_didBind = true;
        RebindCurrent();
    }

    public void CastAndBind(object? o) => Bind(DataBindUtil.Cast<T>(o));

    public void RebindCurrent()
    {
        BindData(BoundContent);
        m_postBind.Invoke();
    }

    protected abstract void BindData(T? c);

    protected override void Start()
    {
        if (!m_didBind)
            BindData(default);
    }
}
