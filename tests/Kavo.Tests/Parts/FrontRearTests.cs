/*
 * Checks that front and rear suspension and axle parts built from one shared definition take their
 * values and text keys from their own end. Each test fills the definition with different front and
 * rear numbers, so a property that reads the wrong half gives a visible mismatch.
 */
namespace Kavo.Tests.Parts;

/// <summary>A front and a rear part of one definition each read their own half of it, and name their end in their texts.</summary>
public sealed class FrontRearTests
{
    [Fact]
    public void EachSuspensionReadsItsOwnEnd()
    {
        using var host = new TestHost();
        // With the minimum stiffness at 1 in front and 2 at the rear, a rear part that returned 1
        // would be reading the front half.
        var info = new SuspensionInfo
        {
            FrontMinStiffness = 1,
            RearMinStiffness = 2,
            FrontMaxDampening = 3,
            RearMaxDampening = 4,
            FrontDefaultPivotPosition = Vector3.One,
            RearDefaultPivotPosition = -Vector3.One,
            FrontDiameterIncrement = 5,
            RearDiameterIncrement = 6,
        };
        var (front, rear) = (new SuspensionFrontData(info), new SuspensionRearData(info));
        Assert.Equal((1f, 3f, Vector3.One, 5f), (front.MinStiffness, front.MaxDampening, front.DefaultPivotPosition, front.DiameterIncrement));
        Assert.Equal((2f, 4f, -Vector3.One, 6f), (rear.MinStiffness, rear.MaxDampening, rear.DefaultPivotPosition, rear.DiameterIncrement));
        // The end's name stands first in some keys, last in others and in the middle of the rest,
        // so a key cannot be derived by adding one prefix.
        Assert.Equal(["adjustables_flip_rear", "rear_suspension_stiffness", "rear_suspension_dampening", "adjustables_rear_suspension_pivot_position", "adjustables_rear_suspension_diameter"],
            ((LanguageKey[])[rear.OrientationDisplayKey, rear.StiffnessDisplayKey, rear.DampeningDisplayKey, rear.PivotPositionDisplayKey, rear.DiameterDisplayKey]).Select(key => key.Key));
        Assert.Equal("front_suspension_stiffness", front.StiffnessDisplayKey.Key);
    }

    [Fact]
    public void EachAxleReadsItsOwnEnd()
    {
        using var host = new TestHost();
        // IsRearSteerable governs the rear axle; the front one must report steerable even though
        // the flag is false here. The rear still returns its angle of 10 while it cannot steer.
        var info = new AxleInfo { MaxSteerAngleFront = 30, MaxSteerAngleRear = 10, MinAxleFlexLimitFront = 0.1f, MinAxleFlexLimitRear = 0.2f, IsRearSteerable = false };
        var (front, rear) = (new AxleFrontData(info), new AxleRearData(info));
        Assert.Equal((30f, 0.1f, true), (front.MaxSteerAngle, front.MinAxleFlexLimit, front.IsSteerable));
        Assert.Equal((10f, 0.2f, false), (rear.MaxSteerAngle, rear.MinAxleFlexLimit, rear.IsSteerable));
        Assert.Equal(["rear_left_camber", "rear_steer_angle", "rear_axel_flex_limit", "adjustables_link_rod_axle_inner_pivot_rear"],
            ((LanguageKey[])[rear.LeftCamberDisplayKey, rear.SteerAngleDisplayKey, rear.AxleFlexLimitDisplayKey, rear.InnerLinkRodPivotDisplayKey]).Select(key => key.Key));
        Assert.Equal("adjustables_link_rod_axle_outer_pivot_front", front.OuterLinkRodPivotDisplayKey.Key);
    }
}
