namespace Kavo;

/// <summary>The definition of a wing that mounts on the chassis.</summary>
[InfoTypeID("029f04e2-30a5-5f9e-8578-b5b728b95ace")]
public sealed class WingInfo : ChassisAccessoryInfo;

/// <summary>The catalogue's container of <see cref="WingInfo"/> definitions.</summary>
public sealed class WingInfos : InfoContainer<WingInfo>;
