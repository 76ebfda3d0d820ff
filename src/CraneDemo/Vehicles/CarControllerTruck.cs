/// <summary>The truck: drives like the crane carrier, and lifts or lowers its body on its suspension.</summary>
public sealed class CarControllerTruck : CarController
{
    internal float maxWheelCol, minWheelCol;
    internal float speedWheelCol;
    internal float maxminWheel;
    /// <summary>
    /// min_Bool is false while the tracked height sits at its lower limit and blocks the up key;
    /// max_Bool does the same for the down key at the upper limit.
    /// </summary>
    internal bool min_Bool = true, max_Bool = true;
    internal bool liftTruck_Bool = true;
    internal AudioClip suspension = null!, suspensionStop = null!;
    internal bool storUpTruck = true;

    protected override void Update()
    {
        // Keeps the engine's pitch, the horn and the gauge going, which the base class handles in
        // its own Update.
        base.Update();
        var keys = keyControllerScript;
        if (PadMoves.IsHeld(keys.uPTruckLift) && storUpTruck && min_Bool)
        {
            LiftStep();
            liftTruck_Bool = true;
            ClampTrackedHeight();
        }
        if (PadMoves.IsHeld(keys.downTruckLift) && storUpTruck && max_Bool)
        {
            LiftStep();
            liftTruck_Bool = false;
            ClampTrackedHeight();
        }
        PlayLiftSounds();
    }

    // Dropping the wheels lifts the body; the step goes the way of the key pressed before, as it always has.
    void LiftStep()
    {
        var offset = Vector3.Up * (speedWheelCol * Time.Delta * (liftTruck_Bool ? -1f : 1f));
        foreach (var wheel in WColForward)
        {
            // The step is worked out along world up and turned into each wheel's own axes. The
            // last front wheel's centre alone stands for the height of the whole truck.
            wheel.Center += wheel.Transform.InverseTransformDirection(offset);
            maxminWheel = wheel.Center.Y;
        }
        foreach (var wheel in WColBack)
            wheel.Center += wheel.Transform.InverseTransformDirection(offset);
    }

    void ClampTrackedHeight()
    {
        // Limits the tracked number, not the colliders' centres. The exact comparisons below work
        // because Clamp returns the limit itself once it is reached. It throws if minWheelCol is
        // greater than maxWheelCol, and equal limits turn both flags false.
        maxminWheel = Math.Clamp(maxminWheel, minWheelCol, maxWheelCol);
        min_Bool = maxminWheel != minWheelCol;
        max_Bool = maxminWheel != maxWheelCol;
    }

    void PlayLiftSounds()
    {
        var keys = keyControllerScript;
        var source = SuspensionAndHorn;
        if (PadMoves.WasPressed(keys.uPTruckLift) || PadMoves.WasPressed(keys.downTruckLift))
        {
            (source.Clip, source.Loop) = (suspension, PadMoves.WasPressed(keys.uPTruckLift));
            source.Play();
        }
        if (PadMoves.WasReleased(keys.uPTruckLift) || PadMoves.WasReleased(keys.downTruckLift))
        {
            // The running clip is stopped first so that it does not play on under the closing
            // sound.
            source.Stop();
            source.PlayOneShot(suspensionStop);
        }
    }
}
