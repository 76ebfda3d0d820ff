namespace Kavo;

/// <summary>The definition of a turbocharger.</summary>
[InfoTypeID("5ecabe6a-f125-514b-8040-35fe726598f2")]
public sealed class TurbochargerInfo : EngineInfo
{
    public override PartStat GetStat() => new PartStat.Power(MaxPower);
}

/// <summary>The catalogue's container of <see cref="TurbochargerInfo"/> definitions.</summary>
public sealed class TurbochargerInfos : InfoContainer<TurbochargerInfo>;
