namespace Kavo;

/// <summary>The definition of a mechanical part. A truck's figures are summed over all of its mechanical parts.</summary>
[InfoTypeID("6a37fd04-e38e-5003-bbf4-26f8553f2dd0")]
public abstract class EngineInfo : NonChassisPartInfo, IStageableUpgrade
{
    public float MaxTorque { get; init; }
    public float MaxTorqueRPM { get; init; }

    /// <summary>In kilowatts.</summary>
    public float MaxPower { get; init; }
    public float MaxPowerRPM { get; init; }
    public float MaxRPM { get; init; }
    public float EngineFrictionFactor { get; init; }
    public float EngineInertia { get; init; }
    public float Grip { get; init; }
    public virtual int UpgradeStage { get; init; }
}
