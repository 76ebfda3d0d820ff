/*
 * Turns the state of the truck, the scenery and the input into running totals for a run.
 * TrackedStatistics asks each statistic IsActive once a frame while tracking runs, and only on
 * true calls Update and then reads the total and the change. The Update methods don't test the
 * condition again, so they rely on that order. GetDeltaValue keeps the change of the last Update,
 * so it describes the current frame only right after one. Some classes add up what each frame
 * brings; WheelsLost and Damage instead take the truck's own running count and work out the change
 * from it.
 */
namespace Kavo.Stats;

using IEnvironment = Stat.IEnvironment;
using IInputController = Stat.IInputController;
using ITarget = VehicleTricks.IVehicleTarget;

/// <summary>Seconds of game time spent in mud.</summary>
public sealed class TimeInMud(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float delta, totalTime;
    public override float GetValue() => totalTime;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Target.GetInMud();
    /// <summary>
    /// Assignment runs from right to left: delta takes the frame time, then the total grows by it.
    /// The whole frame counts as mud time, so a frame of 0.02 s adds 0.02.
    /// </summary>
    public override void Update() => totalTime += delta = Time.Delta;
}

/// <summary>Seconds of game time spent in water.</summary>
public sealed class TimeInWater(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float delta, totalTime;
    public override float GetValue() => totalTime;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Target.GetInWater();
    public override void Update() => totalTime += delta = Time.Delta;
}

/// <summary>Caravans broken apart.</summary>
public sealed class CaravansSmashed(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float delta, caravansSmashed;
    public override float GetValue() => caravansSmashed;
    public override float GetDeltaValue() => delta;
    /// <summary>
    /// The count is read here and again in Update, so reading it must not reset it.
    /// </summary>
    public override bool IsActive() => Environment.GetDidDestroyCaravan() > 0;
    /// <summary>
    /// Adds the whole count, so two caravans broken in one frame give a change of 2.
    /// </summary>
    public override void Update() => caravansSmashed += delta = Environment.GetDidDestroyCaravan();
}

/// <summary>Cones knocked over.</summary>
public sealed class ConesToppled(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float delta, toppled;
    public override float GetValue() => toppled;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Environment.GetConesToppled() > 0;
    public override void Update() => toppled += delta = Environment.GetConesToppled();
}

/// <summary>Metres driven, measured from the first update on, wherever the truck started.</summary>
public sealed class DistanceTravelled(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    /// <summary>
    /// Null until the first update, which tells "no position yet" apart from a truck that really
    /// stands at the origin.
    /// </summary>
    Vector3? positionPrevious;
    float distanceDelta, distanceTravelled;
    public override float GetValue() => distanceTravelled;
    public override float GetDeltaValue() => distanceDelta;
    public override bool IsActive() => Target.GetEnabled();

    public override void Update()
    {
        var position = Target.GetPosition();
        // The first update yields 0; without that, the distance from the origin to the start would
        // be counted as driven. Later ones add the straight line between two positions, height
        // included.
        distanceDelta = positionPrevious is { } previous ? Vector3.Distance(previous, position) : 0f;
        distanceTravelled += distanceDelta;
        positionPrevious = position;
    }
}

/// <summary>Presses of the accelerator.</summary>
public sealed class Acceleration(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float delta, accelerationCount;
    public override float GetValue() => accelerationCount;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Input.GetDidAccelerate();
    /// <summary>
    /// Adds one for each active frame. The input reports only new presses, so holding the pedal
    /// counts once.
    /// </summary>
    public override void Update() => accelerationCount += delta = 1;
}

/// <summary>Presses of the brake.</summary>
public sealed class Braking(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float delta, brakeCount;
    public override float GetValue() => brakeCount;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Input.GetDidBrake();
    public override void Update() => brakeCount += delta = 1;
}

/// <summary>Metres flown over the ground: a bounce in place adds nothing, however high.</summary>
public sealed class AirTime(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    /// <summary>
    /// The last known ground-plane position, kept fresh by IsActive while the truck is down and by
    /// Update while it flies.
    /// </summary>
    Vector3 positionPrevious;
    float delta, totalDistance;
    public override float GetValue() => totalDistance;
    public override float GetDeltaValue() => delta;

    /// <summary>
    /// Not a pure query: on the ground it records where the truck is, so the first airborne frame
    /// measures from there. It has to be called every frame, or the next jump would include
    /// distance driven before take-off.
    /// </summary>
    public override bool IsActive()
    {
        if (Target.GetAirbourneTime() > 0f)
            return true;
        positionPrevious = GetPlanePosition();
        return false;
    }

    public override void Update()
    {
        var position = GetPlanePosition();
        // Moving from (0, 0, 0) to (3, 5, 4) adds 5 metres, since the climb is left out.
        totalDistance += delta = Vector3.Distance(positionPrevious, position);
        positionPrevious = position;
    }

    /// <summary>
    /// Zeroing Y in both positions keeps height out of the distance; the truck's own position is
    /// unchanged.
    /// </summary>
    Vector3 GetPlanePosition() => Target.GetPosition() with { Y = 0f };
}

/// <summary>Times the truck was put back on the track.</summary>
public sealed class Resets(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float count, delta;
    public override float GetValue() => count;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Input.GetDidReset();
    /// <summary>
    /// The change is 1 at each reset, since this runs only on frames where a reset was newly
    /// pressed.
    /// </summary>
    public override void Update() => (count, delta) = (count + 1, 1);
}

/// <summary>Wheels come off. Once one has, it is sampled every frame, with no change until the next.</summary>
public sealed class WheelsLost(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    float count, delta, lastCount;
    public override float GetValue() => count;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Target.GetDidLoseWheel() > 0;

    public override void Update()
    {
        float current = Target.GetDidLoseWheel();
        // The truck reports a running count, so the change is the difference from the last sample.
        // Readings of 1, 1 and 3 give changes of 1, 0 and 2, and the total ends at 3, not 5.
        delta = current - lastCount;
        count = lastCount = current;
    }
}

/// <summary>Body pieces shattered off the truck.</summary>
public sealed class Damage(ITarget target, IEnvironment environment, IInputController controller) : Stat(target, environment, controller)
{
    /// <summary>
    /// Starts at 0, so the first sample reports all the pieces lost so far as its change.
    /// </summary>
    float previousPieceCount, pieceCount, delta;
    public override float GetValue() => pieceCount;
    public override float GetDeltaValue() => delta;
    public override bool IsActive() => Target.GetDidCollide();

    public override void Update()
    {
        // Sampled only on frames with a collision; pieces lost in between show up in the next
        // one's change. Counts of 4 and then 9 give changes of 4 and 5.
        pieceCount = Target.GetShatteredPieceCount();
        delta = pieceCount - previousPieceCount;
        previousPieceCount = pieceCount;
    }
}
