/*
 * Turns each wheel ray report into emission rates, colours and directions for two particle
 * systems, clods and dust. OnWheelRaycast first lets Fly follow jumps and landings, then silences
 * both systems in the air or in water. On a known surface it colours them and hands over to
 * ThrowClods for soft ground or RaiseDust for hard. Separately, LateUpdate eases the dust size
 * towards a target that UpdateTargetDustSize draws from recent wheel positions, and the next
 * report applies that size.
 */
namespace Kavo.Effects.Wheels;

public sealed partial class TruckWheelSurfaceEffects
{
    /// <summary>
    /// One position is kept per interval, so the history of 20 spans about four seconds.
    /// </summary>
    const float AreaSampleSeconds = 0.2f;

    public void OnWheelRaycast(int rayId, bool hit, SurfaceHit surfaceHit, WheelPos wheelPos, float steering, float angularVelocity,
        float slipVelocity, float slipVelocityThreshold, bool wheelIsInWater, float wheelWaterDepth, bool burnout)
    {
        // Stored ahead of the checks because LateUpdate reads it to choose the size dust grows
        // towards.
        m_burnout = burnout;
        if (!m_effectsAllowed || !m_effectsLoaded || rayId != 0 || !IsActiveAndEnabled)
            return;

        // Comes before the early return below, since Fly needs the airborne reports to notice a
        // take-off. A wheel in water counts as off the ground even when the ray hits.
        Fly(hit && !wheelIsInWater, hit ? surfaceHit.rayCastHit.Point : default, hit ? surfaceHit.hitData.viscosity : 0f);
        if (!hit || wheelIsInWater)
        {
            SetEmission(m_mudChunks, ref m_chunkEmissionRate, 0);
            SetEmission(m_dust, ref m_dustEmissionRate, 0);
            // Water resets the smoothed dust rate, so dust builds up again from nothing. After a
            // mere hop the value is kept, and dust resumes near its former strength.
            if (wheelIsInWater)
                m_prevDustEmission = 0;
            return;
        }

        var point = surfaceHit.rayCastHit.Point;
        var surface = surfaceHit.surface;
        (m_dustColor, m_mudColor) = surface != null
            ? (surface.GetColorAtCoordinate(GetNormalizedMapPosition(point)), (Color32)surface.ColorMapDefault)
            : (default(Color32), default(Color32));

        var viscosity = surfaceHit.hitData.viscosity;
        // Viscosity below SoftGround means soft ground. Dust is silenced and its smoothed rate
        // forgotten, so it starts from zero when the wheel returns to hard ground.
        if (viscosity < SoftGround)
        {
            SetEmission(m_dust, ref m_dustEmissionRate, 0);
            m_prevDustEmission = 0;
            if (m_mudChunks != null)
                SetParticleColor(m_mudChunks, m_mudColor, withMaterial: true);
        }

        if (m_dust != null)
        {
            SetParticleColor(m_dust, m_dustColor, withMaterial: false);
            // Outside a burnout the size is exactly m_dustSize; in one it is random between three
            // quarters of it and the whole, so 15 to 20 for a size of 20.
            var shrink = burnout ? 0.75f : 1;
            var size = shrink * m_dustSize + (float)m_random.NextDouble() * (m_dustSize - shrink * m_dustSize);
            m_dust.SetSizeOverLifetime(size, size);
        }

        if (surface == null)
        {
            SetEmission(m_mudChunks, ref m_chunkEmissionRate, 0);
            SetEmission(m_dust, ref m_dustEmissionRate, 0);
            return;
        }

        // The sign is 1 for a right wheel and -1 for a left one, flipped when the wheel turns
        // backwards or stands still. A left wheel in reverse thus gets a yaw of +90.
        var side = (wheelPos is WheelPos.FRONT_RIGHT or WheelPos.REAR_RIGHT ? 1 : -1) * (angularVelocity <= 0 ? -1 : 1);
        var baseYaw = 90f * side;
        if (viscosity < SoftGround)
            ThrowClods(steering, angularVelocity, slipVelocity, slipVelocityThreshold, viscosity, baseYaw);
        else
            RaiseDust(point, steering, slipVelocity, viscosity, baseYaw, burnout);
    }

    void ThrowClods(float steering, float angularVelocity, float slipVelocity, float slipVelocityThreshold, float viscosity, float baseYaw)
    {
        if (m_mudChunks != null)
            m_mudChunks.StartSize = m_mudChunks.StartSize with { Max = 0.7f };
        // Below a viscosity of about 0.71 the slip decides whether clods fly; from there up to
        // 0.99 the wheel's spin does. Either must exceed a quarter of the threshold, so more than
        // 1 for a threshold of 4.
        var speed = 1 - viscosity > 0.29f ? slipVelocity : angularVelocity;
        if (MathF.Abs(speed) <= 0.25f * slipVelocityThreshold)
        {
            SetEmission(m_mudChunks, ref m_chunkEmissionRate, 0);
            return;
        }

        if (m_mudChunks == null)
            return;
        m_mudChunks.Transform.LocalRotation = Quaternion.Euler(Pitch(), baseYaw - m_wheelMaxSteerAngle * steering, 0);
        // The rate rises linearly from none at a speed of 2 to m_chunkRateMax at 25; 13.5 gives
        // half.
        SetEmission(m_mudChunks, ref m_chunkEmissionRate, Math.Clamp((MathF.Max(slipVelocity, angularVelocity) - 2) / 23, 0, 1) * m_chunkRateMax);
        m_mudChunks.StartSpeed = 0.125f * angularVelocity;
    }

    void RaiseDust(Vector3 point, float steering, float slipVelocity, float viscosity, float baseYaw, bool burnout)
    {
        // Reached only with a viscosity of 0.99 or more, so this value lies between 0 and about
        // 0.033, and the greatest clod size below between 0.3 and 0.33.
        var hardness = Math.Clamp((1 - viscosity) / 0.3f, 0, 1);
        if (m_mudChunks != null)
            m_mudChunks.StartSize = m_mudChunks.StartSize with { Max = 0.3f + 0.9f * hardness };

        // The rate follows its target halfway each report and fades out below half a particle a second; a burnout climbs to full.
        var target = MathF.Min(slipVelocity - 5, 0.1f) * m_dustRateMax * 10;
        // The target is zero at a slip of 5, full at 5.1 and negative below 5, which cuts the dust
        // quickly. With a maximum of 40, a slip of 5.05 gives a target of 20, and the rate goes 0,
        // 10, 15, 17.5.
        var normal = m_prevDustEmission + (target - m_prevDustEmission) * 0.5f;
        if (normal < 0.5f)
            normal = 0;
        // A burnout ignores slip and closes a quarter of the gap each report: with a maximum of
        // 40, 0, 10, 17.5.
        var rate = burnout ? m_prevDustEmission + (m_dustRateMax - m_prevDustEmission) * 0.25f : normal;
        if (m_dust != null)
        {
            m_dust.Transform.LocalRotation = Quaternion.Euler(0, steering, 0);
            SetEmission(m_dust, ref m_dustEmissionRate, rate);
        }

        m_prevDustEmission = rate;
        // Hard ground throws no clods, except in a burnout, which sets the rate again below.
        SetEmission(m_mudChunks, ref m_chunkEmissionRate, 0);
        if (!burnout || m_mudChunks == null)
            return;

        m_mudChunks.Transform.LocalRotation = Quaternion.Euler(Pitch(), baseYaw + ((float)m_random.NextDouble() * 5 - 2.5f), 0);
        SetEmission(m_mudChunks, ref m_chunkEmissionRate, (hardness + 0.125f) * m_chunkRateMax);
        m_mudChunks.StartSpeed = 7.5f;
        // The contact point is brought into the parent's space because LocalPosition is measured
        // there; only the height moves, so the clods start at ground level.
        var parent = m_mudChunks.Transform.Parent;
        var height = parent != null ? parent.InverseTransformPoint(point).Y : point.Y;
        m_mudChunks.Transform.LocalPosition = m_mudChunks.Transform.LocalPosition with { Y = height };
    }

    /// <summary>
    /// Equal to an angle from -30 up to -10 degrees, drawn afresh for each call.
    /// </summary>
    float Pitch() => 330 + (float)m_random.NextDouble() * 20;

    /// <summary>
    /// Seconds a wheel must be off the ground to have flown rather than skipped over a bump, and the speeds over the ground and
    /// upwards at which it leaves a lip with a puff behind it, rather than skipping off a bump.
    /// </summary>
    const float FlightSeconds = 0.35f, TakeOffSpeed = 6f, TakeOffClimb = 2.5f;

    /// <summary>
    /// A jump shows from the ground: a puff of dust kicked back off the lip as the wheel leaves it, and a ring of it thrown out
    /// where the wheel comes down, or a spatter of clods on soft ground, the harder the longer it flew.
    /// </summary>
    void Fly(bool onGround, Vector3 point, float viscosity)
    {
        var (now, here) = (Time.FixedNow, Transform.Position);
        // Lets one report through per fixed step. It also keeps the time difference below above
        // zero, so the division holds.
        if (now <= m_lastWheelTime)
            return;
        // Must be worked out before the stored position and time are overwritten. Once airborne,
        // the velocity at take-off is held for the landing.
        var velocity = m_wasOnGround ? (here - m_lastWheelPosition) / (now - m_lastWheelTime) : m_takeOffVelocity;
        (m_lastWheelPosition, m_lastWheelTime) = (here, now);
        if (!onGround)
        {
            if (m_wasOnGround)
            {
                m_wasOnGround = false;
                m_takeOffVelocity = velocity;
                // The last contact's viscosity is used because a ray that hits nothing reports 0,
                // which would pass for soft ground. At 10 metres a second over the ground, the
                // puff drifts back at 1.5.
                if (m_dust != null && m_lastContactViscosity >= SoftGround && velocity.WithY(0f).Length() > TakeOffSpeed && velocity.Y > TakeOffClimb)
                    Puff(m_dust, m_lastContact, -0.15f * velocity.WithY(0f), 4, 1.2f, 0.6f);
            }
            return;
        }

        var flown = now - m_lastContactTime;
        // A contact time of 0 means no contact yet, or none since a respawn, and so no landing to
        // show.
        if (!m_wasOnGround && flown > FlightSeconds && m_lastContactTime > 0f)
        {
            // Full strength comes at 1.2 seconds. A flight of 0.6 gives 0.5: nine dust particles
            // with a spread of 3.75, or six clods.
            var hardness = Math.Clamp(flown / 1.2f, 0.4f, 1f);
            if (viscosity >= SoftGround && m_dust != null)
                Puff(m_dust, point, 0.2f * m_takeOffVelocity.WithY(0f), (int)(6 + 6 * hardness), 2.5f + 2.5f * hardness, 1f);
            else if (viscosity < SoftGround && m_mudChunks != null)
                m_mudChunks.Emit((int)(12 * hardness));
        }
        (m_wasOnGround, m_lastContact, m_lastContactTime, m_lastContactViscosity) = (true, point, now, viscosity);
    }

    /// <summary>Dust thrown out from a point in a ring, at up to <paramref name="spread"/> metres a second, carried along a little.</summary>
    void Puff(ParticleSystem dust, Vector3 point, Vector3 carried, int count, float spread, float scale)
    {
        var colour = dust.StartColor;
        for (var i = 0; i < count; i++)
        {
            // Each particle has its own slice of the circle and strays over at most 0.6 of it, so
            // the ring has no large gaps. With a count of 4, a slice is 90 degrees and the stray
            // under 54.
            var angle = (i + (float)m_random.NextDouble() * 0.6f) / count * MathF.Tau;
            var outwards = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * spread * (0.5f + 0.5f * (float)m_random.NextDouble());
            var up = Vector3.Up * (0.4f + 1.1f * (float)m_random.NextDouble());
            var size = scale * (0.08f + 0.06f * (float)m_random.NextDouble());
            dust.Emit(point + Vector3.Up * 0.2f, carried + outwards + up, size, 1.4f + 1.2f * (float)m_random.NextDouble(), colour);
        }
    }

    /// <summary>Where a point lies over all the ground surfaces, from 1 at their least x and z to 0 at their greatest.</summary>
    public Vector2 GetNormalizedMapPosition(Vector3 position)
    {
        // Measuring visits every surface and its renderers, so the result is kept until the
        // version changes.
        if (Surfaces.Version != m_surfacesVersion)
        {
            var bounds = SurfacesBounds();
            (m_xBoundsMin, m_xBoundsMax) = (bounds.Center.X - bounds.Extents.X, bounds.Center.X + bounds.Extents.X);
            (m_zBoundsMin, m_zBoundsMax) = (bounds.Center.Z - bounds.Extents.Z, bounds.Center.Z + bounds.Extents.Z);
            m_surfacesVersion = Surfaces.Version;
        }

        return new Vector2(1 - Fraction(position.X, m_xBoundsMin, m_xBoundsMax), 1 - Fraction(position.Z, m_zBoundsMin, m_zBoundsMax));
    }

    // Ground drawn by renderers is measured by them; ground that is only a collider, by the collider.
    static Bounds SurfacesBounds()
    {
        // Starts as null so that the first bounds are taken whole, not merged with an empty box at
        // the origin. With no surfaces the default has no size, and Fraction then returns 0.
        Bounds? all = null;
        foreach (var surface in Surfaces.AllSurfaces)
        {
            var renderers = surface.GetComponentsInChildren<MeshRenderer>();
            foreach (var bounds in renderers.Length > 0 ? renderers.Select(renderer => renderer.Bounds) : [surface.SurfaceCollider.Bounds])
                all = all is { } sum ? Bounds.FromMinMax(Vector3.Min(sum.Min, bounds.Min), Vector3.Max(sum.Max, bounds.Max)) : bounds;
        }
        return all ?? default;
    }

    /// <summary>
    /// The equality check avoids dividing by zero on bounds without width. From -50 to 150, a value
    /// of 0 gives 0.25; values outside are clamped.
    /// </summary>
    static float Fraction(float value, float min, float max) => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);

    protected override void LateUpdate()
    {
        if (!m_effectsAllowed || !m_effectsLoaded)
            return;
        // The step is the frame time, so size changes by one unit a second, and going from 10 to
        // 30 takes 20 seconds. A burnout heads for the maximum whatever the target says.
        m_dustSize = Scalar.MoveTowards(m_dustSize, m_burnout ? kDustSizeMax : m_dustTargetSize, Time.Delta);
        UpdateTargetDustSize();
    }

    /// <summary>Dust grows while the wheel keeps to a small patch (a burnout) and shrinks as the truck covers ground.</summary>
    public void UpdateTargetDustSize()
    {
        if (Time.Now - m_prevDustUpdateTime < AreaSampleSeconds)
            return;
        m_prevDustUpdateTime = Time.Now;

        var here = Transform.Position;
        m_wheelPositionHistory[m_wheelPositionHistoryIndex] = here;
        m_wheelPositionHistoryIndex.Next();
        var (min, max) = (new Vector2(here.X, here.Z), new Vector2(here.X, here.Z));
        foreach (var position in m_wheelPositionHistory)
        {
            min = Vector2.Min(min, new Vector2(position.X, position.Z));
            max = Vector2.Max(max, new Vector2(position.X, position.Z));
        }

        var diagonal = (max - min).Length();
        // A diagonal under 5 gives the largest size and 25 or more the smallest. At 15, t is 0.5
        // and the target 20.
        var t = diagonal < kDustAreaMin ? 1 : Math.Clamp((kDustAreaMax - MathF.Min(diagonal, kDustAreaMax)) / (kDustAreaMax - kDustAreaMin), 0, 1);
        m_dustTargetSize = kDustSizeMin + t * (kDustSizeMax - kDustSizeMin);
    }
}
