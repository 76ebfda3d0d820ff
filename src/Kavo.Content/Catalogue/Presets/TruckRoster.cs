using static Kavo.Content.Catalogue.Parts.TruckModels;

namespace Kavo.Content.Catalogue.Presets;

/// <summary>Every ready-made truck: the starters, the wreck, the two of the first race, and a field of rivals for each career level.</summary>
static class TruckRoster
{
    public const string Featured = "featured", Starter = "starter", Wrecked = "wrecked", Pro = "pro";

    const int FirstProTier = 4;

    static readonly string[][] s_rivals =
    [
        ["Puddle Jumper", "Paper Round", "Nanny Goat", "Hay Fever", "Second Chance", "Bread Run", "Tadpole", "Turnip Express",
            "Lunch Money", "Soup Can", "Scallywag"],
        ["Ditch Digger", "Shag Carpet", "Burr", "Porch Dog", "Saturday Night", "Gravy Boat", "Jackrabbit", "Corn Fed",
            "Loose Change", "Tin Biscuit", "Wasp Nest"],
        ["Slop Bucket", "Special Delivery", "Mudlark", "Barn Burner", "Hot Sauce", "Disco Fever", "Firefly", "Log Jam",
            "Sore Loser", "Moving Day", "Rattletrap"],
        ["Bog Baron", "Night Shift", "Snapping Turtle", "Iron Ration", "Short Fuse", "Velvet Hammer", "Little Menace", "Stump Jumper",
            "Bad Penny", "Cosmic Pickle", "Side Hustle"],
        ["Clod Father", "Parcel of Doom", "Pocket Riot", "Harvest Moon", "Sonic Broom", "Purple Patch", "Angry Hornet", "Coal Roller",
            "Dirt Cheap", "Wizard Wagon", "Flying Ferret"],
        ["King Slop", "Van Almighty", "Tiny Terror", "Grand Old Duke", "Final Notice", "Supernova Soup", "Goat of Thunder", "Earthquake Annie",
            "Mud Majesty", "Last Laugh", "Comet Dust"],
    ];

    // Thirteen schemes for eleven trucks a tier, so that a body gets a new one in each.
    static readonly (uint Color, uint Accent)[] s_schemes =
    [
        (0xE0261C, 0xFFD21F), (0x14A8E0, 0xF5F2EA), (0xFFC21A, 0x1C1D20), (0x63C81E, 0x5A23A8), (0xFF6A10, 0x15306E),
        (0x7A2BD0, 0xB6F01E), (0xF0338C, 0xF5F2EA), (0x1646C8, 0xFF8A1E), (0x1C1D20, 0xFF3A20), (0x10B8A0, 0xFFE14A),
        (0xF5F2EA, 0xD8201C), (0x9E1430, 0xE0B040), (0x0E7A3C, 0xF5E9C0),
    ];

    public static IReadOnlyList<TruckRecipe> All { get; } =
    [
        // Three ways to start that a player can weigh on the cards: the even pickup; the van on grippier tyres, worn the more for
        // it; the scout with a freer exhaust and the most wear. The pickup stays the dearest and the van the cheapest, so that the
        // three keep their places in the yard's order, dearest first.
        new("starter_pickup", "Rusty", Pickup, Build.Stock, 0xB8452F, 0xE8DFC8) { Category = Starter, Wear = 0.45f },
        new("starter_van", "Old Faithful", Van, Build.Stock with { Tyre = "AllTerrain" }, 0x4F9AA0, 0xE8DFC8) { Category = Starter, Wear = 0.75f },
        new("starter_scout", "Mustard", Scout, Build.Stock, 0xD9A92C, 0x4A3A28) { Category = Starter, Wear = 0.8f, Swaps = [("Exhaust", "Stage2")] },
        new("wreck_flatbed", "Hedge Find", Flatbed, Build.Stock, 0x56694A, 0x7A5A3A)
        {
            Category = Wrecked, Wear = 0.9f, Without = ["Hood", "FrontBumper", "RearBumper", "TrayDoor"],
        },

        // The player is lent the first of these for the opening race, against the second. Set up for the strip, its front wheels
        // turn 12 degrees and its rear ones not at all: it goes near 150 km/h within 4 s of the green, where a newcomer's tap of
        // the keys through the best axle's 26 and 4 turned it out of its lane before the finish, and at 16 degrees still left it
        // half a degree off its line, enough to reach the lane's edge over the rest of the strip. Its weight stays in the middle:
        // moved forward it settled from a tap sooner, but came down on its nose off the swamp bowl's pond kicker.
        new("pro_truck_112", "Kavo One", Pickup, Build.Tiers[5], 0xFFC21A, 0x1C1D20)
        {
            Category = Pro, IsFeatured = true, Variant = 1, Steer = (12f, 0f),
        },
        new("pro_truck_146", "Slow Joe", Flatbed, Build.Tiers[3], 0x1E6AD8, 0xF5F2EA) { Category = Pro, Variant = 3 },

        .. s_rivals.SelectMany((names, tier) => names.Select((name, place) => Rival(name, tier, place))),
    ];

    static TruckRecipe Rival(string name, int tier, int place)
    {
        var (body, build) = (Parts.TruckModels.All[place % 4], Build.Tiers[tier]);
        var (color, accent) = s_schemes[(place + tier * 5) % s_schemes.Length];
        return new($"tier{tier}_{place + 1:00}", name, body, build, color, accent)
        {
            Category = tier >= FirstProTier ? Pro : body.Key,
            Tiers = (TruckPreset.CompetitionTier)(1 << tier),
            Variant = place,
            IsFeatured = place == tier || place == tier + 5,
            Wear = tier == 0 ? 0.15f : 0f,
            IsDiesel = body == Flatbed && build.Block > 1,
            HasTurbo = build.Boost > 0 && (body == Flatbed || place % 5 == 1),
        };
    }
}
