namespace Kavo;

/// <summary>The definition of a rear net that mounts on the chassis.</summary>
[InfoTypeID("5c6f17d5-1893-59a1-959a-bfd54d01ce1d")]
public sealed class RearNetInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="RearNetInfo"/> definitions.</summary>
public sealed class RearNetInfos : InfoContainer<RearNetInfo>;
