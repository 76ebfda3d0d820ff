/*
 * Holds the fixed list of sponsor looks that SponsorCard.Play picks from by index and that
 * SponsorScreens uses for its sample.
 */
using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Screens.Sponsors;

/// <summary>The made-up firms whose cards stand in for adverts.</summary>
static class Sponsors
{
    public sealed record Look(string Name, string Tagline, Color Color, Sprite Mark);

    /// <summary>
    /// Play wraps its index by the length, so 7 shows entry 2 of these five; an empty list would
    /// make that division throw, and the card's template reads entry 0.
    /// </summary>
    public static readonly Look[] All =
    [
        new("Grizzly Grip Tyres", "Lugs so deep they have their own postcode.", Color.Hex(0xFF7A1A), Icons.Tyre),
        new("Bogtrotter Winches", "Pulls you out. Never lets you down.", Color.Hex(0x5BD06A), Icons.Tools),
        new("Red Ridge Motor Oil", "Keeps a big block happy since last Tuesday.", Color.Hex(0xFF5147), Icons.Motor),
        new("Mudlark Coil-Overs", "Soak up the county, one rut at a time.", Color.Hex(0x4DA3FF), Icons.Suspension),
        new("Hollow Creek Fuel Co.", "Fill up, go loud, come back muddy.", Color.Hex(0xFFC21A), Icons.Fuel),
    ];
}
