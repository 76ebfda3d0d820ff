using Kavo.Content.Baking;
using Kavo.Content.Screens.Kit;
using Engine.UI.Drawing;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The park's invented sponsors, printed on the banners tied to the fences: each a cloth of its own colour with its name in
/// the game's slanted capitals and a strap line, all on one picture, a row a sponsor, so that every banner of a level is one draw.
/// </summary>
public static class SponsorBanners
{
    /// <summary>A sponsor: its name, its strap line, its cloth and its letters.</summary>
    public readonly record struct Sponsor(string Name, string Strap, Color Cloth, Color Letters);

    static readonly Color s_ink = Color.Hex(0x15171C), s_white = Color.Hex(0xF4F1EA);

    public static readonly Sponsor[] All =
    [
        new("GRAVEL GULCH", "SPEEDWAY", Color.Hex(0xFFC21A), s_ink),
        new("TORQUE BROS", "GEARS & DIFFS", Color.Hex(0xE0301E), s_white),
        new("BLUE BAYOU", "LUBRICANTS", Color.Hex(0x2E7CF6), s_white),
        new("IRONJAW", "AXLES THAT HOLD", s_white, Color.Hex(0xB82A22)),
        new("MUDHOG", "TYRES THAT BITE", Color.Hex(0xFF7A1A), s_ink),
        new("BOGWATER", "BREWED BY THE CREEK", Color.Hex(0x3A6A3A), s_white),
        new("THUNDER PIG", "LOUD PIPES", Color.Hex(0x1C1D21), Color.Hex(0xFF5147)),
        new("SIDEWINDER", "LONG TRAVEL SHOCKS", Color.Hex(0x7A4A8A), Color.Hex(0xFFC21A)),
    ];

    const int RowPixels = 128, WidthPixels = 512;

    /// <summary>A banner's width over its height, which its row on the picture keeps.</summary>
    public const float Aspect = 4f;

    /// <summary>The sponsor whose cloth is nearest a colour, so that a level's banners keep to its palette.</summary>
    public static int Nearest(Color colour) =>
        Array.IndexOf(All, All.MinBy(sponsor => Vector3.DistanceSquared(sponsor.Cloth.Rgb, colour.Rgb)));

    /// <summary>Where a point of a banner's face lies on the picture: across it from 0 to 1, and up it.</summary>
    public static Vector2 Uv(int sponsor, float across, float up) => new(across, (All.Length - 1 - sponsor + up) / All.Length);

    /// <summary>A point of the banner's plain cloth, for its edges and its back.</summary>
    public static Vector2 Cloth(int sponsor) => Uv(sponsor, 0.01f, 0.5f);

    public static Texture2D Picture() => Bake.Texture("Levels/Kit/Sponsor Banners", () =>
        new Textures.Picture(WidthPixels, RowPixels * All.Length, VectorCanvas.ToPixels(WidthPixels, RowPixels * All.Length, new Vector2(WidthPixels, RowPixels * All.Length), Draw)),
        TextureWrap.Clamp);

    static void Draw(VectorCanvas canvas)
    {
        for (var i = 0; i < All.Length; i++)
        {
            var (name, strap, cloth, letters) = All[i];
            var top = i * RowPixels;
            canvas.Fill(VectorPath.Box(0, top, WidthPixels, RowPixels), cloth);
            // A hem along the top and foot, in the letters' colour, as a printed banner has.
            canvas.Fill(VectorPath.Box(0, top + 6, WidthPixels, 5), letters.WithAlpha(0.8f));
            canvas.Fill(VectorPath.Box(0, top + RowPixels - 11, WidthPixels, 5), letters.WithAlpha(0.8f));
            var title = VectorPath.Text(name, Fonts.Display, 1f).FittedInto(new Rect(24, top + 16, WidthPixels - 48, 66));
            canvas.Fill(title.Grown(3f), s_ink.WithAlpha(cloth == s_ink ? 0f : 0.35f));
            canvas.Fill(title, letters);
            var tag = VectorPath.Text(strap, Fonts.Tag, 1f).FittedInto(new Rect(80, top + 86, WidthPixels - 160, 24));
            canvas.Fill(tag, letters.WithAlpha(0.9f));
        }
    }
}
