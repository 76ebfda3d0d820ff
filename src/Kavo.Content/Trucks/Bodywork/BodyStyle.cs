namespace Kavo.Content.Trucks.Bodywork;

/// <summary>What the back of a body is.</summary>
enum RearKind
{
    /// <summary>An open bed with a tailgate.</summary>
    Bed,

    /// <summary>The cab's roof carried on to the tail, closed by two doors.</summary>
    Box,

    /// <summary>A low open tub behind an open cab.</summary>
    Tub,

    /// <summary>A flat deck with low sides, clear of the wheels.</summary>
    Deck,
}

/// <summary>The proportions of a body, in truck space: z forward from midway between the axles, y up from the top of the frame.</summary>
/// <param name="Nose">Where the grille stands.</param>
/// <param name="Cowl">Where the bonnet meets the foot of the windscreen.</param>
/// <param name="ScreenTop">Where the windscreen meets the roof.</param>
/// <param name="RoofBack">Where the roof ends over the back window.</param>
/// <param name="CabBack">Where the cab ends and the rear begins.</param>
/// <param name="Tail">The very back.</param>
/// <param name="Rocker">The lower edge of the sides.</param>
/// <param name="BonnetFront">The bonnet's height at the grille.</param>
/// <param name="Belt">The sills of the side windows, and the cowl.</param>
/// <param name="Roof">The top of the roof, or of the windscreen frame on an open cab.</param>
/// <param name="Corner">The radius of the body's long edges.</param>
sealed record BodyStyle(
    string Name, RearKind Rear, float Nose, float Cowl, float ScreenTop, float RoofBack, float CabBack, float Tail,
    float Rocker, float BonnetFront, float Belt, float Roof, float HalfWidth, float RoofHalfWidth, float Corner)
{
    /// <summary>A long bonnet, a cab for two and a bed behind.</summary>
    public static readonly BodyStyle Pickup = new(
        "Pickup", RearKind.Bed, Nose: 2.52f, Cowl: 0.98f, ScreenTop: 0.3f, RoofBack: -0.36f, CabBack: -0.48f, Tail: -2.58f,
        Rocker: -0.04f, BonnetFront: 0.8f, Belt: 0.97f, Roof: 1.52f, HalfWidth: 0.94f, RoofHalfWidth: 0.8f, Corner: 0.12f);

    /// <summary>A short sloping nose and one tall box to the tail.</summary>
    public static readonly BodyStyle Van = new(
        "Van", RearKind.Box, Nose: 2.42f, Cowl: 1.32f, ScreenTop: 0.42f, RoofBack: -2.58f, CabBack: -0.46f, Tail: -2.62f,
        Rocker: -0.04f, BonnetFront: 0.84f, Belt: 1.04f, Roof: 1.86f, HalfWidth: 0.96f, RoofHalfWidth: 0.88f, Corner: 0.16f);

    /// <summary>Short, open-topped and upright, with a roll bar behind the seats.</summary>
    public static readonly BodyStyle Scout = new(
        "Scout", RearKind.Tub, Nose: 2.36f, Cowl: 0.92f, ScreenTop: 0.8f, RoofBack: 0.8f, CabBack: -0.62f, Tail: -2.22f,
        Rocker: 0f, BonnetFront: 0.82f, Belt: 0.88f, Roof: 1.46f, HalfWidth: 0.9f, RoofHalfWidth: 0.86f, Corner: 0.08f);

    /// <summary>A tall square work cab, a high bonnet and a flat deck.</summary>
    public static readonly BodyStyle Flatbed = new(
        "Flatbed", RearKind.Deck, Nose: 2.58f, Cowl: 1.02f, ScreenTop: 0.62f, RoofBack: -0.3f, CabBack: -0.42f, Tail: -2.64f,
        Rocker: -0.06f, BonnetFront: 0.94f, Belt: 1.06f, Roof: 1.72f, HalfWidth: 0.98f, RoofHalfWidth: 0.9f, Corner: 0.06f);

    public static BodyStyle[] All => [Pickup, Van, Scout, Flatbed];

    public static BodyStyle Named(string name) => All.First(style => style.Name == name);

    /// <summary>The wheel arches: round openings about a point above each axle.</summary>
    public const float ArchY = -0.18f, ArchRadius = 0.6f;

    public bool HasRoof => Rear != RearKind.Tub;

    /// <summary>The bonnet's height along its length, rising to the cowl.</summary>
    public float BonnetAt(float z) => Scalar.Lerp(Belt - 0.03f, BonnetFront, Scalar.InverseLerp(Cowl, Nose, z));

    /// <summary>How high the cab's top is at a place along it: up the windscreen, along the roof and down the back window.</summary>
    public float CabTopAt(float z) =>
        z > ScreenTop ? Scalar.Lerp(Roof, Belt, Scalar.InverseLerp(ScreenTop, Cowl, z))
        : z < RoofBack ? Scalar.Lerp(Roof, Belt + 0.05f, Scalar.InverseLerp(RoofBack, CabBack, z))
        : Roof;
}
