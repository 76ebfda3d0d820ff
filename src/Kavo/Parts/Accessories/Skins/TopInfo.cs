namespace Kavo;

/// <summary>The definition of a roof panel that mounts on the chassis.</summary>
[InfoTypeID("7af8930d-18e7-5088-9af2-49208be5182b")]
public sealed class TopInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="TopInfo"/> definitions.</summary>
public sealed class TopInfos : InfoContainer<TopInfo>;
