namespace Kavo;

/// <summary>A quarter-mile run.</summary>
[InfoTypeID("65385ec8-a3ee-57cf-a244-b2695cadbefb")]
public sealed class QuarterMileEventInfo : DragEventBaseInfo;

/// <summary>The catalogue's container of <see cref="QuarterMileEventInfo"/> definitions.</summary>
public sealed class QuarterMileEventInfos : InfoContainer<QuarterMileEventInfo>;
