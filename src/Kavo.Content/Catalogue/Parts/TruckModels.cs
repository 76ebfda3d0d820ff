namespace Kavo.Content.Catalogue.Parts;

/// <summary>The four bodies. All stand on the same wheelbase, so that they share every chassis and mechanical part.</summary>
sealed class TruckModels : ICatalogueSection
{
    public const float Wheelbase = 3.3f;

    public static readonly Body Pickup = new(1, "pickup", "Pickup", "Haymaker", 3000, 0xB8321F);
    public static readonly Body Van = new(2, "van", "Van", "Roamer", 2600, 0x2C8C99);
    public static readonly Body Scout = new(3, "scout", "Scout", "Billygoat", 2800, 0xE3B122);
    public static readonly Body Flatbed = new(4, "flatbed", "Flatbed", "Old Mule", 3400, 0x3E6B3A);

    public static Body[] All => [Pickup, Van, Scout, Flatbed];

    public IEnumerable<InfoBase> Definitions() => All.Select(body => new TruckInfo
    {
        Id = body.Id,
        Key = body.Key,
        TruckName = body.Name,
        BasePrice = body.Price,
        StoreRotation = PartRow.ShopPose,
        DecalCollider = $"Trucks/{body.Style}/DecalCollider",
        NormalMap = $"Trucks/{body.Style}/NormalMap",
        FrontRoadAxleOffset = Wheelbase / 2f,
        RearRoadAxleOffset = -Wheelbase / 2f,
        MaxChassisWidth = 2.4f,
    });

    /// <summary>A truck model. Its style names its panels' models.</summary>
    public sealed record Body(int Id, string Key, string Style, string Name, long Price, uint Color);
}
