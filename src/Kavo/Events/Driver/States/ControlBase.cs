namespace Kavo.VehicleStates;

/// <summary>Steers towards a point ahead on the racing line, keeping most of the truck's sideways offset from it.</summary>
public abstract class ControlBase(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : GameAIVehicleState(truck, racingLine, skillContext, state)
{
    protected const float CENTERING_SPRING = 0.1f;
    protected const float TRACK_WIDTH_MULTIPLIER = 0.66f;
    protected const float LOOKAHEAD_MODIFIER = 1f;
    const float Gravity = 9.8f;

    /// <summary>Flattened and normalised; anything shorter than 0.00001 counts as zero.</summary>
    public static Vector3 Horizontal(Vector3 vector)
    {
        var flat = vector with { Y = 0 };
        var length = flat.Length();
        return length < 0.00001f ? Vector3.Zero : flat / length;
    }

    public static float InverseLerp(float a, float b, float x) => a == b ? 0 : Scalar.Clamp01((x - a) / (b - a));

    protected float Speed => body.Velocity.Length();
    protected float HorizontalSpeed => (body.Velocity with { Y = 0 }).Length();
    protected Vector3 ChassisForward => Horizontal(vehicle.Transform.Forward);
    protected float TargetSpeed => state.closestNode.TargetSpeed;
    protected float LookAhead => state.closestNode.LookAhead;
    protected float RespawnAge => Time.Now - vehicle.RespawnTime;

    public override float CalculateSteering() => CalculateSteeringInternal(LookAhead);

    public override float CalculateBrake() => 0;

    protected float CalculateSteeringInternal(float distance)
    {
        var aim = CalculateLookAheadTarget(distance) + (1 - CENTERING_SPRING) * GetTrackOffset();
        var toAim = Horizontal(aim - vehicle.Transform.Position);
        var angle = SignedYaw(ChassisForward, toAim);
        var lockAngle = maxSteeringLock > 0 ? maxSteeringLock : 1;
        var b = Math.Clamp(angle / lockAngle, -2f, 2f);
        return b * GetSteeringFactor(b);
    }

    /// <summary>Degrees about world up from one flat direction to another, positive clockwise seen from above.</summary>
    public static float SignedYaw(Vector3 from, Vector3 to)
    {
        if (from == Vector3.Zero || to == Vector3.Zero)
            return 0;
        var cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var sign = Vector3.Dot(Vector3.Cross(from, to), Vector3.Up) >= 0 ? 1 : -1;
        return sign * MathF.Acos(cos) * (180f / MathF.PI);
    }

    protected Vector3 CalculateLookAheadTarget(float distance) =>
        racingLine.Path.GetPointOnSpline(Math.Clamp(state.currentProgress + distance, 0f, racingLine.Path.Length)).closestPoint;

    /// <summary>Softens steering quadratically below half lock.</summary>
    public static float GetSteeringFactor(float value)
    {
        var factor = Scalar.Clamp01(2 * MathF.Abs(value));
        return factor * factor;
    }

    protected Vector3 GetTrackOffset()
    {
        var sample = state.closestNode;
        var node = racingLine.Nodes[sample.NextNodeID];
        var width = (SignedYaw(Horizontal(sample.Forward), ChassisForward) > 0 ? node.rightDist : node.leftDist) * TRACK_WIDTH_MULTIPLIER;
        var offset = (vehicle.Transform.Position - state.closestPointOnLine) with { Y = 0 };
        var length = offset.Length();
        return length > width && length > 0 ? offset * (width / length) : offset;
    }

    /// <summary>A braking distance scaled by the sample's look-ahead, from one to five look-aheads.</summary>
    protected float GetDistanceLookAhead()
    {
        var look = LookAhead;
        var mu = MathF.Max(state.averageFrictionCoefficient, 0.01f);
        var speed = Speed;
        return Math.Clamp(LOOKAHEAD_MODIFIER * speed * speed * (look / 5f) / (2 * mu * Gravity), look, 5 * look);
    }

    /// <summary>How far the direction to a point ahead on the line lies off the heading, as a dot product.</summary>
    protected float DotTowards(float distance) =>
        Vector3.Dot(ChassisForward, Horizontal(CalculateLookAheadTarget(distance) - vehicle.Transform.Position));
}
