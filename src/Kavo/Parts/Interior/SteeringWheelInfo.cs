namespace Kavo;

/// <summary>The definition of a steering wheel.</summary>
[InfoTypeID("3f27d7d4-c4b2-5712-ac65-646be578988c")]
public sealed class SteeringWheelInfo : BodyInfo;

/// <summary>The catalogue's container of <see cref="SteeringWheelInfo"/> definitions.</summary>
public sealed class SteeringWheelInfos : InfoContainer<SteeringWheelInfo>;
