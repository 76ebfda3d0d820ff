namespace Kavo;

/// <summary>A colourable value that steps to the previous or next choice, labelled by a key of its own or by its text.</summary>
public class ColorableValueListProperty<T> : ColorableValueProperty<T>, IColorableValueListProperty where T : struct
{
    readonly Func<T, T> m_deincrement, m_increment;
    Func<T, LanguageKey>? m_langKeyFunc;

    public ColorableValueListProperty(Func<T> getter, Action<T> setter, Func<T, T> deincrement, Func<T, T> increment) : base(getter, setter)
    {
        ArgumentNullException.ThrowIfNull(deincrement);
        ArgumentNullException.ThrowIfNull(increment);
        (m_deincrement, m_increment) = (deincrement, increment);
    }

    public Func<T, LanguageKey>? ValueDisplayKeyGetter
    {
        set => m_langKeyFunc = value;
    }

    public virtual LanguageKey GetValueDisplayKey() => m_langKeyFunc?.Invoke(Value) ?? new LanguageKey("preformatted", Value.ToString());

    public virtual void MoveNegative() => Value = m_deincrement(Value);

    public virtual void MovePositive() => Value = m_increment(Value);
}
