using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Catalogue.Presets;

/// <summary>A ready-made truck in a few words, and the saved record that it comes to.</summary>
sealed record TruckRecipe(string Id, string Name, TruckModels.Body Body, Build Build, uint Color, uint Accent)
{
    const float RimShare = 0.5f;

    public string Category { get; init; } = Body.Key;
    public TruckPreset.CompetitionTier Tiers { get; init; }
    public float Wear { get; init; }
    public bool IsFeatured { get; init; }
    public bool HasTurbo { get; init; }
    public bool IsDiesel { get; init; }

    /// <summary>Picks among the build's wheels and the body's extras, so that no two trucks of a tier look alike.</summary>
    public int Variant { get; init; }

    /// <summary>The kinds of panel that have gone missing.</summary>
    public string[] Without { get; init; } = [];

    /// <summary>Parts fitted in place of the build's own of their kind, as an owner's one improvement.</summary>
    public (string Kind, string Style)[] Swaps { get; init; } = [];

    /// <summary>The front and rear wheels' steering locks in degrees, where the owner has set them off the axle's own.</summary>
    public (float Front, float Rear)? Steer { get; init; }

    public TruckData CreateData() => CreateData(PartCatalogue());

    /// <summary>
    /// The truck as the shop and the save hand one over: with a decal record of its own, empty until the player paints on it.
    /// </summary>
    public Truck CreateTruck() => new(CreateData(), decals: new DecalCollectionData());

    /// <summary>Every part by its key, to share among many trucks made at once.</summary>
    public static Dictionary<string, PartInfo> PartCatalogue() => Infos.ByAssignableType<PartInfo>().ToDictionary(part => part.Key);

    public TruckData CreateData(IReadOnlyDictionary<string, PartInfo> catalogue)
    {
        var truck = new TruckData(Infos.ById<TruckInfo>(Body.Id), Name);
        foreach (var (kind, style) in Mechanicals().Concat(Panels()).Concat(Extras()).Where(part => !Without.Contains(part.Kind)))
            Fit(truck, catalogue[PartRow.KeyOf(kind, Swaps.FirstOrDefault(swap => swap.Kind == kind).Style ?? style)]);

        // Adds what every truck has, such as its battery and hoses.
        TruckUtility.ValidateDeserializedTruckData(truck);
        foreach (var part in truck.Parts)
            Finish(part);
        return truck;
    }

    static void Fit(TruckData truck, PartInfo info)
    {
        foreach (var slot in Infos.GetDataTypesFromInfoType(info.GetType(), excludeAbstract: true))
        {
            if (!PartIdentifier.TryCreate(info, slot, out var identifier))
                continue;
            truck.AddPart(identifier, out _);
            truck.Equipped[slot] = info.Id;
        }
    }

    IEnumerable<(string Kind, string Style)> Mechanicals()
    {
        var (boltOns, boost, gear) = ($"Stage{Build.BoltOns}", $"Stage{Build.Boost}", $"Stage{Build.RunningGear}");
        var breathing = HasTurbo ? $"TurboStage{(Build.BoltOns == 3 ? 2 : 1)}" : boltOns;
        var cab = Build.RunningGear switch { 1 => "Stock", 2 => "Sport", _ => "Race" };
        return
        [
            ("Chassis", Build.Chassis), ("Suspension", gear), ("Axle", gear), ("LinkRods", "FourLink"),
            ("Tyre", Build.Tyre), ("Wheel", Build.Wheels[Variant % Build.Wheels.Length]),
            ("Block", IsDiesel ? $"DieselStage{Build.Block - 1}" : $"PetrolStage{Build.Block}"), ("Gearbox", $"Stage{Build.Gearbox}"),
            ("Supercharger", HasTurbo || Build.Boost == 0 ? "Intake" : boost), ("Blower", breathing), ("Exhaust", breathing),
            ("Carburetor", boltOns), ("Radiator", boltOns), ("FuelTank", boltOns),
            ("Rocker", IsDiesel && Build.BoltOns == 3 ? "Diesel" : boltOns),
            .. HasTurbo ? [("Turbocharger", boost), ("Intercooler", boost)] : Array.Empty<(string, string)>(),
            ("Cockpit", cab == "Race" ? cab : "Stock"), ("Seat", cab == "Sport" ? "Bench" : cab), ("SteeringWheel", cab), ("Gearstick", gear),
        ];
    }

    IEnumerable<(string Kind, string Style)> Panels()
    {
        (string Kind, string Custom, int FromBlock)[] panels =
        [
            ("FrontBumper", "Tube", 2), ("RearBumper", "Tube", 2), ("FrontArch", "Flared", 3), ("Rear", "Flared", 3),
            ("Hood", "Cowl", 2 + Variant % 3), ("Grill", "Billet", 2 + (Variant + 1) % 3), ("Cabin", "Custom", 2 + (Variant + 2) % 3),
            ("TrayDoor", "", 0),
        ];
        return panels.Select(panel => (panel.Kind, Body.Style + (Build.Block >= panel.FromBlock ? panel.Custom : "")));
    }

    IEnumerable<(string Kind, string Style)> Extras()
    {
        var (isPickup, isRacer) = (Body == TruckModels.Pickup, Build.RunningGear == 3);
        (string Kind, string Style, bool Fitted)[] extras =
        [
            ("Top", Body.Style, Variant % 3 == 1),
            ("Bullbar", Build.Block > 1 ? "Ranch" : "Nudge", Variant % 5 is 2 or 3 && !isRacer),
            ("Canopy", Body.Style, Variant is >= 6 and <= 8 && Body != TruckModels.Van && !isRacer),
            ("Door", "SideBars", Variant % 2 == 1),
            ("Front", "SkidPlate", Build.RunningGear == 2),
            ("Spoiler", "Splitter", isRacer && Variant % 2 == 0),
            ("FrontFender", "MudFlaps", Variant % 4 == 3 && !isRacer),
            ("RearFender", "MudFlaps", Variant % 4 == 3 && !isRacer),
            ("Wing", "Pickup", isPickup && isRacer),
            ("WindowNet", "Pickup", isPickup && isRacer),
            ("BackCover", "Pickup", isPickup && Variant == 4),
            ("BackNet", "Pickup", isPickup && Variant == 0 && Build.Block > 1),
        ];
        return extras.Where(extra => extra.Fitted).Select(extra => (extra.Kind, extra.Style));
    }

    void Finish(PartData part)
    {
        if (part is IWearable wearable)
            wearable.Wear = Wear;

        switch (part)
        {
            case TyreData tyre:
                tyre.CurrentWheelDiameter = MathF.Round(tyre.CurrentDiameter * RimShare, 2);
                break;
            case LinkRodsData rods:
                rods.SetLinkRodFlag(true, LinkRodsData.LinkRodFlags.AllExist);
                break;
            case ArchData arch:
                arch.WellsEnabled = arch.Info.SupportsWheelWells;
                break;
            case AxleFrontData axle when Steer is (var front, _):
                axle.SteerAngle = front;
                break;
            case AxleRearData axle when Steer is (_, var rear) && axle.IsSteerable:
                axle.SteerAngle = rear;
                break;
        }

        if (part is CabinData or HoodData or ArchData or GrillData or TrayDoorData or CanopyData or WingData)
            ((IColorable<PaintData>)part).ColorData = Paint(Color, Accent);
        else if (part is ChassisData or WheelData or SuspensionData && Build.RunningGear > 1)
            ((IColorable<PaintData>)part).ColorData = Paint(Accent, Color);
    }

    // Worn trucks have lost their shine, and the dearest have metal flake.
    PaintData Paint(uint main, uint accent)
    {
        var colors = FactoryColors.Of(main, accent);
        return new PaintData(colors.Color1, colors.Color2, colors.Color3, colors.Color4)
        {
            Gloss = 1f - 0.7f * Wear,
            SpecularIntensity = 1f - 0.5f * Wear,
            Metallic = Build.RunningGear == 3 ? 1.5f : 0f,
        };
    }
}
