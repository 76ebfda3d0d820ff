namespace Kavo.Content.Screens.Kit;

public static partial class Icons
{
    /// <summary>A ramp: a gradient that blends from key to key.</summary>
    public static Sprite Smooth => Glyph(() => Solid("M3 20L21 4V20Z"));

    /// <summary>Steps: a gradient with hard edges between its keys.</summary>
    public static Sprite Hard => Glyph(() => Solid("M3 20V15H8V10H13V5H21V20Z"));
}
