/*
 * Registers a logo sprite for each level in the catalogue, under a key built from its scene.
 * Registration only hands over a factory; when that runs, it asks a shared cache, keyed by the
 * same scene, for the drawing. The drawing is painted back to front, so the order of the fills
 * decides what covers what.
 */
using Place = Kavo.Content.Catalogue.Events.Levels.Place;
using AllLevels = Kavo.Content.Catalogue.Events.Levels;
using Kavo.Content.Screens.Kit;
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Each level's logo: its name in the display letters on a slanted plate in the level's own colour, with a hazard stripe
/// along the foot, as on a sponsor's board at the track.
/// </summary>
public sealed class LevelLogos : IContentPack
{
    const float Width = 512, Height = 200;

    static readonly SpriteCache s_cache = new();

    public void Register(AssetRegistry assets)
    {
        foreach (var place in AllLevels.All)
            assets.Resource($"Levels/{place.Scene}/Logo", () => Logo(place, Color.Hex(place.Colour)));
    }

    static Sprite Logo(Place place, Color colour) => s_cache.Get($"LevelLogo{place.Scene}", new(Width, Height), c =>
    {
        var lean = Theme.Lean * Height;
        var plate = Polygon(new(lean, 12), new(Width - 8, 12), new(Width - 8 - lean, Height - 12), new(8, Height - 12));
        c.Fill(plate.Grown(6), Color.Hex(0x0B0C0F, 0.6f));
        c.Fill(plate, Paint.Linear(new(0, 12), new(0, Height - 12), colour.Shaded(1.25f), colour, colour.Shaded(0.7f)));
        // The stripes start left of the plate and overrun its slanted ends, so the clip trims them
        // to its outline.
        c.Clipped(plate, () =>
        {
            for (var x = -40f; x < Width; x += 36)
                c.Fill(Polygon(new(x, Height - 12), new(x + 18, Height - 12), new(x + 30, Height - 40), new(x + 12, Height - 40)), Color.Hex(0x15171C, 0.8f));
            // Spans 156 to 160 down the picture, ending just where the stripes' tops begin.
            c.Fill(Box(0, Height - 44, Width, 4), Color.Hex(0xFFC21A));
        });

        // Splits at the first space only: "Old Mill Road" gives OLD above and MILL ROAD below.
        var words = place.Name.ToUpperInvariant().Split(' ', 2);
        var top = Text(words[0], Fonts.Display, 64).FittedInto(new Rect(60, 26, Width - 120, 64));
        c.Fill(top.Grown(3), Color.Hex(0x0B0C0F, 0.5f));
        c.Fill(top, Color.White);
        if (words.Length > 1)
        {
            var bottom = Text(words[1], Fonts.Display, 44).FittedInto(new Rect(120, 96, Width - 240, 46));
            c.Fill(bottom, Color.Hex(0xFFC21A));
        }
    });
}
