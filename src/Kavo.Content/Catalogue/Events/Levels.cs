namespace Kavo.Content.Catalogue.Events;

/// <summary>The four places to drive, in the order that they unlock, and the passes that open them early.</summary>
sealed class Levels : ICatalogueSection
{
    // Every profile is given the passes with these ids, so both are for the first level.
    const int FirstFreePass = 1, SecondFreePass = 13;

    public static readonly Place Farm = new(1, "Farm", "Hogwallow Farm", PassPrice: 0, Colour: 0x5E8A2E, CardFrom: new(-25f, 14f, 40f), CardAt: new(70f, 4f, 170f));
    public static readonly Place Quarry = new(2, "Quarry", "Redrock Quarry", PassPrice: 12000, Colour: 0xC0612E, CardFrom: new(-30f, 20f, 180f), CardAt: new(80f, 8f, 300f));
    public static readonly Place Swamp = new(3, "Swamp", "Gator Bottom", PassPrice: 40000, Colour: 0x3E5A3A, CardFrom: new(72f, 11f, 202f), CardAt: new(118f, 3f, 250f));
    public static readonly Place Stadium = new(4, "Stadium", "Thunder Bowl", PassPrice: 90000, Colour: 0x2F66C8, CardFrom: new(30f, 14f, 380f), CardAt: new(-15f, 12f, 580f));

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

    /// <summary>
    /// A level. Its one scene holds the courses of all its events; its logo is a plate in its colour, and its picture is drawn
    /// from its scene, looking from <paramref name="CardFrom"/> at <paramref name="CardAt"/>: up beside the strip, its fences
    /// and stands leading the eye, with the landmark beyond.
    /// </summary>
    public sealed record Place(int Id, string Scene, string Name, long PassPrice, uint Colour, Vector3 CardFrom, Vector3 CardAt)
    {
        public string Key => $"level{Id:00}";
    }
}
