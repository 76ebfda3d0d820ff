/*
 * Turns manoeuvres into field changes on a staged truck, followed by stepping the host for as long
 * as the trick needs. Pose derives Forward and Up from one rotation, so they stay at right angles.
 * Level puts pose, wheels, velocity and surface flags back between stunts, while Jump scripts Path
 * and Flight and clears them itself after landing.
 */
namespace Kavo.Tests.Tricks;

/// <summary>Manoeuvres staged on a truck, each long enough for its trick to start.</summary>
static class Stunts
{
    /// <summary>
    /// Negated because a positive turn about right dips the nose: at 30 degrees, forward (0, 0, 1)
    /// becomes (0, 0.5, 0.87).
    /// </summary>
    public static Quaternion NoseUp(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Right, -degrees * MathF.PI / 180f);

    public static void Pose(StagedTruck truck, Quaternion rotation)
    {
        truck.Forward = Vector3.Transform(Vector3.Forward, rotation);
        truck.Up = Vector3.Transform(Vector3.Up, rotation);
    }

    public static void Level(TestHost host, StagedTruck truck, float seconds = 0.1f)
    {
        Pose(truck, Quaternion.Identity);
        truck.SetAllWheels(true);
        (truck.Burnout, truck.InMud, truck.InWater, truck.LateralSlip, truck.AngularVelocity) = (false, false, false, 0f, Vector3.Zero);
        truck.Velocity = Vector3.Zero;
        host.StepSeconds(seconds);
    }

    public static void Wheelie(TestHost host, StagedTruck truck, float seconds = 1.2f)
    {
        Pose(truck, NoseUp(30));
        truck.SetWheels(false, false, true, true);
        truck.Velocity = Vector3.Forward * 6;
        host.StepSeconds(seconds);
    }

    public static void Burnout(TestHost host, StagedTruck truck)
    {
        truck.Burnout = true;
        truck.Velocity = Vector3.Forward * 2;
        host.StepSeconds(0.8f);
    }

    /// <summary>A level flight from a take-off time: up at 6 m/s under 10 m/s² while going forward at 15 m/s, landing after 1.2 s.</summary>
    public static void ScriptJump(StagedTruck truck, float takeOff, Vector3 start, float upSpeed = 6f)
    {
        // The height u*t - 5*t*t is back at zero when t = u / 5.
        var airTime = upSpeed / 5f;
        truck.Path = time =>
        {
            // Only the height uses the clamped time. The forward part runs on, so the truck also
            // rolls at 15 m/s before take-off and after landing.
            var flown = Math.Clamp(time - takeOff, 0f, airTime);
            return start + new Vector3(0, upSpeed * flown - 5 * flown * flown, 15 * (time - takeOff));
        };
        truck.Flight = time => time > takeOff && time < takeOff + airTime ? time - takeOff : 0f;
    }

    public static void Jump(TestHost host, StagedTruck truck, float upSpeed = 6f)
    {
        var takeOff = Time.Now + 0.05f;
        ScriptJump(truck, takeOff, truck.GetPosition(), upSpeed);
        host.StepUntil(() => Time.Now - takeOff >= upSpeed / 5f + 0.1f);
        truck.Flight = null;
        truck.Path = null;
    }
}
