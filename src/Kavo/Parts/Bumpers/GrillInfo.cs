namespace Kavo;

/// <summary>The definition of a grill.</summary>
[InfoTypeID("6faa63de-ea2e-52af-b4e3-14c5216ca81c")]
public sealed class GrillInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="GrillInfo"/> definitions.</summary>
public sealed class GrillInfos : InfoContainer<GrillInfo>;
