namespace Kavo;

/// <summary>The definition of a sump.</summary>
[InfoTypeID("e7a2843d-9732-5712-9f48-71190e9175e7")]
public sealed class SumpInfo : EngineInfo;

/// <summary>The catalogue's container of <see cref="SumpInfo"/> definitions.</summary>
public sealed class SumpInfos : InfoContainer<SumpInfo>;
