using Kavo;
using Kavo.Content.Catalogue.Presets;

namespace Workbench.Checks;

/// <summary>
/// Every model the game would load: each part fitted in turn to each truck of the yard that takes it, and each piece of attire
/// worn by each driver, asks the model key of everything then fitted. So a hose whose key is built from the radiator's id, or
/// a cockpit's from the chassis, is asked for with every radiator and every chassis. A missing model stands empty in the game,
/// so only this finds it.
/// </summary>
sealed class ModelCheck : IContentCheck
{
    public string Name => "models";

    public void Run(EngineHost host)
    {
        foreach (var breach in Breaches(KeyedAssets.Exists<SceneObject>))
            Log.Error(breach);
    }

    /// <summary>One line for each model key that <paramref name="exists"/> denies, naming the part and what its key was built from.</summary>
    public static IEnumerable<string> Breaches(Func<string, bool> exists)
    {
        var missing = new Dictionary<string, string>();
        var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
        foreach (var preset in presets)
        {
            var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
            Ask(truck, null, $"'{preset.Id}'");
            foreach (var part in Infos.ByAssignableType<PartInfo>().Where(part => part is not AttireInfo && PresetCheck.Takes(truck, part)))
            {
                if (Fitted(truck, part) is { } copy)
                    Ask(copy, part, $"'{preset.Id}'");
            }
        }

        foreach (var key in PresetPack.DriverKeys)
        {
            var driver = TruckGenerator.CreateDriver(KeyedAssets.Get<DriverPreset>(key), truckID: null).GetValueOrThrow();
            foreach (var piece in Infos.ByAssignableType<AttireInfo>())
            {
                foreach (var identifier in PresetCheck.Identifiers(piece))
                {
                    var worn = (DriverLoadout)driver.Loadout.CloneShallow();
                    worn.EquipPart(identifier.ConstructPart());
                    Ask(worn, piece, $"the driver '{key}'");
                }
            }
        }

        return missing.Values;

        void Ask(IEquippedPartsContext context, PartInfo? fitted, string on)
        {
            foreach (var part in context.GetAllEquippedParts())
            {
                var key = ModelKey(part, context);
                if (key == null || exists(key) || missing.ContainsKey(key))
                    continue;
                missing[key] = fitted == null || fitted == part.Info
                    ? $"'{part.Info.Key}' has no model '{key}' on {on}."
                    : $"'{part.Info.Key}' has no model '{key}', whose key is built from '{fitted.Key}', on {on}.";
            }
        }
    }

    // A part that can't name its model among these parts shows the error model; that is a fault of its own.
    static string? ModelKey(PartData part, IEquippedPartsContext context)
    {
        try
        {
            return part.Info.ResolveTemplateName(context);
        }
        catch (NullReferenceException)
        {
            Log.Error($"'{part.Info.Key}' can't name its model among the parts of a '{context.Info.Key}'.");
            return null;
        }
    }

    // A copy with the part fitted, or none where fitting it leaves a slot with nothing to fall back on, which the presets check reports.
    static Truck? Fitted(Truck truck, PartInfo part)
    {
        var copy = truck.Duplicate(shallow: false);
        try
        {
            foreach (var identifier in PresetCheck.Identifiers(part))
            {
                if (!copy.OwnsPart(identifier, out var record))
                    copy.AddPart(identifier, out record);
                copy.EquipPart(record!);
            }
        }
        catch (InvalidOperationException)
        {
            return null;
        }

        return copy;
    }
}
