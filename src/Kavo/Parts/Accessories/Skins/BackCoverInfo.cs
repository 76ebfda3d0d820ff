namespace Kavo;

/// <summary>The definition of a back cover that mounts on the chassis.</summary>
[InfoTypeID("1a768b82-6af4-5383-95a1-a35a844ed3c0")]
public sealed class BackCoverInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="BackCoverInfo"/> definitions.</summary>
public sealed class BackCoverInfos : InfoContainer<BackCoverInfo>;
