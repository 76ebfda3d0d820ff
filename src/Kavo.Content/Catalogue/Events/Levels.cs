namespace Kavo.Content.Catalogue.Events;

/// <summary>The four places to drive, in the order that they unlock, and the passes that open them early.</summary>
sealed class Levels : ICatalogueSection
{
    // Every profile is given the passes with these ids, so both are for the first level.
    const int FirstFreePass = 1, SecondFreePass = 13;

    public static readonly Place Farm = new(1, "Farm", "Hogwallow Farm", PassPrice: 0);
    public static readonly Place Quarry = new(2, "Quarry", "Redrock Quarry", PassPrice: 15000);
    public static readonly Place Swamp = new(3, "Swamp", "Gator Bottom", PassPrice: 40000);
    public static readonly Place Stadium = new(4, "Stadium", "Thunder Bowl", PassPrice: 90000);

    public static Place[] All => [Farm, Quarry, Swamp, Stadium];

    public IEnumerable<InfoBase> Definitions() =>
    [
        .. All.Select(place => new LevelInfo
        {
            Id = place.Id, Key = place.Key, Name = place.Name, Image = $"Levels/{place.Scene}/Image", Logo = $"Levels/{place.Scene}/Logo",
        }),
        Pass(FirstFreePass, "pass_level01", Farm),
        .. All[1..].Select(place => Pass(place.Id, $"pass_{place.Key}", place)),
        Pass(SecondFreePass, "pass_welcome", Farm),
    ];

    static LevelUnlockPassInfo Pass(int id, string key, Place place) => new() { Id = id, Key = key, Level = place.Key, BasePrice = place.PassPrice };

    /// <summary>A level. Its one scene holds the courses of all its events.</summary>
    public sealed record Place(int Id, string Scene, string Name, long PassPrice)
    {
        public string Key => $"level{Id:00}";
    }
}
