using System.Globalization;

namespace Kavo;

/// <summary>A whole number kept within its limits on the way in and on the way out.</summary>
public class ColorableIntProperty : ColorableValueProperty<int>
{
    readonly int m_min, m_max;

    public ColorableIntProperty(Func<int> getter, Action<int> setter, int min, int max) : base(getter, setter) =>
        (m_min, m_max) = (Math.Min(min, max), Math.Max(min, max));

    public int Min => m_min;

    public int Max => m_max;

    protected override int GetValue() => Math.Clamp(base.GetValue(), m_min, m_max);

    protected override void SetValue(int value) => base.SetValue(Math.Clamp(value, m_min, m_max));

    public override string GetAnalyticString() => Value.ToString(CultureInfo.InvariantCulture);
}
