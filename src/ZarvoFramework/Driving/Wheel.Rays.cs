namespace ZarvoFramework.Driving;

public sealed partial class Wheel
{
    /// <summary>How far the main ray looks beyond the tyre, in metres.</summary>
    public const float OVERCAST = 1f;

    public const int importantRay = 0;

    const int DefaultRayQuality = 2;

    public static readonly LayerMask noMudLayerMask = LayerMask.Of(Layers.T4m, Layers.Destructable, Layers.Garage);
    public static readonly LayerMask layerMask = noMudLayerMask | LayerMask.Of(Layers.Mud);

    /// <summary>The cosine of the farthest that the fan may lean before it leaves the tyre's tread.</summary>
    public float boundsDot = 1f;

    public Vector3 groundNormal, averageNormal;
    public float forwardGripMaterial = 1f, sidewaysGripMaterial, staticFrictionMaterial, viscosity;

    /// <summary>What one ray remembers between steps.</summary>
    public struct RayData
    {
        public Vector3 direction;
        public SurfaceHit surfaceHit;
        public float deflectionVelocity, oldNormalVelocity, tireSpringLength;

        /// <summary>The road's reaction for the drivetrain; none in the air or out of gear.</summary>
        public float? wheelImpulse;
    }

    public RayData[] rayDatas { get; private set; } = [];

    // What the wheel's rays could meet, searched for once a step for all of them.
    readonly List<Collider> m_nearby = [];

    public SurfaceHit CurrentSurface => rayDatas.Length > 0 ? rayDatas[importantRay].surfaceHit : default;

    /// <summary>Quality 0, 1 and 2 cast 1, 3 and 7 rays; any other casts 5.</summary>
    public void SetRayData(int quality)
    {
        Vector3 ahead = Vector3.Forward, halfway = new(0f, -0.7071068f, 0.7071068f);
        Vector3[] forwardRays = quality switch
        {
            0 => [],
            1 => [halfway],
            2 => [ahead, new(0f, -0.4472136f, 0.8944272f), new(0f, -0.8944272f, 0.4472136f)],
            _ => [ahead, halfway],
        };
        rayDatas = [.. forwardRays.SelectMany(ray => new[] { ray, ray with { Z = -ray.Z } })
            .Prepend(Vector3.Down)
            .Select(direction => new RayData { direction = direction })];
    }

    public void SetTyreBounds(Bounds bounds) =>
        boundsDot = bounds.Extents.Y > 0f ? MathF.Cos(TyreFormula.PseudoAtan(bounds.Extents.X * 0.5f / bounds.Extents.Y)) : 1f;

    public float GetWheelImpulse()
    {
        var (sum, count) = (0f, 0);
        foreach (ref readonly var ray in rayDatas.AsSpan())
        {
            if (ray.wheelImpulse is { } impulse)
                (sum, count) = (sum + impulse, count + 1);
        }
        return broken || count == 0 ? 0f : sum / count;
    }

    /// <summary>The main ray goes last, so that it is its contact which the wheel's fields describe afterwards.</summary>
    (Vector3 Support, Vector3 Stop, Vector3 Road) CastRays()
    {
        var impact = PressOnGround();
        var fan = LeanOfFan() * Transform.Rotation;
        RaySum tire = default, bounce = default, stop = default, road = default;
        averageNormal = Vector3.Zero;
        PhysicsEx.CurrentPhysicsScene.CollidersWithin(pos, wheelRadius + OVERCAST, m_nearby);
        for (var i = displayPhysics ? importantRay : rayDatas.Length - 1; i >= 0; i--)
        {
            ref var ray = ref rayDatas[i];
            var direction = fan * ray.direction;
            if (!Cast(i, direction, impact))
                continue;

            var springs = TouchGround(ref ray, direction);
            tire.Add(groundNormal * springs.Tire);
            bounce.Add(groundNormal * springs.Bounce);
            stop.Add(groundNormal * springs.Stop);
            road.Add(RoadForce(ref ray, normalForce, groundNormal, fixedDeltaTime, ray.surfaceHit.hitData.direction));
            ray.oldNormalVelocity = normalVelocity;
            if (i == importantRay)
                RollOn(ray.surfaceHit);
        }
        averageNormal = averageNormal.Normalized;

        var kept = isKinematic ? Vector3.Up : Vector3.One;
        return (tire.Total + (bounce.Total + stop.Total) * kept, stop.Total * kept, road.Total * kept);
    }

    bool Cast(int index, Vector3 direction, in ImpactData impact)
    {
        ref var ray = ref rayDatas[index];
        var isMain = index == importantRay;
        var hit = Surfaces.Raycast(
            m_nearby, pos, direction, wheelRadius, isMain ? OVERCAST : 0f, layerMask, isMain ? impact : ImpactData.None, ref ray.surfaceHit);
        ray.wheelImpulse = null;
        if (!hit)
            ray.tireSpringLength = sidewallHeight;

        for (var i = 0; isMain && i < m_listeners.Count; i++)
        {
            var slip = MathF.Max(longitudinalSlip / forwardGripFactor, lateralSlip / sidewaysGripFactor);
            m_listeners[i].OnWheelRaycast(
                index, hit, ray.surfaceHit, wheelPos, steering, angularVelocity, slip, slipVeloThreshold, IsInWater, WaterDepth, burnout);
        }
        return hit;
    }

    /// <summary>A rolling tyre digs into soft ground by its speed; under throttle, by how much it slips.</summary>
    ImpactData PressOnGround()
    {
        var slip = idealSlipRatio != 0f ? MathF.Min(MathF.Abs(slipRatio / idealSlipRatio), 1f) : 1f;
        var force = fixedDeltaTime * velo * 10f * Scalar.Lerp(10f, slip, m_drivetrain.throttle);
        return force > 0.01f
            ? ImpactData.Circle(body.Mass, width * 0.5f, wheelRadius, wheelRadius, IsInReverse ? -hubForward : hubForward, force, wheelRadius * m_drivetrain.throttle)
            : ImpactData.None;
    }

    /// <summary>On a rolled wheel the fan swings back towards the ground, as far as the edge of the tread.</summary>
    Quaternion LeanOfFan()
    {
        var heading = hubForward.WithY(0f).Normalized;
        var down = (heading * Vector3.Dot(hubUp, heading) - hubUp).Normalized;
        var lean = MathF.Acos(Math.Clamp(MathF.Max(boundsDot, -down.Y), -1f, 1f)) * Scalar.Rad2Deg;
        return Quaternion.AngleAxis((hubRight.Y < 0f ? lean : -lean) + camber, hubForward);
    }

    /// <summary>Adds up the rays' forces so that several pushing the same way give the strongest push, not the total.</summary>
    struct RaySum
    {
        Vector3 m_sum, m_least, m_most;

        public readonly Vector3 Total => Vector3.Clamp(m_sum, m_least, m_most);

        public void Add(Vector3 force) => (m_sum, m_least, m_most) = (m_sum + force, Vector3.Min(m_least, force), Vector3.Max(m_most, force));
    }
}
