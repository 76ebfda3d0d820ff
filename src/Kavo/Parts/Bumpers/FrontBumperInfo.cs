namespace Kavo;

/// <summary>The definition of a front bumper.</summary>
[InfoTypeID("47930bb8-7898-5cda-91b0-05f247caf4ec")]
public sealed class FrontBumperInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="FrontBumperInfo"/> definitions.</summary>
public sealed class FrontBumperInfos : InfoContainer<FrontBumperInfo>;
