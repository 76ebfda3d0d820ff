/*
 * Offers the wheel's fields as developer sliders. The tweakers are static and shared by all
 * wheels; what ties one wheel to them is a target in their lists. RegisterTweaks adds that target
 * to the grip tweaker of the wheel's axle and to AllTweaker, and OnDestroy takes it out again.
 * Each target carries OnTweak as its callback, which refreshes the tyre stiffness.
 */
using ZarvoFramework.Tweaking;

namespace ZarvoFramework.Driving;

// The sliders that a developer gets for the wheels.
public sealed partial class Wheel
{
    /// <summary>
    /// Static, so a change made through one wheel's target holds for every wheel, unlike the
    /// instance fields below.
    /// </summary>
    public static float velocityMultiplier = 0.125f, angularVelocityMultiplier = 50f, deformMultiplier = 10f, displaceMultiplier = 50f;

    public float minSidewaysGripFactor, verticalTireStiffness, staticFrictionCoefficient, rollingFrictionCoefficientFactor;
    public float springForce, criticalDamping, radialDampingRatio, deltaCamber;

    /// <summary>
    /// Front and rear have a tweaker each, so that the grip of one axle can be tuned without
    /// touching the other.
    /// </summary>
    public static Tweaker FrontTweaker { get; } = GripTweaker("Front Wheel Settings");
    public static Tweaker RearTweaker { get; } = GripTweaker("Rear Wheel Settings");

    public static Tweaker AllTweaker { get; } = new("All Wheel Settings",
    [
        .. Ranges(500000f, nameof(brakeFrictionTorque), nameof(handbrakeFrictionTorque)),
        .. Ranges(4f, nameof(velocityMultiplier)),
        .. Ranges(2f, nameof(angularVelocityMultiplier)),
        .. Ranges(4f, nameof(deformMultiplier), nameof(displaceMultiplier)),
        .. Ranges(500000f, nameof(lateralTireStiffness), nameof(longitudinalTireStiffness), nameof(pressurePercentage)),
        .. Ranges(500000f, nameof(verticalTireStiffness), nameof(tireDampingRate)),
        .. Ranges(2000f, nameof(localScale)),
        .. Ranges(500000f, nameof(originalMass), nameof(mass)),
        .. Ranges(2f, nameof(wheelRadius), nameof(rimRadius), nameof(sidewallHeight), nameof(width)),
        .. Ranges(500000f, nameof(bounceRate), nameof(bumpRate), nameof(reboundRate), nameof(fastBumpFactor), nameof(fastReboundFactor)),
        .. Ranges(500000f, nameof(tireRate), nameof(tireDampingFactor), nameof(rotationalInertia), nameof(totalRotationalInertia)),
        .. Ranges(500000f, nameof(brakeFrictionTorque), nameof(handbrakeFrictionTorque), nameof(staticFrictionCoefficient)),
        .. Ranges(500000f, nameof(wheelFrictionTorque), nameof(drivetrainInertia), nameof(antiRollBarForce), nameof(slipVeloThreshold)),
        .. Ranges(500000f, nameof(idealSlipRatio), nameof(idealSlipAngle)),
        .. Ranges(10f, nameof(slipSkidAmount), nameof(slipSmokeAmount)),
        .. Ranges(200f, nameof(dampAbsRoadVelo)),
        .. Ranges(200000f, nameof(normalForce), nameof(springForce), nameof(criticalDamping), nameof(radialDampingRatio)),
        .. Ranges(2000f, nameof(camber), nameof(deltaCamber)),
        .. Ranges(10f, nameof(rollingFrictionCoefficientFactor)),
    ]);

    /// <summary>
    /// The arguments are ignored: whichever member changed, the stiffness is worked out anew.
    /// </summary>
    public void OnTweak(object target, string name, object? before, object? after) => SetTireStiffness();

    /// <summary>Where the developer tools are allowed, the tweaker's groups reach this wheel while it lives.</summary>
    void RegisterTweaks()
    {
        // Leaving here means that the static lists hold no reference to the wheel.
        if (!Application.AreDebugToolsAllowed)
            return;
        foreach (var tweaker in (Tweaker[])[IsRear ? RearTweaker : FrontTweaker, AllTweaker])
        {
            // The instance id tells apart wheels on the same corner of different trucks. The
            // target refers to this wheel, so it has to be removed when the wheel is destroyed.
            tweaker.targets.Add(new TweakTarget($"{wheelPos} {InstanceId}", this, OnTweak));
            Tweaker.TweakerController.Instance.TryAdd(tweaker);
        }
    }

    protected override void OnDestroy()
    {
        // Goes through both axle tweakers whatever the wheel's position, and does nothing where no
        // target was added.
        foreach (var tweaker in (Tweaker[])[FrontTweaker, RearTweaker, AllTweaker])
            tweaker.targets.RemoveAll(target => ReferenceEquals(target.target, this));
    }

    static Tweaker GripTweaker(string name) =>
        new(name, [.. Ranges(10f, nameof(minSidewaysGripFactor), nameof(sidewaysGripFactor), nameof(forwardGripFactor))]);

    /// <summary>
    /// Gives each named member its own slider from 0 to the shared maximum.
    /// </summary>
    static IEnumerable<ITweak> Ranges(float max, params string[] members) => members.Select(member => new TweakRange(member, 0f, max));

    [ResetHook]
    static void ForgetTweakTargets()
    {
        // Only the targets go; the tweakers and their sliders are static and stay in use.
        foreach (var tweaker in (Tweaker[])[FrontTweaker, RearTweaker, AllTweaker])
            tweaker.targets.Clear();
    }
}
