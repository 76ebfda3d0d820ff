namespace Kavo;

/// <summary>A colourable property that reads its value through a getter.</summary>
public abstract class ColorableReadonlyProperty<T> : ColorableProperty
{
    readonly Func<T> m_getter;

    protected ColorableReadonlyProperty(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        m_getter = getter;
    }

    public T Value => GetValue();

    protected T RawValue => m_getter();

    protected virtual T GetValue() => RawValue;

    public override string GetAnalyticString() => Value?.ToString() ?? "null";

    // Two rows are the same row when they read through the same getter (method and the object it closes over) and show the same value.
    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj)
        || obj is ColorableReadonlyProperty<T> other && m_getter.Equals(other.m_getter) && EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override int GetHashCode() => m_getter.GetHashCode() + 899;
}
