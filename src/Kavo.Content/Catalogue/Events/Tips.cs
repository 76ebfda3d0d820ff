/*
 * Turns a table of tips into numbered loading screen definitions, each shown over the backdrop of
 * one of the places in Levels. The name gives both the key and the language key, so the text
 * itself is looked up elsewhere.
 */
using static Kavo.Content.Catalogue.Events.Levels;
using static Kavo.TipCriteria;

namespace Kavo.Content.Catalogue.Events;

/// <summary>What the loading screens say, and the place that each shows.</summary>
sealed class Tips : ICatalogueSection
{
    /// <summary>
    /// A row's position becomes its id, from 1 for "wear" to 17 for "line", so a row put in the
    /// middle renumbers those below. Garage is qualified because the bare name would bind to the
    /// sibling namespace.
    /// </summary>
    static readonly (string Name, TipCriteria Suits, Place Picture)[] s_tips =
    [
        ("wear", General | TipCriteria.Garage, Farm),
        ("tyres", General | TipCriteria.Garage, Quarry),
        ("gearbox", General | QuarterMile | TipCriteria.Garage, Stadium),
        ("tools", TipCriteria.Garage, Farm),
        ("turbo", TipCriteria.Garage, Quarry),
        ("diesel", TipCriteria.Garage | MudBogging, Swamp),
        ("sponsor", General | Career, Stadium),
        ("unlock", General, Quarry),
        ("rollover", General | Drag, Quarry),
        ("lights", Drag | QuarterMile, Farm),
        ("corners", Drag, Swamp),
        ("combo", Freestyle, Stadium),
        ("respawn", Freestyle, Quarry),
        ("smash", Freestyle, Farm),
        ("gates", MudBogging, Swamp),
        ("momentum", MudBogging, Farm),
        ("line", MudBogging, Quarry),
    ];

    public IEnumerable<InfoBase> Definitions() => s_tips.Select((tip, index) => new TipInfo
    {
        Id = index + 1,
        Key = $"tip_{tip.Name}",
        LanguageKey = $"tip_{tip.Name}",
        Criteria = tip.Suits,
        ImageSource = $"Levels/{tip.Picture.Scene}/Backdrop",
    });
}
