/*
 * Holds numbers only, grouped by a name prefix for each trick, with defaults in the initialisers.
 * Config.Get delivers the instance after applying any recorded override. The fields are public,
 * writable and of type int or float, so ConfigJson treats them as plain data and an override
 * carries them all. Keeping each minimum below its maximum is up to whoever edits the values.
 */
namespace ZarvoFramework;

/// <summary>Thresholds and scores of the trick detectors.</summary>
public sealed class TrickConfig : Config
{
    public float AirMinTime = 0.5f;
    public float AirMinDistance = 4.5f;
    public float AirMinHeight = 0.9f;
    public int AirInitialScore = 500;
    /// <summary>
    /// An int, unlike the float score modifiers of the other groups, so it cannot hold a fraction
    /// such as 0.5.
    /// </summary>
    public int AirScoreModifier = 10;

    public float WheelieMinVelocity = 3;
    public float WheelieMinTime = 0.3f;
    public float WheelieMaxAirTime = 0.15f;
    public int WheelieInitialScore = 500;
    public float WheelieAngleModifier = 0.5f;
    public float WheelieScoreModifier = 10;
    public float WheelieMinAngle = 20;
    public float WheelieMaxAngle = 90;
    /// <summary>
    /// Lies between the minimum of 20 and the maximum of 90, and should stay inside them when
    /// either is moved.
    /// </summary>
    public float WheeliePerfectAngle = 45;
    public float WheelieMinDistance = 2.5f;

    public float SkyWheelieDelay = 0.3f;
    public int SkyWheelieInitialScore = 500;
    public float SkyWheelieInitialDistance = 0.5f;
    public float SkyWheelieScoreModifier = 10;
    public float SkyWheelieHeightDifferential = 2;
    public float SkyWheelieMinAngle = 50;
    public float SkyWheelieMaxAngle = 110;
    /// <summary>
    /// Lower than SkyWheelieMinAngle, so the two ranges differ: an angle of 40 is below the first
    /// minimum of 50 but above this one of 30. Raising it to 50 would close that gap.
    /// </summary>
    public float SkyWheelieMinDeactivationAngle = 30;
    public float SkyWheelieMaxDeactivationAngle = 110;
    public float SkyWheeliePerfectAngle = 70;
    public float SkyWheelieAngleModifier = 0.5f;

    public float SlapWheelieDelay = 0.1f;
    public int SlapWheelieInitialScore = 500;
    public float SlapWheelieScoreModifier = 10;
    public float SlapWheelieAngleModifier = 0.5f;
    public float SlapWheelieHeightDifferential = 0.5f;
    public float SlapWheelieMinAirTime = 0.2f;
    public float SlapWheelieMaxGroundTime = 2;
    public float SlapWheelieMinAngle = 20;
    public float SlapWheelieMaxAngle = 90;
    /// <summary>
    /// Sits midway between 20 and 90, whereas WheeliePerfectAngle is 45 for the same two limits;
    /// the groups are tuned separately.
    /// </summary>
    public float SlapWheeliePerfectAngle = 55;
    public float SlapWheelieMaxGroundHitDelay = 0.1f;
    public float SlapWheelieMaxKickbackDelay = 0.2f;
    public float SlapWheelieMinDistance = 2.5f;

    public float MonoDelay = 0.3f;
    public int MonoInitialScore = 500;
    public float MonoScoreModifier = 10;
    public float MonoHeightDifferential = 0.3f;

    public float SideDelay = 0.1f;
    public float SideMinDistance = 4.5f;
    public int SideInitialScore = 500;
    public float SideScoreModifier = 10;
    public float SideHeightDifferential = 0.5f;

    public int MudInitialVelocityMultiplier = 100;
    public int MudInitialScore = 500;
    public float MudScoreModifier = 10;
    public float MudMinDistance = 0.9f;
    public float MudTriggerSpeed = 2;
    public float MudWaterTriggerSpeed = 2;
    /// <summary>
    /// Well below the trigger speeds of 2, which leaves a band between: a speed of 1 is under the
    /// triggers but over this value.
    /// </summary>
    public float MudMaintainSpeed = 0.3f;
    public float MudMinTime = 0.5f;
    public float MudInterPatchSustainTime = 2;

    /// <summary>
    /// The delta and the multiplier below belong together: 0.05 × 10000 = 500, the same figure as
    /// the initial scores of other groups. The CarWash pair repeats both numbers, so a change here
    /// does not carry over.
    /// </summary>
    public float GettingDirtyMinMudDelta = 0.05f;
    public float GettingDirtyCoverageMultiplier = 10000;

    public float CarWashMinMudDelta = 0.05f;
    public float CarWashCoverageMultiplier = 10000;
    public float CarWashInitialVelocityMultiplier = 100;

    public float DonutDelay = 1;
    public int DonutInitialScore = 500;
    public float DonutCancelDelay = 0.5f;
    /// <summary>
    /// Far larger than the modifier of 10 used in most groups, so modifiers should not be copied
    /// from one trick to another.
    /// </summary>
    public float DonutScoreModifier = 1600;
    public float DonutMinVelocity = 4;
    public float DonutMaxVelocity = 12;
    public float DonutMinAngularVelocity = 1.5f;
    public float DonutMaxAngularVelocity = 3.5f;
    /// <summary>
    /// Velocity, angular velocity and rotations each form a minimum and maximum pair in this group;
    /// edit both ends together.
    /// </summary>
    public float DonutMinRotations = 0.75f;
    public float DonutMaxRotations = 10;

    public float DragDelay = 0.5f;
    public int DragInitialScore = 500;
    public float DragScoreModifier = 10;
    public float DragMinVelocity = 10;
    public float DragMinAngularVelocity = 0.5f;

    public float DriftDelay = 0.5f;
    public int DriftInitialScore = 500;
    public float DriftScoreModifier = 10;
    public float DriftMinVelocity = 7;
    public float DriftMinDistance = 4;
    public float DriftMinSlip = 2.5f;

    public int BackFlipInitialScore = 500;
    public float BackFlipScoreModifier = 10;
    public float BackFlipMaxDeviation = 0.25f;
    public float BackFlipPreActivationAngle = 70;
    /// <summary>
    /// Larger than the pre-activation angle of 70; the two mark successive thresholds and must keep
    /// that order.
    /// </summary>
    public float BackFlipActivationAngle = 260;
    public float BackFlipTrackingTime = 1.2f;
    /// <summary>
    /// This name and the next are spelled Backflip, the rest of the group BackFlip, so a search by
    /// prefix has to ignore case.
    /// </summary>
    public float BackflipPreAxleTime = 0.2f;
    public float BackflipPostAxleTime = 0.2f;
    public float BackFlipGroundedTime = 1;

    public int BurnoutInitialScore = 500;
    public float BurnoutScoreModifier = 10;
    public float BurnoutDelay = 0.1f;
    public float BurnoutMinSlip = 5;
    public float BurnoutMinVelocity = 0.5f;
    public float BurnoutMinDistance = 1;
}
