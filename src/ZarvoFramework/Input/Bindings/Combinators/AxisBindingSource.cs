/*
 * Joins two sources into one signed value by subtraction, and describes itself with the device
 * details of the positive one.
 */
namespace ZarvoFramework.Input.Bindings.Combinators;

/// <summary>One source's value less another's.</summary>
public sealed class AxisBindingSource(BindingSource positive, BindingSource negative) : BindingSource
{
    readonly BindingSource m_positive = positive ?? throw new ArgumentNullException(nameof(positive));
    readonly BindingSource m_negative = negative ?? throw new ArgumentNullException(nameof(negative));

    public override string Name => nameof(AxisBindingSource);
    public override DeviceClass DeviceClass => m_positive.DeviceClass;
    public override DeviceStyle DeviceStyle => m_positive.DeviceStyle;
    public override BindingKind Kind => m_positive.Kind;

    /// <summary>
    /// The negative source should give a magnitude: 0 and 10 make -10, while a source that already
    /// gives -10 would make 0 - -10 = 10.
    /// </summary>
    public override float GetValue() => m_positive.GetValue() - m_negative.GetValue();
    /// <summary>
    /// Both held at 1 cancel to a value of 0, yet the axis still counts as pressed.
    /// </summary>
    public override bool GetState() => m_positive.GetState() || m_negative.GetState();

    public override bool Equals(BindingSource? other) =>
        other is AxisBindingSource source && m_positive.Equals(source.m_positive) && m_negative.Equals(source.m_negative);
}
