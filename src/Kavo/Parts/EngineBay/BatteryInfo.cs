namespace Kavo;

/// <summary>The definition of a battery.</summary>
[InfoTypeID("d1f0e0c0-15f5-5bea-96d7-1e5071c4da7e")]
public sealed class BatteryInfo : EngineInfo;

/// <summary>The catalogue's container of <see cref="BatteryInfo"/> definitions.</summary>
public sealed class BatteryInfos : InfoContainer<BatteryInfo>;
