namespace Kavo.Content.Screens.Colours;

/// <summary>The gradients that the gradient editor offers ready-made. The first is also where a new editor starts.</summary>
static class GradientPresets
{
    public static Gradient[] All =>
    [
        Blend((0, Color.Hex(0xFFFFFF)), (1, Color.Hex(0x15171C))),
        Blend((0, Color.Hex(0xFFE066)), (0.45f, Color.Hex(0xFF8A1A)), (1, Color.Hex(0xC8261E))),
        Blend((0, Color.Hex(0x10233F)), (0.5f, Color.Hex(0x1F7FC4)), (1, Color.Hex(0x8FE3F0))),
        Blend((0, Color.Hex(0xF4F5F7)), (0.3f, Color.Hex(0x8E949E)), (0.55f, Color.Hex(0xFFFFFF)), (1, Color.Hex(0x3A3E46))),
        Blend((0, Color.Hex(0x2E7D32)), (0.5f, Color.Hex(0xC0D84A)), (1, Color.Hex(0xFFF3B0))),
        Blend((0, Color.Hex(0x7B1FA2)), (0.5f, Color.Hex(0xE040A0)), (1, Color.Hex(0xFFB347))),
        Hard((0.5f, Color.Hex(0xFFC21A)), (1, Color.Hex(0x15171C))),
        Hard((0.34f, Color.Hex(0xC8261E)), (0.67f, Color.Hex(0xFFFFFF)), (1, Color.Hex(0x1F4FA8))),
    ];

    static Gradient Blend(params ReadOnlySpan<(float Time, Color Color)> stops) => new(stops);

    // A hard-edged gradient shows each key's colour up to that key's time.
    static Gradient Hard(params ReadOnlySpan<(float Time, Color Color)> stops) => new(stops) { Mode = GradientMode.Fixed };
}
