namespace Kavo.Content.Screens.Kit;

/// <summary>The colours and measures that every screen shares. Lengths are units of a canvas 1440 high.</summary>
public static class Theme
{
    public const float TitleSize = 88, HeadingSize = 56, ButtonSize = 44, BodySize = 36, CaptionSize = 30;

    /// <summary>All spacing is a multiple of this.</summary>
    public const float Gap = 16;

    /// <summary>The distance kept from the screen's edge.</summary>
    public const float Edge = 64;

    public const float ButtonHeight = 96, MainButtonHeight = 112, FieldHeight = 88;

    /// <summary>Degrees by which titles, buttons and tabs lean.</summary>
    public const float Slant = 12;

    public const float FadeSeconds = 0.15f;

    public static readonly Color Ink = Color.Hex(0x15171C);
    public static readonly Color Panel = Color.Hex(0x15171C, 0.9f);
    public static readonly Color Raised = Color.Hex(0x23262E);
    public static readonly Color Control = Color.Hex(0x30343F);
    public static readonly Color Hover = Color.Hex(0x464C5B);
    public static readonly Color Well = Color.Hex(0x0B0C0F, 0.85f);
    public static readonly Color Hairline = Color.Hex(0xFFFFFF, 0.1f);
    public static readonly Color Scrim = Color.Hex(0x0B0C0F, 0.55f);
    public static readonly Color Accent = Color.Hex(0xFFC21A);
    public static readonly Color AccentBright = Color.Hex(0xFFD863);
    public static readonly Color AccentDeep = Color.Hex(0xD99400);
    public static readonly Color Text = Color.Hex(0xF4F1EA);
    public static readonly Color Secondary = Color.Hex(0xA5A9B4);
    public static readonly Color Muted = Color.Hex(0x686D7A);
    public static readonly Color Good = Color.Hex(0x5BD06A);
    public static readonly Color Bad = Color.Hex(0xFF5147);
    public static readonly Color Cash = Color.Hex(0x8FE388);

    /// <summary>How far a slanted edge moves sideways for each unit of height.</summary>
    public static float Lean => MathF.Tan(Slant * Scalar.Deg2Rad);
}
