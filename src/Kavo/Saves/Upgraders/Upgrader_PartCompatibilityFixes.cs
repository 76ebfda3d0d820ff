/*
 * Works through the binary truck records, swapping parts by a table chosen from the truck's model
 * and then adding link rods. The tables list pairs of a part id to remove and its replacement, and
 * are passed through RetiredCatalogue once, before the loop. A record is written back only if one
 * of the two steps reports a change.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>
/// Parts that no longer fit their truck model give way to those that do, and every truck whose chassis takes link rods gets
/// a set, painted like the chassis. A truck that cannot be upgraded is left as it was, and the others go on.
/// </summary>
public sealed class Upgrader_PartCompatibilityFixes : StorageUpgrader
{
    static readonly int[] s_linkRodChassisModels = [20, 26, 27, 29, 30, 31, 32, 1699885129, 1699885130];

    public override int Version => 37;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var common = CommonSwaps();
        var byModel = new Dictionary<int, Dictionary<Type, (int remove, int? replace)[]>>
        {
            [8] = With(common, typeof(FrontBumperData), (25, 9)),
            [15] = With(common, typeof(FrontBumperData), (25, null)),
        };
        // None of these models is 8 or 15, so the assignment doesn't overwrite a bumper table.
        foreach (var model in s_linkRodChassisModels)
            byModel[model] = With(common, typeof(ChassisData), (16, 1));
        var resolvedCommon = RetiredCatalogue.Resolve(common);
        var resolved = byModel.ToDictionary(model => model.Key, model => RetiredCatalogue.Resolve(model.Value));

        var serializer = DatabaseSerializer.BinarySerializer;
        var buffer = new byte[4096];
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Trucks)))
        {
            try
            {
                if (RecordPass.Read<TruckData>(storage, key, serializer, ref buffer) is not { } truck)
                    continue;

                // The swap must precede AddLinkRods, which reads the equipped chassis for its
                // paint and catalogue entry: a chassis 16 may only now have given way to 1. Models
                // without a table of their own use the common one. If either step throws, the
                // write below is not reached.
                var swapped = TruckUtility.ReplaceOldPartInfos(resolved.GetValueOrDefault(truck.InfoID) ?? resolvedCommon, truck, key.ToString());
                if (AddLinkRods(truck) | swapped)
                    RecordPass.Write(storage, serializer, key, truck);
            }
            catch (Exception e) when (!e.IsUnsafeException())
            {
                Log.Error($"Failed to upgrade truck with key {key}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    static Dictionary<Type, (int remove, int? replace)[]> CommonSwaps() => new()
    {
        [typeof(SuperchargerData)] = [(-1, 719084040)],
        [typeof(SuspensionRearData)] = [(9, null), (10, null)],
        [typeof(SuspensionFrontData)] = [(9, null), (10, null)],
        [typeof(ExhaustData)] = [(6, 1760070037), (7, 1760070037), (8, 1760070037)],
    };

    /// <summary>
    /// Copies the dictionary, so common stays unchanged for the other models. The slot's entry is
    /// replaced, not merged: a slot already listed in common would lose its common swaps.
    /// </summary>
    static Dictionary<Type, (int remove, int? replace)[]> With(
        Dictionary<Type, (int remove, int? replace)[]> common, Type slot, (int remove, int? replace) own) =>
        new(common) { [slot] = [own] };

    /// <summary>
    /// Returns true only when rods were added. The early returns all come before Parts or Equipped
    /// is touched.
    /// </summary>
    static bool AddLinkRods(TruckData truck)
    {
        if (truck.Parts.OfType<LinkRodsData>().Any())
            return false;
        if (Infos.ByType<LinkRodsInfo>().FirstOrDefault() is not { } info)
        {
            Log.Warning($"No LinkRodsInfo found in Infos system. Cannot add link rods to truck {truck.TruckID}");
            return false;
        }

        var rods = Datas.ConstructData<LinkRodsData>(info, typeof(LinkRodsData));
        if (!truck.Equipped.TryGetValue(typeof(ChassisData), out var chassisId))
        {
            Log.Warning($"Truck with ID: {truck.TruckID} does not have a chassis equipped!");
            return false;
        }

        // Equipped holds a catalogue id, so the owned chassis is found by InfoID. The exact type
        // test keeps out classes derived from ChassisData.
        if (truck.Parts.FirstOrDefault(part => part.GetType() == typeof(ChassisData) && part.InfoID == chassisId) is not ChassisData chassis)
        {
            Log.Warning($"Truck with ID: {truck.TruckID} has a chassis with ID {chassisId} equipped, but doesn't own that chassis!");
            return false;
        }

        // The chassis's first colour fills all four: red with a blue second colour gives plain red
        // rods.
        var paint = chassis.ColorData.Clone();
        (paint.Color2, paint.Color3, paint.Color4) = (paint.Color1, paint.Color1, paint.Color1);
        rods.ColorData = paint;
        rods.Status = LinkRodsData.LinkRodFlags.AllExist;
        rods.Scale = info.DefaultDiameter;
        // A chassis whose catalogue entry is gone yields null here and also gets no rods.
        if (chassis.GetInfoOrNull() is not ChassisInfo { LinkRodsAllowed: true })
            return false;

        truck.Parts.Add(rods);
        truck.Equipped[typeof(LinkRodsData)] = rods.InfoID;
        return true;
    }
}
