namespace Kavo;

/// <summary>The definition of a nose panel that mounts on the chassis.</summary>
[InfoTypeID("434123da-6c42-554f-a244-d130043e662a")]
public sealed class FrontInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="FrontInfo"/> definitions.</summary>
public sealed class FrontInfos : InfoContainer<FrontInfo>;
