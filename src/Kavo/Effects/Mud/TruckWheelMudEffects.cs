/*
 * Turns one wheel's ground contact into mud and wetness, keeps both in the truck's mud record
 * under the wheel's index, and paints them on the renderers around it. Start, a change of parent
 * or a rebuild finds the truck, and SetupEffects then attaches its record; without one, coverage
 * reads 0 and writes are dropped. From there OnWheelRaycast works out the changes, passes a share
 * to the registered receivers and sets its own values, whose setters queue a write that the base
 * class's LateUpdate carries out through UpdateEffects.
 */
namespace Kavo.Effects.Mud;

/// <summary>One wheel's mud and wetness, saved per wheel with the truck: mud builds on soft ground, water washes it, dry ground dries it.</summary>
public sealed class TruckWheelMudEffects : TruckMudEffectsBase, VehicleTruck.IWheelEventCallbacks, VehicleTruck.IRebuildCallback, Wheel.IListener
{
    const float ReportSeconds = 0.2f, SoftGround = 0.99f;

    /// <summary>A look that takes a share of what the wheels throw up: the body, or the driver.</summary>
    public interface ISplatReceiver
    {
        float MudCoverage { get; }

        /// <summary>
        /// The delta is negative when deep water washes mud off, and it is not fitted to the
        /// receiver's range, so the receiver has to clamp.
        /// </summary>
        void AddMudCoverage(float delta);

        void AddUnderCarriageMudCoverage(float delta);

        void AddWetness(float delta);
    }

    [Transient] readonly List<ISplatReceiver> m_listeners = [];
    internal Wheel? m_wheel;
    [Transient] List<MeshRenderer>? m_targetRenderers;
    [Transient] bool m_renderersDirty = true;
    /// <summary>
    /// Stays -1 until FindWheel has a wheel, and returns to it in OnDestroy; the accessors touch
    /// the record only from 0 up.
    /// </summary>
    [Transient] int m_wheelIndex = -1;
    [Transient] float m_lastWheelUpdateTime;
    [Transient] VehicleTruck? m_vehicle;
    [Transient] TruckMudData? m_mudData;

    public override float MudCoverage
    {
        get => m_mudData != null && m_wheelIndex >= 0 ? m_mudData.GetWheelMudCoverage(m_wheelIndex) : 0;
        set
        {
            if (m_mudData == null || m_wheelIndex < 0)
                return;
            // A value that stays as it was, such as a dry tyre drying further, asks for no write of the wheel's renderers.
            var changed = Scalar.Clamp01(value) != MudCoverage;
            m_mudData.SetWheelMudCoverage(m_wheelIndex, Scalar.Clamp01(value));
            if (m_effectsEnabled && changed)
                QueueUpdate();
        }
    }

    public override float Wetness
    {
        get => m_mudData != null && m_wheelIndex >= 0 ? m_mudData.GetWheelWetness(m_wheelIndex) : 0;
        set
        {
            if (m_mudData == null || m_wheelIndex < 0)
                return;
            // A value that stays as it was, such as a dry tyre drying further, asks for no write of the wheel's renderers.
            var changed = Scalar.Clamp01(value) != Wetness;
            m_mudData.SetWheelWetness(m_wheelIndex, Scalar.Clamp01(value));
            if (m_effectsEnabled && changed)
                QueueUpdate();
        }
    }

    /// <summary>
    /// The base version adds to m_targetMud, which this class leaves unused, so the sum has to
    /// start from the record; the setter clamps it.
    /// </summary>
    public override void AddMudCoverage(float delta) => MudCoverage += delta;

    public override void AddWetness(float delta) => Wetness += delta;

    public void AddListener(ISplatReceiver? receiver)
    {
        // The body registers again on each of its SetupEffects runs, and a second entry would give
        // it every share twice.
        if (receiver != null && !m_listeners.Contains(receiver))
            m_listeners.Add(receiver);
    }

    public void RemoveListener(ISplatReceiver receiver) => m_listeners.Remove(receiver);

    public void SetMudColor(Color color) => mudColor = color;

    public void Clean()
    {
        MudCoverage = 0;
        Wetness = 0;
        ForceUpdateEffects();
    }

    public void OnWheelRaycast(int rayId, bool hit, SurfaceHit surfaceHit, WheelPos wheelPos, float steering, float angularVelocity,
        float slipVelocity, float slipVelocityThreshold, bool wheelIsInWater, float wheelWaterDepth, bool burnout)
    {
        // Only ray 0 counts, and at most one report in 0.2 seconds gets through, so receivers hear
        // a wheel five times a second at the most.
        if (rayId != 0 || !IsActiveAndEnabled || Time.Now - m_lastWheelUpdateTime < ReportSeconds)
            return;
        m_lastWheelUpdateTime = Time.Now;

        // Half from spin and half from slip, each capped at 1: an angular velocity of 15 without
        // slip gives (0.5 + 0) / 2 = 0.25.
        var activity = (MathF.Min(MathF.Abs(angularVelocity / 30), 1) + MathF.Min(MathF.Abs(slipVelocity / 15), 1)) / 2;
        var dt = Time.FixedDelta;
        var viscosity = surfaceHit.hitData.viscosity;
        var (wet, mud) = (Wetness, MudCoverage);
        float dW, dM;
        if (wheelIsInWater)
        {
            dW = dt * (1 + activity);
            // Washing stops once coverage is down to 0.45, and grows with depth from nothing at
            // 0.05 to full strength at 0.3: a depth of 0.175 gives 0.5.
            dM = mud > 0.45f ? -0.5f * dt * activity * Math.Clamp((wheelWaterDepth - 0.05f) * 4, 0, 1) : 0;
            foreach (var receiver in m_listeners)
            {
                // Mud leaves a receiver only in deeper water, from 0.8 with full effect at 1.1,
                // while the wetness below reaches it at any depth.
                if (receiver.MudCoverage > 0.2f && m_vehicle != null)
                    GiveMud(receiver, -0.125f * dt * activity * Math.Clamp((wheelWaterDepth - 0.8f) / 0.3f, 0, 1));
                receiver.AddWetness(0.25f * dt * (1 + activity));
            }
        }
        else if (hit && viscosity < SoftGround)
        {
            dW = (0.2f * dt * activity * (1 - viscosity)).GetClampedDelta(wet, 0.6f, approachFromUnder: true);
            // The floor keeps nearly firm ground dirtying the wheel: viscosity 0.97 counts as 0.05
            // instead of 0.03. The wetness above uses the value without the floor.
            var softness = MathF.Max(1 - viscosity, 0.05f);
            dM = 7.5f * dt * activity * softness;
            foreach (var receiver in m_listeners)
            {
                if (m_vehicle != null)
                    GiveMud(receiver, 0.5f * dt * activity * softness);
            }
        }
        else
        {
            dW = -0.4f * dt * activity;
            // Firm ground and a wheel in the air both end here. A wet wheel gains mud and a dry
            // one sheds it, with the balance at wetness 0.6, where 0.05 * 0.6 equals 0.075 * 0.4.
            dM = (dt * activity * (0.05f * wet - 0.075f * (1 - wet))).GetClampedDelta(mud, 0.53f, approachFromUnder: false);
            foreach (var receiver in m_listeners)
            {
                if (m_vehicle != null)
                    GiveMud(receiver, 0.0125f * dt * activity * wet);
                receiver.AddWetness(-0.1f * dt * activity);
            }
        }

        AddWetness(dW);
        AddMudCoverage(dM);
    }

    // What the wheels throw up lands under the truck and on its body alike, in an event as in the garage: nothing else puts
    // mud on the body during a run, so a run through the deepest mud brought the truck home clean. In an event the driver,
    // seated in the cab, takes none of it.
    void GiveMud(ISplatReceiver receiver, float amount)
    {
        // Washing comes through here too, as a negative amount. The body's AddMudCoverage moves
        // its undercarriage as well, so one call covers both of its layers.
        if (m_vehicle != null && m_vehicle.Options.ParticleEffectsEnabled() && receiver is not TruckBodyMudEffects)
            receiver.AddUnderCarriageMudCoverage(amount);
        else
            receiver.AddMudCoverage(amount);
    }

    void GetRenderers()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            m_targetRenderers?.Clear();
            return;
        }

        m_targetRenderers ??= ListPool<MeshRenderer>.Get();
        m_targetRenderers.Clear();
        // Searching from the parent also paints renderers on sibling objects, not just those below
        // this one.
        parent.SceneObject.GetComponentsInChildren(false, m_targetRenderers);
        m_targetRenderers.RemoveAll(ShadowLayerCheck);
    }

    public static bool ShadowLayerCheck(MeshRenderer renderer) => renderer.SceneObject.Layer == GameLayers.ShadowLayer;

    public override void UpdateEffects()
    {
        if (m_renderersDirty)
        {
            GetRenderers();
            m_renderersDirty = false;
        }

        if (m_targetRenderers is not { Count: > 0 })
            return;
        using var _ = MaterialPropertyBlockPool.Get(out var block);
        UpdateEffects(m_targetRenderers, block, ToShaderWetness(m_mudData != null ? Wetness : 0), MudCoverage);
    }

    public void SetupEffects()
    {
        if (m_vehicle == null || m_wheelIndex < 0)
        {
            SetEffectsEnabled(false);
            return;
        }

        m_mudData = m_vehicle.MudData;
        SetEffectsEnabled(true);
        ZarvoLog.LogInfo($"[MUD] Wheel {m_wheelIndex} SetupEffects: MudCoverage={MudCoverage}, Wetness={Wetness}");
        ForceUpdateEffects();
    }

    void FindWheel()
    {
        if (m_wheel == null)
            m_wheel = GetComponentInParent<Wheel>();
        // The index doubles as the mark of a finished registration, so running this from Start and
        // again on each rebuild adds the listener once.
        if (m_wheel != null && m_wheelIndex < 0)
        {
            m_wheel.AddListener(this);
            m_wheelIndex = (int)m_wheel.wheelPos;
        }
    }

    protected override void Start()
    {
        FindWheel();
        m_vehicle = GetComponentInParent<VehicleTruck>();
        if (m_vehicle != null && m_vehicle.Created)
            SetupEffects();
    }

    protected override void OnParentChanged()
    {
        var truck = GetComponentInParent<VehicleTruck>();
        // Dropping the record along with the old truck keeps later changes from being saved to it
        // while the new truck is not yet created.
        if (truck != m_vehicle)
            (m_vehicle, m_mudData) = (truck, null);
        if (m_vehicle != null && m_vehicle.Created)
            SetupEffects();
        m_renderersDirty = true;
        m_targetRenderers?.Clear();
    }

    void VehicleTruck.IRebuildCallback.OnTruckPartsRebuilt(VehicleTruck truck)
    {
        ZarvoLog.LogInfo($"[MUD] Wheel {m_wheelIndex} OnTruckPartsRebuilt: vehicle={(truck != null ? truck.Name : "null")}");
        (m_vehicle, m_mudData) = (truck, null);
        FindWheel();
        m_renderersDirty = true;
        SetupEffects();
    }

    void VehicleTruck.IWheelEventCallbacks.OnWheelRemoved(int wheelIndex)
    {
        // Once disabled, the wheel fails the IsActiveAndEnabled test in OnWheelRaycast, so it
        // neither takes nor passes on mud; its record is left as it was.
        if (wheelIndex == m_wheelIndex)
            Enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_targetRenderers != null)
            ListPool<MeshRenderer>.Release(ref m_targetRenderers);
        if (m_wheel != null)
            m_wheel.RemoveListener(this);
        m_wheelIndex = -1;
    }
}
