namespace Kavo;

/// <summary>The definition of a canopy.</summary>
[InfoTypeID("37aeb255-ec68-5e18-b0af-bab8120c6cd4")]
public sealed class CanopyInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="CanopyInfo"/> definitions.</summary>
public sealed class CanopyInfos : InfoContainer<CanopyInfo>;
