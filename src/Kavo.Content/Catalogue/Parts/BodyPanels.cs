/*
 * Builds the body panel definitions in three groups: a set for each body in TruckModels, extras
 * for the pickup alone, and extras that fit any truck. Panels hang on one another through mount
 * points: cabins, front arches and rears provide them, and grills, doors, tops, canopies and nets
 * require them. Most rows go through the generic Panel, while Cabin and Rear have their own
 * factories because they set flags that depend on the body. Ids need to be unique only within a
 * kind.
 */
using Kavo.Content.Parts;
using static Kavo.Content.Catalogue.Parts.FactoryColors;
using static Kavo.Content.Catalogue.Parts.PartRow;
using Body = Kavo.Content.Catalogue.Parts.TruckModels.Body;

namespace Kavo.Content.Catalogue.Parts;

/// <summary>Each body's panels, in a stock and a custom form, and the accessories that bolt on to them.</summary>
sealed class BodyPanels : ICatalogueSection
{
    /// <summary>
    /// The cabin and rear factories provide these mounts and the rows above them require them, so
    /// both sides must keep using the same names.
    /// </summary>
    const MountPoint OnCabin = MountPoint.Cabin, OnBed = MountPoint.RearArchTop;

    public IEnumerable<InfoBase> Definitions() => [.. TruckModels.All.SelectMany(PanelsOf), .. PickupAccessories(), .. FrameAccessories()];

    /// <summary>
    /// Each body gets both forms of its cabin, front arch and rear, and both forms provide the same
    /// mounts, so swapping stock for custom never strands a grill, tray door, top or canopy.
    /// </summary>
    static IEnumerable<BodyInfo> PanelsOf(Body body)
    {
        // Cabin and Rear build this same pair themselves, so a change here must be made there too,
        // or the panels of a new truck no longer match.
        var paint = Of(body.Color, White);
        // The van is the one body without a canopy. The cast gives the conditional a type, which
        // the empty brackets alone could not.
        return
        [
            Cabin(Stock("Cabin", 700), body),
            Cabin(Custom("Cabin", "Custom", 3800), body),
            Panel<HoodInfo>(Stock("Hood", 200), body, paint),
            Panel<HoodInfo>(Custom("Hood", "Cowl", 1300), body, paint),
            Panel<FrontArchInfo>(Stock("FrontArch", 250), body, paint, provides: MountPoint.FrontArch),
            Panel<FrontArchInfo>(Custom("FrontArch", "Flared", 1600), body, paint, provides: MountPoint.FrontArch),
            Rear(Stock("Rear", 450), body),
            Rear(Custom("Rear", "Flared", 2400), body),
            Panel<GrillInfo>(Stock("Grill", 120), body, paint, needs: MountPoint.FrontArch),
            Panel<GrillInfo>(Custom("Grill", "Billet", 900), body, paint, needs: MountPoint.FrontArch),
            Panel<FrontBumperInfo>(Stock("FrontBumper", 100), body, Of(Alloy), isChrome: true),
            Panel<FrontBumperInfo>(Custom("FrontBumper", "Tube", 700), body, Of(Black)),
            Panel<RearBumperInfo>(Stock("RearBumper", 100), body, Of(Alloy), isChrome: true),
            Panel<RearBumperInfo>(Custom("RearBumper", "Tube", 600), body, Of(Black)),
            Panel<TrayDoorInfo>(Stock("TrayDoor", 120), body, paint, needs: MountPoint.RearArchBack),
            Panel<TopInfo>(Stock("Top", 1100), body, Of(Black), needs: OnCabin),
            .. body == TruckModels.Van ? [] : (BodyInfo[])[Panel<CanopyInfo>(Stock("Canopy", 1500), body, paint, needs: OnBed)],
        ];

        // Each body has a run of ten ids in every kind.
        PartRow Stock(string kind, long price) => new(body.Id * 10, kind, body.Style, price);
        // A body with id 2 has 20 for its stock hood and 21 for its custom one, so a second custom
        // form would take 22.
        PartRow Custom(string kind, string variant, long price) => new(body.Id * 10 + 1, kind, body.Style + variant, price);
    }

    /// <summary>
    /// These kinds do not occur in PanelsOf, so they can reuse the body's first id without a clash.
    /// </summary>
    static IEnumerable<BodyInfo> PickupAccessories()
    {
        var body = TruckModels.Pickup;
        return
        [
            Panel<WingInfo>(Row("Wing", 2500), body, Of(Black, Red), needs: OnBed),
            Panel<BackCoverInfo>(Row("BackCover", 600), body, Of(Black), needs: OnBed),
            Panel<RearNetInfo>(Row("RearNet", 250), body, Of(Black), needs: OnBed),
            Panel<BackNetInfo>(Row("BackNet", 350), body, Of(Black), needs: OnCabin),
            Panel<WindowNetInfo>(Row("WindowNet", 250), body, Of(Black), needs: OnCabin),
            Panel<ChassisHoodInfo>(Row("ChassisHood", 200), body, Of(Black), needs: MountPoint.FrontArch),
        ];

        PartRow Row(string kind, long price) => new(body.Id * 10, kind, body.Style, price);
    }

    /// <summary>
    /// No body is passed, so these rows are not tied to one and count their ids from 1.
    /// </summary>
    static IEnumerable<BodyInfo> FrameAccessories() =>
    [
        Panel<BullbarInfo>(new(1, "Bullbar", "Nudge", 600), null, Of(Alloy), isChrome: true),
        Panel<BullbarInfo>(new(2, "Bullbar", "Ranch", 1800), null, Of(Black)),
        Panel<FrontInfo>(new(1, "Front", "SkidPlate", 450), null, Of(Alloy)),
        Panel<SpoilerInfo>(new(1, "Spoiler", "Splitter", 550), null, Of(Black)),
        Panel<DoorInfo>(new(1, "Door", "SideBars", 500), null, Of(Black)),
        Panel<FrontFenderInfo>(new(1, "FrontFender", "MudFlaps", 150), null, Of(Black, White)),
        Panel<RearFenderInfo>(new(1, "RearFender", "MudFlaps", 150), null, Of(Black, White)),
    ];

    /// <param name="body">The one body that the panel fits; none for all.</param>
    static T Panel<T>(
        PartRow row, Body? body, SerializableColorSwatch colors, MountPoint needs = default, MountPoint provides = default, bool isChrome = false)
        where T : BodyInfo, new() => new()
        {
            // The type argument picks the definition and its shop pose, while the row carries the
            // kind as text. Nothing ties the two together, so change both at once.
            Id = row.Id,
            Key = row.Key,
            Source = row.Source,
            BasePrice = row.Price,
            DefaultColors = colors,
            DefaultPaintIsChrome = isChrome,
            StoreRotation = Kinds.PoseOf<T>(),
            StoreScale = ShopScale,
            RequiredMount = needs,
            ProvidedMount = provides,
            TruckCompatibility = body == null ? default : CompatibilitySettings.Only(body.Key),
        };

    /// <summary>
    /// Every cabin has a windshield, but the Scout's has no side windows.
    /// </summary>
    static CabinInfo Cabin(PartRow row, Body body) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = Of(body.Color, White),
        StoreRotation = Kinds.PoseOf<CabinInfo>(),
        StoreScale = ShopScale,
        TruckCompatibility = CompatibilitySettings.Only(body.Key),
        ProvidedMount = OnCabin,
        HasWindshield = true,
        HasWindows = body != TruckModels.Scout,
    };

    /// <summary>
    /// One rear provides two mounts: the top for canopies, wings and covers, and the back for the
    /// tray door. The two flags differ by body: the pickup is a bed with wheel wells, the flatbed a
    /// bed without them, and the others have wells but no bed.
    /// </summary>
    static RearInfo Rear(PartRow row, Body body) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = Of(body.Color, White),
        StoreRotation = Kinds.PoseOf<RearInfo>(),
        StoreScale = ShopScale,
        TruckCompatibility = CompatibilitySettings.Only(body.Key),
        ProvidedMount = OnBed | MountPoint.RearArchBack,
        IsTruckBed = body == TruckModels.Pickup || body == TruckModels.Flatbed,
        SupportsWheelWells = body != TruckModels.Flatbed,
    };
}
