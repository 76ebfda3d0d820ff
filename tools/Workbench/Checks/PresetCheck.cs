/*
 * Builds a truck from every store preset and tests the trucks, the parts and the preset list
 * against what the yard, the tutorial and the races need. Run creates the trucks once and shares
 * them: each is checked alone, then every part is tried on them, then the list is checked as a
 * whole, and trailers and drivers come last. A broken rule is logged and the check goes on, but a
 * preset that can't be built throws and ends it. ModelCheck also uses Identifiers and Takes, so a
 * change there alters which models it asks for.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;

namespace Workbench.Checks;

/// <summary>Every preset builds, every part fits some preset, and the yard has the trucks that the tutorial and the events count on.</summary>
sealed class PresetCheck : IContentCheck
{
    const int RivalsPerRace = 11, TierCount = 6;
    const long TutorialGrant = 20580;

    // Repairs cost at most this share of a part's price.
    const float RepairShare = 0.05f;

    public string Name => "presets";

    public void Run(EngineHost host)
    {
        var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
        var trucks = Array.ConvertAll(presets, preset => TruckGenerator.CreateTruck(preset).GetValueOrThrow());
        foreach (var (preset, truck) in presets.Zip(trucks))
            CheckTruck(preset, truck);

        // Count tries the part on every truck, where Any would stop at the first fit, so a part
        // that suits one truck but throws on a later one is still found. Attire is left out
        // because drivers wear it, not trucks.
        foreach (var part in Infos.ByAssignableType<PartInfo>().Where(part => part is not AttireInfo))
            Rule.Require(trucks.Count(truck => TryFit(truck, part)) > 0, $"'{part.Key}' can't be fitted to any preset.");

        CheckYard(presets);
        CheckTrailersAndDrivers();
    }

    static void CheckTruck(StoreTruckPreset preset, Truck truck)
    {
        TruckUtility.ValidateDeserializedTruckData(truck.TruckData, generateReport: true, out var changes);
        Rule.Require(changes!.Length == 0, $"'{preset.Id}' needs repair on loading: {string.Join("; ", changes.AsEnumerable())}");
        Rule.Require(truck.Price == preset.Price, $"'{preset.Id}' shows {truck.Price} but costs {preset.Price}.");
        Rule.Require(Offered<TowbarInfo>(truck).Any(), $"No towbar fits '{preset.Id}'.");
        // A part that the truck owns but doesn't have equipped was displaced while the preset was
        // built; only required parts and turbo plumbing may be left over like this.
        foreach (var spare in truck.TruckData.Parts.Except(truck.GetAllEquippedParts()))
            Rule.Require(spare.Info.IsRequiredPart || IsTurboPlumbing(spare), $"'{spare.Info.Key}' fell off '{preset.Id}'.");

        // Adjustables snap to their steps, and the physics reads the snapped value.
        foreach (var (part, adjustable) in truck.GetEquippedAdjustables())
        {
            if (adjustable is AdjustableFloat slider and not FrictionOverrideAdjustable)
                Rule.Require(MathF.Abs(slider.Value - slider.AdjustmentValue) < 1e-3f, $"{slider.ID} of '{part.Info.Key}' is off its steps.");
        }

        if (preset.IsStarter)
            CheckStarter(preset, truck);
    }

    static bool IsTurboPlumbing(PartData part) => part is IntercoolerData or IntercoolerHoseData or TurboPipingData;

    // The tutorial repairs the starter, scrolls a fixed way down the list of categories, and has the player buy the next radiator.
    static void CheckStarter(StoreTruckPreset preset, Truck truck)
    {
        Rule.Require(truck.GetAllEquippedParts().OfType<IWearable>().Any(part => part.Wear > 0f), $"'{preset.Id}' has nothing to repair.");
        Rule.Require(!truck.HasEquipped<TurbochargerData>(), $"'{preset.Id}' has a turbo.");

        // The order matters below: the lowest stage must be the radiator already fitted, and the
        // one after it is what the player buys.
        var radiators = Offered<RadiatorInfo>(truck).OrderBy(radiator => radiator.UpgradeStage).ToArray();
        // Assumes the dearest repair of every equipped part. With a price of 15000 and parts worth
        // 40000, 20580 - 15000 - 2000 leaves 3580, and the next radiator must cost less than that.
        var cashLeft = TutorialGrant - preset.Price - truck.GetAllEquippedParts().Sum(part => part.Info.BasePrice) * RepairShare;
        Rule.Require(
            radiators is [var fitted, var next, _, ..] && fitted == truck.GetRequired<RadiatorData>().Info && next.BasePrice < cashLeft,
            $"'{preset.Id}' can't be given a better radiator in the tutorial.");
    }

    static void CheckYard(StoreTruckPreset[] presets)
    {
        var categories = KeyedAssets.Get<TruckCategoryManifest>(TruckCategoryManifest.Key).Categories;
        foreach (var preset in presets)
            Rule.Require(categories.Any(category => category.Key == preset.CategoryKey), $"'{preset.Id}' is in no category of the yard.");
        foreach (var category in categories)
            Rule.RequireText($"truck_category_{category.Key}");
        foreach (var name in (string[])["pro_truck_112", "pro_truck_146"])
            Rule.Require(presets.Any(preset => preset.Name == name), $"The first race needs the preset '{name}'.");

        Rule.RequireUnique(presets.Select(preset => preset.Id), "preset id");
        Rule.RequireUnique(presets.Select(preset => preset.TruckName), "truck name");
        Rule.Require(presets.Any(preset => preset.IsStarter), "There is no starter.");
        Rule.Require(presets.Any(preset => preset.CategoryKey == "wrecked"), "The benchmark needs a wreck.");
        for (var tier = 0; tier < TierCount; tier++)
        {
            // Each tier is one bit, from 1 for tier 0 to 32 for tier 5, and a preset that allows
            // several tiers counts in each of them.
            var field = presets.Count(preset => preset.AllowedTiers.HasFlag((TruckPreset.CompetitionTier)(1 << tier)));
            Rule.Require(field >= RivalsPerRace, $"Career level {tier} has only {field} rivals.");
        }
    }

    static void CheckTrailersAndDrivers()
    {
        var trailers = KeyedAssets.Get<StoreTrailerPresetManifest>(StoreTrailerPresetManifest.CompetitorsKey).Entries
            .Select(preset => TruckGenerator.CreateTrailer(preset).GetValueOrThrow().Info).ToArray();
        foreach (var missing in Infos.ByType<TrailerInfo>().Except(trailers))
            Log.Error($"Rivals have no preset of the trailer '{missing.Key}'.");

        // The driver is discarded; building it is the test, since a failure throws.
        foreach (var key in PresetPack.DriverKeys)
            TruckGenerator.CreateDriver(KeyedAssets.Get<DriverPreset>(key), truckID: null).GetValueOrThrow();
    }

    /// <summary>
    /// One part can fill several slots, so this gives an identifier for each concrete data type
    /// that accepts it and drops the rest; the result may be empty.
    /// </summary>
    internal static IEnumerable<PartIdentifier> Identifiers(PartInfo part) => Infos.GetDataTypesFromInfoType(part.GetType(), excludeAbstract: true)
        .Select(slot => PartIdentifier.TryCreate(part, slot, out var identifier) ? identifier : default)
        .Where(identifier => !identifier.IsDefaultInstance);

    /// <summary>
    /// All is true of an empty sequence, so without Any a part with no identifiers would seem to
    /// fit every truck.
    /// </summary>
    internal static bool Takes(Truck truck, PartInfo part) => Identifiers(part).Any() && Identifiers(part).All(identifier => truck.CanEquip(identifier));

    static IEnumerable<T> Offered<T>(Truck truck) where T : PartInfo => Infos.ByType<T>().Where(part => Takes(truck, part));

    /// <summary>Really fits the part to a copy, which throws if that leaves another slot with nothing to fall back on.</summary>
    static bool TryFit(Truck truck, PartInfo part)
    {
        if (!Takes(truck, part))
            return false;

        var copy = truck.Duplicate(shallow: false);
        foreach (var identifier in Identifiers(part))
        {
            // A record the truck already owns is reused, so that no second one is added; either
            // way record is set before it is equipped.
            if (!copy.OwnsPart(identifier, out var record))
                copy.AddPart(identifier, out record);
            copy.EquipPart(record!);
        }

        // Equipping one slot may displace another, so the fit counts only if the part is still
        // equipped at the end.
        return copy.GetAllEquippedParts().Any(fitted => fitted.Info == part);
    }
}
