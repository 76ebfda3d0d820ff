/*
 * Holds the tunable numbers of a wheel model as public fields, whose defaults give the rear a
 * little more sideways grip (0.8) than the front (0.7).
 */
namespace ZarvoFramework;

/// <summary>Grip and friction factors of the wheel model.</summary>
public sealed class WheelConfig : Config
{
    public float FrontTargetForwarGripFactor = 1;
    public float FrontTargetSidewaysGripFactor = 0.7f;
    public float RearTargetForwarGripFactor = 1;
    public float RearTargetSidewaysGripFactor = 0.8f;
    public float MinSidewaysGripFactor = 0.22f;
    public float StaticFrictionCoefficient = 1;
    public float WheelFrictionTorque = 0.5f;
    public float SlipVeloThreshold = 4;
    public float RollingFrictionCoefficientFactor = 1;
}
