namespace Kavo;

/// <summary>The wear accrued during a run, by source, before any part has weighed it.</summary>
public struct WearResults
{
    public float TopSpeedWear;
    public float SteeringWear;
    public float WaterWear;
    public float MaxRPMWear;
    public float WheelSlipWear;
    public float LargeVelocityShiftWear;
    public float BodyCollisionWear;
    public float AxleFrontCollisionWear;
    public float AxleRearCollisionWear;
    public float WheelFrontCollisionWear;
    public float WheelRearCollisionWear;
    public float SuspensionFrontWear;
    public float SuspensionRearWear;

    /// <summary>The surcharge, as a share of all other wear, for running lean or rich.</summary>
    public float FuelMixWearModifier;

    /// <summary>Adds only normal numbers, so that one bad reading cannot turn an amount into infinity or NaN.</summary>
    public static void SafeIncrement(ref float amount, float increment)
    {
        if (float.IsNormal(increment))
            amount += increment;
    }

    public readonly float GetWearDelta(IWearable part)
    {
        var sum = 0f;
        Weigh(MaxRPMWear, WearDamageSource.RPM);
        Weigh(TopSpeedWear, WearDamageSource.TopSpeed);
        Weigh(BodyCollisionWear, WearDamageSource.BodyCollision);
        Weigh(SteeringWear, WearDamageSource.Steering);
        Weigh(WheelFrontCollisionWear, WearDamageSource.WheelFrontCollision);
        Weigh(WheelRearCollisionWear, WearDamageSource.WheelRearCollision);
        Weigh(SuspensionFrontWear, WearDamageSource.SuspensionFront);
        Weigh(SuspensionRearWear, WearDamageSource.SuspensionRear);
        Weigh(WheelSlipWear, WearDamageSource.WheelSlip);
        Weigh(AxleFrontCollisionWear, WearDamageSource.AxleFrontCollision);
        Weigh(AxleRearCollisionWear, WearDamageSource.AxleRearCollision);
        Weigh(LargeVelocityShiftWear, WearDamageSource.VelocityShift);
        SafeIncrement(ref sum, WaterWear);
        SafeIncrement(ref sum, sum * part.GetWearFactor(WearDamageSource.FuelMix) * FuelMixWearModifier);
        return sum;

        void Weigh(float amount, WearDamageSource source) => SafeIncrement(ref sum, amount * part.GetWearFactor(source));
    }

    public readonly void Apply(IWearable part) => part.Wear = Math.Clamp(part.Wear + GetWearDelta(part), 0, 1);
}
