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
        foreach (var breach in Breaches(AskedModels(), KeyedAssets.Exists<SceneObject>))
            Log.Error(breach);
    }

    /// <summary>One line for each asked model that <paramref name="exists"/> denies, naming the part and what its key was built from.</summary>
    public static IEnumerable<string> Breaches(IReadOnlyDictionary<string, Asker> asked, Func<string, bool> exists) =>
        from model in asked
        where !exists(model.Key)
        let built = model.Value.From.Length == 0 ? "" : $", whose key is built from {string.Join(" and ", model.Value.From.Select(key => $"'{key}'"))},"
        select $"'{model.Value.Part}' has no model '{model.Key}'{built} on {model.Value.On}.";

    /// <summary>The first part that asks for a model, the other fitted parts that its key may be built from, and where.</summary>
    public readonly record struct Asker(string Part, string[] From, string On);

    /// <summary>Every model key that the game would ask for, with the first part that asks for it.</summary>
    public static Dictionary<string, Asker> AskedModels()
    {
        var asked = new Dictionary<string, Asker>();
        PartInfo[] parts = [.. Infos.ByAssignableType<PartInfo>().Where(part => part is not AttireInfo)];

        // First each part alone on each truck. A kind whose fitting changes another part's key is one that keys are built
        // from; a kind whose key is more than its own source is built from others.
        var (sources, built) = (new HashSet<Type>(), new HashSet<Type>());
        var fittedAlone = new List<(Truck Truck, PartInfo Part, string On)>();
        foreach (var preset in KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries)
        {
            var (truck, on) = (TruckGenerator.CreateTruck(preset).GetValueOrThrow(), $"'{preset.Id}'");
            var before = Ask(truck, [], on);
            foreach (var part in parts.Where(part => PresetCheck.Takes(truck, part)))
            {
                if (Fitted(truck, part) is not { } copy)
                    continue;
                fittedAlone.Add((truck, part, on));
                var after = Ask(copy, [part], on);
                if (after.Any(slot => slot.Value.Part != part && before.TryGetValue(slot.Key, out var earlier) && earlier.Model != slot.Value.Model))
                    sources.Add(part.GetType());
                built.UnionWith(after.Values.Where(slot => slot.Model != slot.Part.Source + "_LOD0").Select(slot => slot.Part.GetType()));
            }
        }

        // Then each part of those kinds again beside each part that keys are built from, once for each truck and set of such parts.
        PartInfo[] coupled = [.. parts.Where(part => sources.Contains(part.GetType()) || built.Contains(part.GetType()))];
        var seen = new HashSet<string>();
        foreach (var (truck, source, on) in fittedAlone.Where(fitted => sources.Contains(fitted.Part.GetType())))
        {
            var copy = Fitted(truck, source)!;
            var models = Keys(copy).Values.Where(slot => sources.Contains(slot.Part.GetType()) || slot.Part is ChassisInfo).Select(slot => slot.Model);
            if (!seen.Add(string.Join("|", models.Order().Prepend(copy.Info.Key))))
                continue;
            foreach (var part in coupled.Where(part => part.GetType() != source.GetType() && PresetCheck.Takes(copy, part)))
            {
                if (Fitted(copy, part) is { } pair)
                    Ask(pair, [source, part], on);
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
                    Ask(worn, [piece], $"the driver '{key}'");
                }
            }
        }

        return asked;

        Dictionary<Type, (PartInfo Part, string Model)> Ask(IEquippedPartsContext context, PartInfo[] fitted, string on)
        {
            var keys = Keys(context);
            foreach (var (part, key) in keys.Values)
            {
                if (!asked.ContainsKey(key))
                    asked[key] = new(part.Key, [.. fitted.Where(other => other != part).Select(other => other.Key)], on);
            }
            return keys;
        }
    }

    /// <summary>The model key of each fitted part, by its slot.</summary>
    static Dictionary<Type, (PartInfo Part, string Model)> Keys(IEquippedPartsContext context)
    {
        var keys = new Dictionary<Type, (PartInfo, string)>();
        foreach (var part in context.GetAllEquippedParts())
        {
            if (ModelKey(part, context) is { } key)
                keys[part.GetType()] = (part.Info, key);
        }
        return keys;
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
