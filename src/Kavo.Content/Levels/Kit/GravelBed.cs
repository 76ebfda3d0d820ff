namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Drags down a truck whose wheels run in loose gravel: it ploughs through the stones whatever its engine does, slowing at
/// near twice gravity at speed, and more the faster it goes, and at less and less below a walk, so that one that rolls in slowly can still drive
/// out, each wheel in the gravel bearing its share. The ground's own grip and rolling loss act on the wheels alone, which
/// slows a truck at top speed far too little for the length of a run-out.
/// </summary>
public sealed class GravelBed : Behaviour
{
    /// <summary>The slowing in m/s² of a truck with every wheel in the gravel, at speed.</summary>
    public float plough = 20f;

    /// <summary>The share of its speed that such a truck loses each second besides, as the stones pile up ahead of its tyres.</summary>
    public float drag = 0.2f;

    /// <summary>Below this speed, in m/s, the ploughing eases off in step with it.</summary>
    public float easesBelow = 4f;

    Surface m_surface = null!;

    protected override void Awake() => m_surface = GetComponent<Surface>()!;

    protected override void FixedUpdate()
    {
        // The trucks in the world as the roster keeps them, read by index: a search of the scenes, or an enumerator of the
        // list, would make garbage every step on every level, gravel or none in reach.
        var trucks = VehicleTruck.InWorld;
        for (var index = 0; index < trucks.Count; index++)
        {
            var axles = trucks[index].axles;
            if (axles == null || axles.allWheels.Length == 0)
                continue;
            var inGravel = 0;
            foreach (var wheel in axles.allWheels)
            {
                if (wheel.onGroundDown && wheel.CurrentSurface.surface == m_surface)
                    inGravel++;
            }
            if (inGravel == 0 || axles.GetComponent<RigidBody>() is not { IsKinematic: false } body)
                continue;
            var velocity = body.Velocity.WithY(0f);
            var speed = velocity.Length();
            if (speed < 0.01f)
                continue;
            var slowing = plough * MathF.Min(1f, speed / easesBelow) + drag * speed;
            // The axles and wheels plough as well; their weight is the chassis's to drag along.
            var mass = body.Mass + axles.frontAxle.rigidbody.Mass + axles.rearAxle.rigidbody.Mass;
            body.AddForce(velocity * (-mass * slowing * inGravel / (axles.allWheels.Length * speed)));
        }
    }
}
