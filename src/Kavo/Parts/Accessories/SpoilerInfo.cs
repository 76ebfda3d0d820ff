namespace Kavo;

/// <summary>The definition of a spoiler that mounts on the chassis.</summary>
[InfoTypeID("d4648a5c-40e1-562c-8a0b-16591735cf38")]
public sealed class SpoilerInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="SpoilerInfo"/> definitions.</summary>
public sealed class SpoilerInfos : InfoContainer<SpoilerInfo>;
