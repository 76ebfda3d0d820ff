namespace Kavo;

/// <summary>The definition of a bullbar.</summary>
[InfoTypeID("eaf494a7-8a3a-577e-8fc7-108b9dd57cc6")]
public sealed class BullbarInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="BullbarInfo"/> definitions.</summary>
public sealed class BullbarInfos : InfoContainer<BullbarInfo>;
