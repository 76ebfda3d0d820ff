using Kavo.Damage;

namespace Kavo.Effects.Mud;

/// <summary>
/// The truck's saved body mud on its renderers: body panels show the body coverage, windows the mud that washes off them, and every
/// other part the mud underneath. Its values are the truck's mud record, so whatever it shows is what is saved.
/// </summary>
public sealed class TruckBodyMudEffects : TruckCleanableMudEffects, TruckWheelMudEffects.ISplatReceiver,
    VehicleTruck.IRebuildCallback, VehicleTruck.IDamageResetCallback
{
    public const float MAX_UNDERCARRIAGE_VALUE = 0.75f;

    [Transient] readonly List<DamageTarget> m_brokenBodyPieces = [];
    [Transient] readonly List<DamageTarget> m_bodyTargets = [];
    [Transient] readonly List<Renderer> m_truckPartRenderers = [];
    [Transient] readonly HashSet<Renderer> m_cleanableLookup = [];
    [Transient] VehicleTruck? m_vehicle;
    [Transient] TruckMudData? m_mudData;
    [Transient] MaterialPropertyBlock? m_block;

    public override float MudCoverage
    {
        get => m_mudData?.BodyMudCoverage ?? 0;
        set => SetRecord(MudCoverage, value, (data, v) => data.BodyMudCoverage = v, 1);
    }

    public override float Wetness
    {
        get => m_mudData?.BodyWetness ?? 0;
        set => SetRecord(Wetness, value, (data, v) => data.BodyWetness = v, 1);
    }

    /// <summary>May always reach 0.75, and beyond that only as far as the body's own coverage.</summary>
    public float UnderCarriageCoverage
    {
        get => m_mudData?.UnderCarriageMud ?? 0;
        set => SetRecord(UnderCarriageCoverage, value, (data, v) => data.UnderCarriageMud = v, MathF.Max(MudCoverage, MAX_UNDERCARRIAGE_VALUE));
    }

    // A value that stays as it was, such as a dry body drying further, asks for no write: the write goes over every renderer of
    // the truck, which costs the main thread half a millisecond and at times several.
    void SetRecord(float current, float value, Action<TruckMudData, float> set, float most)
    {
        if (m_mudData == null)
            return;
        var clamped = Math.Clamp(value, 0, most);
        set(m_mudData, clamped);
        if (m_effectsEnabled && clamped != current)
            QueueUpdate();
    }

    public override void AddMudCoverage(float delta)
    {
        UnderCarriageCoverage += delta;
        MudCoverage += delta;
    }

    public override void AddWetness(float delta) => Wetness += delta;

    public void AddUnderCarriageMudCoverage(float delta) => UnderCarriageCoverage += delta;

    public void Clean()
    {
        (MudCoverage, Wetness, UnderCarriageCoverage, CleanableMudCoverage) = (0, 0, 0, 0);
        UpdateEffects();
    }

    /// <summary>Sorts the truck's renderers into panels, windows and the rest. Wheels paint themselves.</summary>
    public void SetTargets(VehicleTruck truck)
    {
        m_truckPartRenderers.Clear();
        m_cleanableLookup.Clear();
        m_bodyTargets.Clear();
        foreach (var renderer in truck.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.SceneObject.Layer != GameLayers.ShadowLayer && renderer.GetComponentInParent<WheelEntity>(true) == null
                && renderer.GetComponentInParent<TyreEntity>(true) == null)
            {
                m_truckPartRenderers.Add(renderer);
            }
        }
        ZarvoLog.LogInfo($"[MUD] SetTargets: Found {m_truckPartRenderers.Count} renderers from GetMudCoverRenderers + GetMudCoverAttachmentRenderers");

        foreach (var renderer in m_truckPartRenderers)
        {
            var target = renderer.GetComponent<DamageTarget>();
            if (target != null && target.IsWindow)
            {
                m_cleanableLookup.Add(renderer);
                m_bodyTargets.Add(target);
            }
        }

        MeasureHeights(truck.Transform);
        m_truckPartRenderers.RemoveAll(renderer => renderer.GetComponent<DamageTarget>() != null);
        ZarvoLog.LogInfo($"[MUD] SetTargets: After filtering, {m_truckPartRenderers.Count} part renderers, {m_bodyTargets.Count} body targets");
        m_block = new MaterialPropertyBlock();
    }

    /// <summary>
    /// Finds how high the body's sills and its roof stand in the truck's root, which mud climbs between; the frame and axles
    /// below the sills are under it all. A truck without panels spans all its parts.
    /// </summary>
    void MeasureHeights(Transform root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>(true).Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer).ToList();
        var panels = renderers.Where(renderer => renderer.GetComponent<DamageTarget>() != null).ToList();
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var renderer in panels.Count > 0 ? panels : renderers)
        {
            var bounds = renderer.Bounds;
            low = MathF.Min(low, root.InverseTransformPoint(bounds.Min).Y);
            high = MathF.Max(high, root.InverseTransformPoint(bounds.Max).Y);
        }
        (m_heightRoot, m_heightSpan) = low < high ? (root, new Vector2(low, high)) : (null, default);
    }

    public void SetupEffects()
    {
        if (m_vehicle == null)
        {
            SetEffectsEnabled(false);
            return;
        }

        m_mudData = m_vehicle.MudData;
        SetTargets(m_vehicle);
        DamageUtility.GetAllDamageTargets(Transform.Root, m_brokenBodyPieces);
        var mud = EngineObject.FindFirst<ZarvoFramework.Ground.Mud>();
        if (mud != null)
            mudColor = mud.ColorMapDefault;
        foreach (var wheel in m_vehicle.GetComponentsInChildren<TruckWheelMudEffects>())
        {
            wheel.AddListener(this);
            wheel.SetMudColor(mudColor);
        }

        SetEffectsEnabled(true);
        ZarvoLog.LogInfo($"[MUD] Body SetupEffects: MudCoverage={MudCoverage}, Wetness={Wetness}, Undercarriage={UnderCarriageCoverage}");
        UpdateEffects();
    }

    public override void UpdateEffects()
    {
        var wet = ToShaderWetness(m_mudData?.BodyWetness ?? 0);
        var (body, under, cleanable) = (m_mudData?.BodyMudCoverage ?? 0, m_mudData?.UnderCarriageMud ?? 0, CleanableMudCoverage);
        UpdateEffects(m_truckPartRenderers, m_block, wet, under);
        foreach (var target in m_bodyTargets)
            UpdateEffects(target.MainRenderer, m_block, wet, m_cleanableLookup.Contains(target.MainRenderer!) ? cleanable : body);
        foreach (var target in m_brokenBodyPieces)
        {
            if (target == null)
                continue;
            if (target.MainRenderer == null || !m_cleanableLookup.Contains(target.MainRenderer))
                UpdateEffects(target.MainRenderer, m_block, wet, body);
            UpdateEffects(target.PieceRenderers, m_block, wet, body);
        }
    }

    protected override void Start()
    {
        m_vehicle = GetComponentInParent<VehicleTruck>();
        if (m_vehicle != null && m_vehicle.Created)
            SetupEffects();
    }

    protected override void OnParentChanged()
    {
        var truck = GetComponentInParent<VehicleTruck>();
        if (truck != m_vehicle)
            m_vehicle = truck;
        if (m_vehicle != null && m_vehicle.Created)
            SetupEffects();
    }

    void VehicleTruck.IRebuildCallback.OnTruckPartsRebuilt(VehicleTruck truck)
    {
        ZarvoLog.LogInfo($"[MUD] Body OnTruckPartsRebuilt: vehicle={(truck != null ? truck.Name : "null")}, MudCoverage={MudCoverage}, Wetness={Wetness}");
        m_vehicle = truck;
        SetupEffects();
    }

    void VehicleTruck.IDamageResetCallback.OnDamageReset(VehicleTruck truck) => SetupEffects();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_brokenBodyPieces.Clear();
        m_truckPartRenderers.Clear();
    }
}
