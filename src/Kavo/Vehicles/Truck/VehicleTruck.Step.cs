using Kavo.Damage;

namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>At most this often does one wheel's contact change the truck's ground, in seconds of game time.</summary>
    const float WheelFeedbackInterval = 0.2f;

    SteeringWheelManager? m_wheelManager;

    protected override void FixedUpdate()
    {
        if (!m_created || m_destroyed)
            return;
        m_axleDamageController?.FixedUpdate();
        if (!IsIgnoringDamage)
            m_wearController?.FixedUpdate(rigidbody.Velocity);
        m_truckPhysicsController!.FixedUpdate();
        TurnAwayFromBarrier();
    }

    protected override void Update()
    {
        if (!m_created || Time.Delta == 0f || m_destroyed)
            return;
        var controller = m_truckPhysicsController!;
        if (!IsIgnoringDamage)
            m_wearController?.Update(controller.Gear, controller.Steering, false, controller.RPM);
        if (m_wheelManager == null)
            return;
        m_wheelManager.Update(controller.Steering, rigidbody.Velocity.Length());
        if (SteeringWheelEntity is { } wheel && wheel != null)
            wheel.SetWheelRotation(m_wheelManager.SteeringAngle);
        ikController?.Update(controller.Throttle, controller.Brake);
    }

    /// <summary>Only each wheel's first ray counts. The ground point is kept every time; the rest at most every 0.2 s.</summary>
    public void OnWheelRaycast(
        int rayId, bool hit, SurfaceHit surfaceHit, WheelPos wheelPos, float steering, float angularVelocity,
        float slipVelocity, float slipVelocityThreshold, bool wheelIsInWater, float wheelWaterDepth, bool burnout)
    {
        if (rayId != 0)
            return;
        var index = (int)wheelPos;
        m_surfacePoints[index] = surfaceHit.rayCastHit.Point;
        if (m_displayPhysics)
            return;
        if (Time.Now - m_lastWheelEffectsUpdate[index] < WheelFeedbackInterval)
            return;
        m_lastWheelEffectsUpdate[index] = Time.Now;

        var inMud = hit && surfaceHit.hitData.viscosity < 0.99f;
        if (!IsIgnoringDamage)
            m_wearController?.OnWheelRaycast(index, slipVelocity, surfaceHit.hitData.viscosity);

        // The depth is passed on so that tricks and statistics see the wheel in water.
        m_truckPhysicsController?.SetSurface(index, surfaceHit, inMud, wheelIsInWater ? wheelWaterDepth : 0f);
        m_surfaceNormals[index] = surfaceHit.rayCastHit.Normal;
    }

    /// <summary>Turns a garage truck into one that races, the player's or a computer opponent's.</summary>
    public void ConvertToEventMode(bool isPlayer)
    {
        if (m_audio == null || m_audio is NoAudio)
            m_audio = Context.Current.GetOrDefault(m_audio);
        options = isPlayer ? VehicleOptions.EventPlayer : VehicleOptions.EventAI;
        EnableTyreDeformation(false);
        SetDisplayPhysics(false);
        if (m_axleDamageController == null)
            CreateAxleDamageController();
        SetDamageDisplayMode(false);
        if (TryGetComponent<ExhaustEffects>(out var exhaust))
            exhaust.EffectsEnabled = true;
        SetEngineAnimations(true);
        foreach (var component in GetComponentsInChildren<IOptionalVehicleComponent>(false))
            component.Setup(this, options);
    }

    /// <summary>Turns the truck into one that stands still on show in the garage.</summary>
    public void ConvertToDisplayMode()
    {
        options = VehicleOptions.Garage;
        ResetVelocity();
        EnableTyreDeformation(true);
        SetDisplayPhysics(true);
        m_truckPhysicsController?.ClearSkidmarks();
        SetDamageDisplayMode(true);
        if (TryGetComponent<ExhaustEffects>(out var exhaust))
            exhaust.EffectsEnabled = false;
        SetEngineAnimations(false);
        foreach (var component in GetComponentsInChildren<IOptionalVehicleComponent>(false))
            component.Setup(this, options);
        ResetAxleDamage();
    }

    /// <summary>A change of the skid-mark count starts every wheel's marks afresh.</summary>
    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        if (m_destroyed || (oldQuality != null && oldQuality.SkidmarkCount == newQuality.SkidmarkCount))
            return;
        foreach (var wheel in axles.allWheels)
            wheel.ResetSkidmarkCount();
    }

    void SetDamageDisplayMode(bool display)
    {
        foreach (var target in GetComponentsInChildren<DamageTarget>(true))
            target.IsDisplayMode = display;
    }

    void SetEngineAnimations(bool enabled)
    {
        foreach (var radiator in entities.Get<RadiatorEntity>())
            radiator.EnableAnimation(enabled);
        foreach (var supercharger in entities.Get<SuperchargerEntity>())
            supercharger.AnimateBelt = enabled;
    }
}
