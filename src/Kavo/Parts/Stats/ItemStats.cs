namespace Kavo;

/// <summary>The power and traction of a truck with the best part in every slot: the full scale of the garage's stat bars.</summary>
public static class ItemStats
{
    static float? s_maxTraction;
    static float? s_maxPower;

    public static float maxTraction => s_maxTraction ??= SumOfBest(info => info.Grip);
    public static float maxPower => s_maxPower ??= SumOfBest(info => info.MaxPower);

    static float SumOfBest(Func<EngineInfo, float> stat) => Infos.InfoTypes
        .Where(kind => kind.IsAssignableTo(typeof(EngineInfo)))
        .SelectMany(kind => Infos.GetDataTypesFromInfoType(kind, excludeAbstract: true), (kind, slot) => (kind, slot))
        .Sum(pair => Infos.ByType<EngineInfo>(pair.kind)
            .Where(info => PartIdentifier.TryCreate(info, pair.slot, out _))
            .Select(stat)
            .Append(0)
            .Max());

    [ResetHook]
    static void Reset() => s_maxTraction = s_maxPower = null;
}
