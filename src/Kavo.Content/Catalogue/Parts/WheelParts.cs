/*
 * Builds the catalogue's entries for tyres and rims. Definitions lists the figures that set one
 * part apart from the next, and Tyre and Wheel add the settings that all of a kind share. A tyre's
 * physics come from TyrePresets, which is asked for the same compound twice, once for each axle.
 */
using Kavo.Content.Parts;
using static Kavo.Content.Catalogue.Parts.FactoryColors;

namespace Kavo.Content.Catalogue.Parts;

/// <summary>Tyres and rims. Prices are for one axle's pair.</summary>
sealed class WheelParts : ICatalogueSection
{
    // Gearing rises with the tyre, so that every size reaches the same speed in each gear.
    const float RatioPerMetre = 1.53f;

    /// <summary>
    /// Six tyres share four compounds: Mud and Tractor have one in common, as do Paddle and
    /// Monster, and differ in grip, size and price. Build picks tyres and rims by these style
    /// names, so a renamed style must be changed there too.
    /// </summary>
    public IEnumerable<InfoBase> Definitions() =>
    [
        Tyre(new(1, "Tyre", "Trail", 200), grip: 15, TyrePresets.Street, smallest: 1.1f, usual: 1.14f, largest: 1.2f),
        Tyre(new(2, "Tyre", "AllTerrain", 900, Stage: 1), grip: 24, TyrePresets.Trail, smallest: 1.2f, usual: 1.24f, largest: 1.3f),
        Tyre(new(3, "Tyre", "Mud", 2400, Stage: 2), grip: 35, TyrePresets.Mud, smallest: 1.3f, usual: 1.34f, largest: 1.42f),
        Tyre(new(4, "Tyre", "Tractor", 5000, Stage: 3), grip: 48, TyrePresets.Mud, smallest: 1.4f, usual: 1.46f, largest: 1.54f),
        Tyre(new(5, "Tyre", "Paddle", 9000, Stage: 4), grip: 62, TyrePresets.Race, smallest: 1.48f, usual: 1.54f, largest: 1.62f),
        Tyre(new(6, "Tyre", "Monster", 15000, Stage: 5), grip: 80, TyrePresets.Race, smallest: 1.58f, usual: 1.66f, largest: 1.7f),

        Wheel(new(1, "Wheel", "Steel", 100), grip: 2, width: 0.46f, durability: 35, Of(White)),
        Wheel(new(2, "Wheel", "Wagon", 500, Stage: 1), grip: 4, width: 0.5f, durability: 45, Of(White, Red)),
        Wheel(new(3, "Wheel", "Slot", 1200, Stage: 1), grip: 6, width: 0.56f, durability: 55, Of(Alloy)),
        Wheel(new(4, "Wheel", "Star", 2400, Stage: 2), grip: 9, width: 0.62f, durability: 70, Of(Alloy, Black)),
        Wheel(new(5, "Wheel", "Beadlock", 4500, Stage: 2), grip: 13, width: 0.7f, durability: 90, Of(Black, Orange)),
        Wheel(new(6, "Wheel", "Forged", 8000, Stage: 3), grip: 18, width: 0.8f, durability: 120, Of(Gold, Black)),
    ];

    /// <summary>
    /// The gearing limits are the diameter limits times 1.53, so the first tyre's 1.1 to 1.2 gives
    /// 1.683 to 1.836. Nothing checks that smallest, usual and largest are in rising order. A
    /// compound id that TyrePresets doesn't know yields its custom preset and no error.
    /// </summary>
    static TyreInfo Tyre(PartRow row, float grip, int compound, float smallest, float usual, float largest) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        StoreRotation = Kinds.PoseOf<TyreInfo>(),
        StoreScale = PartRow.ShopScale,
        TreadTexture = $"Tyres/Textures/{row.Style}",
        Grip = grip,
        PhysicsFront = TyrePresets.Create(compound, TyrePhysics.AllowedAxles.Front),
        PhysicsRear = TyrePresets.Create(compound),
        MinDiameter = smallest,
        DefaultDiameter = usual,
        MaxDiameter = largest,
        DiameterIncrement = 0.01f,
        MinRatio = smallest * RatioPerMetre,
        MaxRatio = largest * RatioPerMetre,
        MinPressure = 40000f,
        DefaultPressure = 140000f,
        MaxPressure = 240000f,
        PressureIncrement = 5000f,
        MinBounceRate = 4300f,
        MaxBounceRate = 7300f,
        MinTireRate = 7000f,
        MaxTireRate = 12200f,
        MinBumpRate = 700f,
        MaxBumpRate = 1220f,
        MinReboundRate = 700f,
        MaxReboundRate = 1220f,
        OverTravelStopRate = 15f,
        TireDampingFactor = 1f,
        DragMultiplier = 1f,
        GripMultiplier = 1f,
        RimScale = Vector3.One,
        DefaultGloss = 0.2f,
        DefaultSpecularIntensity = 0.4f,
    };

    /// <summary>
    /// Colours are passed in because stages repeat among the rims, and two of one stage would
    /// otherwise look alike. The widest setting is always seven steps of 0.02 above the default,
    /// while the narrowest is fixed: a 0.46 rim runs from 0.36 to 0.60, a 0.8 one from 0.36 to
    /// 0.94. A default below 0.36 would fall outside its own range.
    /// </summary>
    static WheelInfo Wheel(PartRow row, float grip, float width, float durability, SerializableColorSwatch colors) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = colors,
        StoreRotation = Kinds.PoseOf<WheelInfo>(),
        StoreScale = PartRow.ShopScale,
        Grip = grip,
        Durability = durability,
        MinWidth = 0.36f,
        DefaultWidth = width,
        MaxWidth = width + 0.14f,
        WidthIncrement = 0.02f,
    };
}
