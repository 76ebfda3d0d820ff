namespace Kavo;

/// <summary>The definition of a front fender that mounts on the chassis.</summary>
[InfoTypeID("2a605ca9-ecc6-58c2-a320-e8113f3ff992")]
public sealed class FrontFenderInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="FrontFenderInfo"/> definitions.</summary>
public sealed class FrontFenderInfos : InfoContainer<FrontFenderInfo>;
