namespace Kavo;

/// <summary>The definition of a set of link rods. Inner rods are the upper ones; offsets are in metres.</summary>
[InfoTypeID("77898779-9c6c-536c-9b08-abd270149ed4")]
public sealed class LinkRodsInfo : EngineInfo
{
    // Width and height, as multiples of the model's own section.
    public Vector2 DefaultDiameter { get; init; } = Vector2.One;
    public Vector2 MinDiameter { get; init; } = new(0.1f);
    public Vector2 MaxDiameter { get; init; } = new(2);
    public float DiameterIncrement { get; init; } = 0.025f;

    public float MinFrontInnerPivotOffset { get; init; } = -1;
    public float MaxFrontInnerPivotOffset { get; init; } = 1;
    public float MinRearInnerPivotOffset { get; init; } = -1;
    public float MaxRearInnerPivotOffset { get; init; } = 1;
    public float InnerPivotOffsetIncrement { get; init; } = 0.025f;

    public float MinFrontOuterPivotOffset { get; init; } = -1;
    public float MaxFrontOuterPivotOffset { get; init; } = 1;
    public float MinRearOuterPivotOffset { get; init; } = -1;
    public float MaxRearOuterPivotOffset { get; init; } = 1;
    public float OuterPivotOffsetIncrement { get; init; } = 0.025f;
}

/// <summary>The catalogue's container of <see cref="LinkRodsInfo"/> definitions.</summary>
public sealed class LinkRodsInfos : InfoContainer<LinkRodsInfo>;
