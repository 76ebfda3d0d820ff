namespace Kavo;

/// <summary>How steering is damped as a truck gathers speed. Thresholds are in metres a second.</summary>
[InfoTypeID("cdc00d76-4e48-47a0-a940-96b3abbac35e")]
public sealed class VehicleControllerConfig : InfoBase
{
    public float SteerDampMinThreshold { get; init; } = 5;
    public float SteerDampMaxThreshold { get; init; } = 20;
    public float SteerDampModifier { get; init; } = 0.1f;
    public float SensitivityDampMinThreshold { get; init; } = 5;
    public float SensitivityDampMaxThreshold { get; init; } = 20;
    public float SensitivityDampModifier { get; init; } = 0.5f;
    public float SteerDampBrakeEaseTime { get; init; } = 0.5f;
}

/// <summary>The catalogue's steering configurations.</summary>
public sealed class VehicleControllerConfigs : InfoContainer<VehicleControllerConfig>;
