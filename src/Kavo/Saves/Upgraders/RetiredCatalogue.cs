namespace Kavo.DatabaseUpgraders;

/// <summary>
/// The catalogue entries that old saves and their upgrades name but that this catalogue no longer has, each with the entry
/// that took its place. An upgrade that must make a part of such an entry makes one of its successor instead, so an old
/// save comes out holding parts that the game can show and drive.
/// </summary>
static class RetiredCatalogue
{
    static readonly Dictionary<(Type, int), string?> s_successors = new()
    {
        [(typeof(AxleInfo), 6)] = "axle_stage1",
        [(typeof(SuspensionInfo), 6)] = "suspension_stage1",
        [(typeof(CabinInfo), 16)] = "cabin_pickup",
        [(typeof(CabinInfo), 18)] = "cabin_pickup",
        [(typeof(RearInfo), 42)] = "rear_pickup",
        [(typeof(ChassisInfo), 11)] = "chassis_boxed",
        [(typeof(ChassisInfo), 15)] = "chassis_tube",
        [(typeof(SuperchargerInfo), 719084040)] = "supercharger_intake",
        [(typeof(ExhaustInfo), 1760070037)] = "exhaust_stage1",
        [(typeof(FrontBumperInfo), 9)] = "frontbumper_pickup",
    };

    /// <summary>The tyre that the old road tyre of 0.9 m became: the smallest of the catalogue.</summary>
    public const float OldRoadTyreDiameter = 0.9f;

    /// <summary>The font that text decals of the old default font now use.</summary>
    public const int DefaultTextFont = 33;

    /// <summary>The id to use for an entry that an upgrade names: its own while the catalogue has it, else its successor's.</summary>
    public static int? Resolve(Type infoType, int id)
    {
        if (Infos.ById(infoType, id, out _))
            return id;
        return s_successors.TryGetValue((infoType, id), out var key) && key != null
            && Infos.ByType(infoType).FirstOrDefault(info => info.Key == key) is { } successor
            ? successor.Id
            : null;
    }

    /// <summary>The entry, or its successor; fails as the catalogue does when there is neither.</summary>
    public static T Entry<T>(int id) where T : InfoBase => Infos.ById<T>(Resolve(typeof(T), id) ?? id);

    /// <summary>A font id as a save may name it; the old default font is now the default font.</summary>
    public static int Font(int id) => id == 2 ? DefaultTextFont : id;

    /// <summary>A swap table whose replacement ids are those of this catalogue; a retired entry with no successor is removed.</summary>
    public static Dictionary<Type, (int remove, int? replace)[]> Resolve(Dictionary<Type, (int remove, int? replace)[]> swaps) =>
        swaps.ToDictionary(
            slot => slot.Key,
            slot => slot.Value.Select(swap => (swap.remove, swap.replace is { } id ? Resolve(Infos.GetInfoTypeForDataType(slot.Key), id) : null)).ToArray());
}
