namespace Kavo;

/// <summary>The definition of a rear fender that mounts on the chassis.</summary>
[InfoTypeID("f5baf670-647f-5bad-a6c4-92fd9f739604")]
public sealed class RearFenderInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="RearFenderInfo"/> definitions.</summary>
public sealed class RearFenderInfos : InfoContainer<RearFenderInfo>;
