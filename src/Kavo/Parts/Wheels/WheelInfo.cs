namespace Kavo;

/// <summary>The definition of a wheel rim.</summary>
[InfoTypeID("5f841b3a-648d-5184-addb-b24fbd180cad")]
public sealed class WheelInfo : EngineInfo
{
    public float MinWidth { get; init; }
    public float DefaultWidth { get; init; }
    public float MaxWidth { get; init; }
    public float WidthIncrement { get; init; }
    public float Durability { get; init; }

    public override PartStat GetStat() => new PartStat.Grip(Grip);
}

/// <summary>The catalogue's container of <see cref="WheelInfo"/> definitions.</summary>
public sealed class WheelInfos : InfoContainer<WheelInfo>;
