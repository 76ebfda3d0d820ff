namespace Kavo;

/// <summary>The definition of a back net that mounts on the chassis.</summary>
[InfoTypeID("d64811c3-94d9-5c92-8253-e985c75548e1")]
public sealed class BackNetInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="BackNetInfo"/> definitions.</summary>
public sealed class BackNetInfos : InfoContainer<BackNetInfo>;
