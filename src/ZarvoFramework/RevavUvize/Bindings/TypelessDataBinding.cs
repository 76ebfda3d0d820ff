namespace RevavUvize.Bindings;

/// <summary>A binding of any object, with a replaceable test for what counts as a change.</summary>
public sealed class TypelessDataBinding : DataBinding<object?>
{
    IEqualityComparer<object?>? m_cmp;

    protected override IEqualityComparer<object?> Comparer => m_cmp ?? base.Comparer;

    public void SetEqualityComparer(IEqualityComparer<object?>? cmp) => m_cmp = cmp;
}
