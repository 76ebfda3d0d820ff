namespace Kavo;

/// <summary>The definition of a pair of doors that mounts on the chassis.</summary>
[InfoTypeID("8f31e016-aa20-5884-8f1c-e7115dd1ca9a")]
public sealed class DoorInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="DoorInfo"/> definitions.</summary>
public sealed class DoorInfos : InfoContainer<DoorInfo>;
