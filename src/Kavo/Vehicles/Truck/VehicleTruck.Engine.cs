/*
 * Works out the truck's engine figures from its equipped parts and passes them to the physics
 * controller. CreatePhysicsController makes the controller with the first set of figures, then
 * sets brakes and masses; UpdateDrivetrainSettings sends a fresh set after a change such as
 * ApplyPowerModifier. Methods that use the controller fail on null before it exists.
 */
namespace Kavo;

public sealed partial class VehicleTruck : IPowerModifierTarget
{
    /// <summary>
    /// The neutral values 1 and 0 leave torque and power unchanged until a boost is applied.
    /// </summary>
    float m_maxPowerModifier = 1f, m_bonusMaxPower;
    CompetitorTruckPowerOverride m_powerOverride;

    /// <summary>The summed torque of every engine part, or a computer opponent's fixed figure, after the fuel mix and the power modifier.</summary>
    public float GetMaxTorque()
    {
        var torque = SumEngine(info => info.MaxTorque);
        // Power from 250 to 2000 maps to torque from 3000 to 6000, clamped outside that range:
        // 1125 gives 0.5 and so 4500.
        if (m_powerOverride.Power > 0)
            torque = 3000f + 3000f * Scalar.Clamp01((m_powerOverride.Power - 250f) / 1750f);
        // Applies to an opponent's fixed torque too. With a rich modifier of 1.2, MidRich gives
        // (1.2 - 1) * 0.5 + 1 = 1.1.
        return torque * FuelMixFactor(m_fuelMixConfig.LeanTorqueModifier, m_fuelMixConfig.RichTorqueModifier) * m_maxPowerModifier;
    }

    public float GetMaxTorqueRPM() => SumEngine(info => info.MaxTorqueRPM);

    /// <summary>Each engine part gives its power less its wear. The fuel mix leaves power alone.</summary>
    public float GetMaxPower()
    {
        // An override is returned as it stands, without modifier or bonus.
        if (m_powerOverride.Power > 0)
            return m_powerOverride.Power;
        var power = 0f;
        foreach (var part in GetAllEquippedParts())
        {
            if (part is EngineData engine)
                power += engine.GetCalculatedPowerOrDefault();
        }

        // The bonus is added after scaling: 400 with modifier 1.1 and bonus 50 gives 490.
        return power * m_maxPowerModifier + m_bonusMaxPower;
    }

    public float GetMaxPowerRPM() => SumEngine(info => info.MaxPowerRPM);

    /// <summary>
    /// The cast drops the fraction, so 7999.6 becomes 7999.
    /// </summary>
    public int GetMaxRPM() => (int)SumEngine(info => info.MaxRPM);

    public float GetMinRPM() => m_truckPhysicsController!.MinRPM;

    public float GetEngineInertia() =>
        SumEngine(info => info.EngineInertia) * FuelMixFactor(m_fuelMixConfig.LeanInertiaModifier, m_fuelMixConfig.RichInertiaModifier);

    public FuelMix GetFuelMix() => GetPartData<CarburetorData>()!.fuelMix;

    /// <summary>A computer opponent's boost.</summary>
    public void ApplyPowerModifier(float bonusPower, float powerModifier)
    {
        (m_bonusMaxPower, m_maxPowerModifier) = (bonusPower, powerModifier);
        UpdateDrivetrainSettings();
    }

    /// <summary>
    /// Power RPM comes before power here, but after it in the constructor call in
    /// CreatePhysicsController. Mixing them up would still compile.
    /// </summary>
    public void UpdateDrivetrainSettings() => m_truckPhysicsController!.SetDrivetrainValues(
        GetMaxTorque(), GetMaxTorqueRPM(), GetMaxPowerRPM(), GetMaxPower(), GetMaxRPM(), FinalDriveRatio(),
        GetPartData<GearboxData>()!.Info.GearRatios, GetEngineInertia());

    public void UpdateBrakeBiases()
    {
        var chassis = GetPartData<ChassisData>()!;
        (carDynamics.frontRearBrakeBalance, carDynamics.frontRearHandBrakeBalance) = (chassis.BrakeBias, chassis.HandbrakeBias);
        carDynamics.SetBrakes();
    }

    public void UpdateRigidBodyMasses() => m_truckPhysicsController!.SetRigidBodyWeightModifiers(
        GetPartData<ChassisData>()!.WeightModifier, GetPartData<AxleFrontData>()!.WeightModifier, GetPartData<AxleRearData>()!.WeightModifier);

    void CreatePhysicsController()
    {
        var (gearbox, front, rear) = (GetPartData<GearboxData>()!, GetPartData<AxleFrontData>()!, GetPartData<AxleRearData>()!);
        // A rear axle that can't steer passes 0, whatever angle its data holds.
        var rearSteer = rear.IsSteerable ? rear.SteerAngle : 0f;
        var (frontAxle, rearAxle) = (axles.frontAxle, axles.rearAxle);
        m_truckPhysicsController = new TruckPhysicsController(
            this, this, GetMaxTorque(), GetMaxTorqueRPM(), GetMaxPower(), GetMaxPowerRPM(), GetMaxRPM(), FinalDriveRatio(),
            gearbox.Info.GearRatios, GetEngineInertia(), front.SteerAngle, rearSteer,
            frontAxle.leftWheel, frontAxle.rightWheel, rearAxle.leftWheel, rearAxle.rightWheel);
        // Follows the assignment above, because UpdateRigidBodyMasses goes through the new
        // controller.
        UpdateBrakeBiases();
        UpdateRigidBodyMasses();
    }

    /// <summary>
    /// The mean of both axles' ratios: 3.5 and 4.1 give 3.8.
    /// </summary>
    float FinalDriveRatio() => (GetPartData<AxleFrontData>()!.Info.DiffRatio + GetPartData<AxleRearData>()!.Info.DiffRatio) * 0.5f;

    /// <summary>The middle settings have half the effect of the extreme ones.</summary>
    float FuelMixFactor(float lean, float rich) => GetFuelMix() switch
    {
        FuelMix.Lean => lean,
        FuelMix.MidLean => (lean - 1f) * 0.5f + 1f,
        FuelMix.MidRich => (rich - 1f) * 0.5f + 1f,
        FuelMix.Rich => rich,
        _ => 1f,
    };

    float SumEngine(Func<EngineInfo, float> figure)
    {
        var sum = 0f;
        foreach (var part in GetAllEquippedParts())
        {
            // Engine parts whose Info is missing or of another type add nothing, and without any
            // the sum is 0.
            if (part is EngineData { Info: EngineInfo info })
                sum += figure(info);
        }

        return sum;
    }
}
