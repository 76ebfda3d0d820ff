namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>
    /// Below this flat speed, in metres per second, a truck pressed against a wall of the park under the throttle is taken as
    /// nosed into it; the least share of full lock and of the throttle that ask it to turn away; and how fast it then turns, in
    /// radians per second at full lock.
    /// </summary>
    const float NosedInSpeed = 2f, TurnAwaySteering = 0.3f, TurnAwayThrottle = 0.1f, TurnAwayRate = 0.9f;

    /// <summary>The sine of the nose-up pitch beyond which a truck pressed against a wall of the park rears up no further.</summary>
    const float MostPitchAtWall = 0.3f;

    /// <summary>
    /// A truck nosed square into a wall of the park, its wheels on the ground, is held there by its own drive whichever way the
    /// wheel is turned: the wall takes the push, so nothing turns it. Steered and driven, it turns the way it is steered, its
    /// nose sliding along the slick wall, until it drives away along it, as a driver expects, where only reversing freed it.
    /// </summary>
    void TurnAwayFromBarrier()
    {
        if (m_barrierTouches == 0)
            return;
        KeepOffBarrier();
        var controller = m_truckPhysicsController!;
        if (MathF.Abs(controller.Steering) < TurnAwaySteering || controller.Throttle < TurnAwayThrottle)
            return;
        if ((rigidbody.Velocity with { Y = 0f }).Length() > NosedInSpeed || !AnyWheelDown())
            return;
        var wanted = controller.Steering * TurnAwayRate;
        var spin = rigidbody.AngularVelocity;
        if (MathF.Abs(spin.Y) < MathF.Abs(wanted) || MathF.Sign(spin.Y) != MathF.Sign(wanted))
            rigidbody.AngularVelocity = spin with { Y = wanted };
    }

    /// <summary>
    /// The wall takes a driven truck's push at its nose, above the wheels that push, which rears the truck up, and a slick wall
    /// lets the nose slide on up it: pitched up on a bank under the throttle, a truck stood on its tail against the blocks and
    /// toppled over them. Past a little nose-up pitch it rears up no further while it touches the wall.
    /// </summary>
    void KeepOffBarrier()
    {
        if (Transform.Forward.Y < MostPitchAtWall)
            return;
        // A spin about the truck's right axis lowers the nose when positive.
        var (spin, right) = (rigidbody.AngularVelocity, Transform.Right);
        var pitch = Vector3.Dot(spin, right);
        if (pitch < 0f)
            rigidbody.AngularVelocity = spin - right * pitch;
    }

    bool AnyWheelDown()
    {
        foreach (var wheel in PhysicsWheels)
        {
            if (wheel.onGroundDown)
                return true;
        }
        return false;
    }
}
