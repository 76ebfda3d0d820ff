namespace Kavo;

/// <summary>A colour that, unless alpha is allowed, is always read and written opaque.</summary>
public class ColorableColorProperty(Func<Color> getter, Action<Color> setter, bool allowAlpha) : ColorableValueProperty<Color>(getter, setter)
{
    readonly bool m_allowAlpha = allowAlpha;

    public bool AllowAlpha => m_allowAlpha;

    protected override Color GetValue() => Opaque(base.GetValue());

    protected override void SetValue(Color value) => base.SetValue(Opaque(value));

    Color Opaque(Color color) => m_allowAlpha ? color : color with { A = 1f };
}
