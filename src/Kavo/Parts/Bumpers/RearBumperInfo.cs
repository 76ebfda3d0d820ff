namespace Kavo;

/// <summary>The definition of a rear bumper.</summary>
[InfoTypeID("58b29f47-c997-5279-aa41-af8b03f24fd4")]
public sealed class RearBumperInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="RearBumperInfo"/> definitions.</summary>
public sealed class RearBumperInfos : InfoContainer<RearBumperInfo>;
