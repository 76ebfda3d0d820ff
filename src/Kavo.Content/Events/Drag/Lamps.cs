/*
 * Draws the start lights' lamps as vector sprites and keeps them in one cache, with a single dark
 * glass and a lit picture for each colour asked for. The lit picture is made to lie over the dark
 * one, so both share a canvas size and centre.
 */
using Kavo.Content.Screens.Kit;
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Events;

/// <summary>The lamps of the start lights on screen: a dark glass in a rim, and for each colour a lit lens with its glow.</summary>
static class Lamps
{
    const float Size = 128, Middle = Size / 2;

    public static readonly Color Staging = Color.Hex(0xFFF4D6);
    public static readonly Color Amber = Color.Hex(0xFFB01A);
    public static readonly Color Green = Color.Hex(0x3DFF6E);
    public static readonly Color Red = Color.Hex(0xFF3B30);

    static readonly SpriteCache s_cache = new();

    public static Sprite Unlit => s_cache.Get(nameof(Unlit), new(Size), c =>
    {
        c.Fill(Circle(Middle, Middle, 50), Color.Hex(0x3A3E48));
        c.Fill(Circle(Middle, Middle, 44), Paint.Radial(new(Middle - 10, Middle - 12), 46, Color.Hex(0x2A2D35), Color.Hex(0x121318)));
    });

    /// <summary>
    /// The colour is part of the key, so two colours never share an entry. LampRow compares sprites
    /// to tell lamp colours apart, so equal colours must keep giving the same sprite.
    /// </summary>
    public static Sprite Lit(Color color) => s_cache.Get("Lit" + color.ToHex(), new(Size), soft: true, draw: c =>
    {
        // The glow fades to alpha 0 at radius 63, one unit short of the canvas edge at 64, so it
        // isn't cut off.
        c.Fill(Circle(Middle, Middle, 63), Paint.Radial(new(Middle), 63, color.WithAlpha(0.55f), color.WithAlpha(0.2f), color.WithAlpha(0)));
        c.Fill(Circle(Middle, Middle, 44), Paint.Radial(new(Middle - 8, Middle - 10), 46, Color.Lerp(color, Color.White, 0.75f), color, color.Shaded(0.7f)));
    });
}
