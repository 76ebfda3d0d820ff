/*
 * Reads through the getter at each access and stores no value; subclasses override GetValue to
 * adjust what RawValue gives, such as by clamping.
 */
namespace Kavo;

/// <summary>A filter setting that reads its value through a getter.</summary>
public abstract class FilterReadonlyProperty<T> : FilterProperty
{
    readonly Func<T> m_getter;

    protected FilterReadonlyProperty(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        m_getter = getter;
    }

    public T Value => GetValue();

    protected T RawValue => m_getter();

    protected virtual T GetValue() => RawValue;

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj)
        || obj is FilterReadonlyProperty<T> other && m_getter.Equals(other.m_getter) && EqualityComparer<T>.Default.Equals(Value, other.Value);

    /// <summary>
    /// Leaves out the value, which may change while the property serves as a dictionary key.
    /// </summary>
    public override int GetHashCode() => m_getter.GetHashCode() + 899;
}
