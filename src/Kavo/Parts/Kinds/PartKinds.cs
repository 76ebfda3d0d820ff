namespace Kavo;

/// <summary>The description of every kind of part, filled by the content at start-up, and the lists the game draws from it.</summary>
public static class PartKinds
{
    static Dictionary<Type, PartKind> s_byData = [];
    static ImmutableArray<PartKind> s_all = new ImmutableArray<PartKind>([]);
    static ImmutableArray<Type> s_engineBuild = new ImmutableArray<Type>([]), s_bodyBuild = new ImmutableArray<Type>([]);
    static ImmutableHashSet<Type> s_merged = new ImmutableHashSet<Type>([]);
    static Dictionary<FadeGroup, ImmutableArray<Type>> s_groups = [];

    /// <summary>Every kind in the order it was described, which is the order the truck builds its engine and its fittings.</summary>
    public static ImmutableArray<PartKind> All => s_all;

    /// <summary>The kinds that the truck's engine build makes, in order.</summary>
    public static ImmutableArray<Type> EngineBuild => s_engineBuild;

    /// <summary>The kinds that the truck's fittings build makes, in order, before the panels.</summary>
    public static ImmutableArray<Type> BodyBuild => s_bodyBuild;

    /// <summary>The kinds drawn from one merged mesh on a truck that merges its engine.</summary>
    public static ImmutableHashSet<Type> Merged => s_merged;

    /// <summary>Takes the content's descriptions in place of any before; a record type may be described once.</summary>
    public static void Use(IEnumerable<PartKind> kinds)
    {
        PartKind[] all = [.. kinds];
        var byData = new Dictionary<Type, PartKind>();
        foreach (var kind in all)
        {
            if (!byData.TryAdd(kind.Data, kind))
                throw new ArgumentException($"The part kind {kind.Data.Name} is described twice.", nameof(kinds));
        }

        s_groups = Enum.GetValues<FadeGroup>().Where(group => group is not FadeGroup.None and not FadeGroup.Accessories)
            .ToDictionary(group => group, group => new ImmutableArray<Type>(all.Where(kind => kind.Fades.HasFlag(group)).Select(kind => kind.Data)));
        (s_engineBuild, s_bodyBuild) = (Built(PartBuild.Engine), Built(PartBuild.Body));
        s_merged = new(all.Where(kind => kind.Merged).Select(kind => kind.Data));
        (s_byData, s_all) = (byData, new(all));

        ImmutableArray<Type> Built(PartBuild build) => new(all.Where(kind => kind.Build == build).Select(kind => kind.Data));
    }

    /// <summary>The description of exactly this record type, or none.</summary>
    public static PartKind? Of(Type type) => s_byData.GetValueOrDefault(type);

    /// <summary>The descriptions of the type and of each type it derives from, the nearest first.</summary>
    public static IEnumerable<PartKind> Lineage(Type type)
    {
        for (var step = type; step != null; step = step.BaseType)
        {
            if (s_byData.TryGetValue(step, out var kind))
                yield return kind;
        }
    }

    /// <summary>The kinds described as members of one fading group, in the order they were described.</summary>
    public static ImmutableArray<Type> InGroup(FadeGroup group) => s_groups.GetValueOrDefault(group, new ImmutableArray<Type>([]));
}
