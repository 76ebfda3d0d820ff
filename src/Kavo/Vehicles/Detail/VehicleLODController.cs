namespace Kavo;

/// <summary>
/// Draws a computer opponent's truck with three levels of detail: each kind of part is drawn in the levels up to its own,
/// so that small parts drop away with distance. The cab's wheel, seat and cockpit, and the parts with a plainer stand-in for afar,
/// bring groups of their own, merged into this one; so does a kind of part left out of the list that brings one. What lies wholly
/// under a closed bonnet is drawn in no level, and on light trucks the one at the wheel wears the plain builds of the attire and
/// is left out while the camera cannot see them, as on the player's truck (see <see cref="PlainPartsUntilDented"/>).
/// </summary>
public sealed class VehicleLODController : Behaviour, QualitySettings.IChanged
{
    public const int LOD_LEVELS = 3;

    static readonly Type[] lodTypes =
    [
        typeof(AxleFrontData), typeof(AxleRearData), typeof(BullbarData), typeof(CabinData), typeof(CanopyData), typeof(ChassisData),
        typeof(CockpitData), typeof(FrontArchData), typeof(GearstickData), typeof(GrillData), typeof(HoodData), typeof(RearBumperData),
        typeof(FrontBumperData), typeof(RearData), typeof(SeatData), typeof(SteeringWheelData), typeof(SuperchargerData), typeof(SuspensionFrontData),
        typeof(SuspensionRearData), typeof(TrayDoorData), typeof(TyreFrontData), typeof(TyreRearData), typeof(WheelFrontData), typeof(WheelRearData),
    ];

    /// <summary>
    /// Level 0 is nearest: a value v draws the kind in levels 0 to v; a negative one never. The tailgate and the rear bumper are
    /// drawn at every distance, since they close the back of the body that the chase camera sees of a truck ahead.
    /// </summary>
    public int[] lodValues = [1, 1, 1, 2, 2, 2, 1, 2, 0, 2, 2, 2, 1, 2, 0, 0, 0, 0, 0, 2, 2, 2, 2, 2];

    Dictionary<Type, int>? lodSettings;

    public int combinedEngineLod;

    /// <summary>
    /// The share of the screen's height below which each level gives way to the next. The plainest level draws however far
    /// off: the driver and the parts kept out of the group draw at any distance, and without the body round them they would
    /// read as a tangle of parts rolling down the lane.
    /// </summary>
    public float[] lodHeights = [0.6f, 0.4f, 0f];

    // With light trucks the full levels hold only while the truck fills the screen's height, a few metres off; it still drops
    // out at the same distance as elsewhere.
    const float LightNearHeight = 1.2f, LightMiddleHeight = 1f;

    public VehicleTruck? vehicleTruck;
    public LodGroup? lodGroup;

    // The driver climbs in after the truck is built and may climb out again: the attire is looked at now and then.
    const int RescanFrames = 20;

    EntityCollection? cachedEntities;
    Transform? cachedEngine;
    bool lodInitialized;
    readonly HashSet<Type> m_ownGroupKinds = [];
    readonly List<MeshRenderer> m_bonnetRenderers = [];
    readonly PlainBuilds m_plainBuilds = new();
    readonly CoveredDriver m_driver = new();
    LodGroup? m_underBonnet;
    HoodEntity? m_bonnet;
    int m_frame;
    bool m_wasLight;

    public IReadOnlyDictionary<Type, int> LodSettings => lodSettings ?? GenerateDictionary();

    public static IReadOnlyList<Type> LodTypes => lodTypes;

    public void SetLod(Type partType, int value) => (lodSettings ?? GenerateDictionary())[partType] = Math.Min(value, LOD_LEVELS - 1);

    public Dictionary<Type, int> GenerateDictionary()
    {
        lodSettings = [];
        for (var i = 0; i < lodTypes.Length; i++)
            lodSettings[lodTypes[i]] = i < lodValues.Length ? lodValues[i] : 0;
        return lodSettings;
    }

    public void RebuildLODGroups() => CreateLodGroup(cachedEntities!, cachedEngine);

    public void CreateLodGroup(EntityCollection entities, Transform? combinedEngine)
    {
        var settings = lodSettings ?? GenerateDictionary();
        (cachedEntities, cachedEngine) = (entities, combinedEngine);
        var levels = new List<Renderer>[LOD_LEVELS];
        for (var i = 0; i < LOD_LEVELS; i++)
            levels[i] = [];

        if (combinedEngine != null && combinedEngineLod >= 0)
        {
            // A pipe that brings a plainer stand-in of its own hands over its fine build alone at the engine's level.
            var engine = combinedEngine.GetComponentsInChildren<MeshRenderer>(false).ToList<Renderer>();
            foreach (var own in combinedEngine.GetComponentsInChildren<LodGroup>(true))
            {
                var owned = own.Levels.SelectMany(level => level.Renderers).ToHashSet();
                engine.RemoveAll(owned.Contains);
                Merge(own, levels, combinedEngineLod);
            }

            AddToLevels(levels, engine, combinedEngineLod);
        }

        var renderers = new List<Renderer>();
        foreach (var (type, list) in entities)
        {
            if (type == typeof(SteeringWheelData) || type == typeof(SeatData))
            {
                foreach (var entity in list.Where(entity => entity != null))
                {
                    foreach (var own in entity.GetComponentsInChildren<LodGroup>(true))
                        Merge(own, levels);
                }

                continue;
            }

            if (!settings.TryGetValue(type, out var value))
            {
                // A kind of part with a plainer stand-in for afar follows the truck's levels rather than its own; a group that
                // lets its part go at a distance keeps doing so.
                foreach (var entity in list.Where(entity => entity != null))
                {
                    foreach (var own in entity.GetComponentsInChildren<LodGroup>(true).Where(own => IsFarStandIn(own) && !IsInEngine(own)))
                    {
                        Merge(own, levels);
                        m_ownGroupKinds.Add(type);
                    }
                }

                continue;
            }
            foreach (var entity in list)
            {
                if (entity == null)
                    continue;
                renderers.Clear();
                entity.GetEntityRenderers(renderers, MeshRendererTypes.MeshRenderer, ActiveStateOptions.IncludeInactive, ignoreProps: true);
                renderers.RemoveAll(renderer => renderer.SceneObject.Layer == GameLayers.ShadowLayer);
                // A part that brings a group of its own, as the cockpit and the parts with a stand-in for afar do, keeps its levels.
                if (entity.GetComponentsInChildren<LodGroup>(true).FirstOrDefault() is { } ownGroup)
                {
                    var owned = ownGroup.Levels.SelectMany(level => level.Renderers).ToHashSet();
                    renderers.RemoveAll(owned.Contains);
                    Merge(ownGroup, levels, value);
                }

                if (value >= 0)
                    AddToLevels(levels, renderers, value);
            }
        }

        if (lodGroup == null)
            lodGroup = (vehicleTruck != null ? vehicleTruck.SceneObject : SceneObject).AddComponent<LodGroup>();
        JoinShadowCasters(lodGroup.SceneObject);
        // Let go of what was left out before: the levels take back whatever they still hold.
        m_underBonnet?.SetLevels();
        var underBonnet = UnderBonnet(entities, levels);
        var heights = HeightsInForce();
        lodGroup.SetLevels([.. Enumerable.Range(0, LOD_LEVELS).Select(i => new Lod(heights[i], [.. levels[i]]))]);
        if (underBonnet.Length > 0)
        {
            m_underBonnet ??= new SceneObject("Under the bonnet", lodGroup.Transform).AddComponent<LodGroup>();
            m_underBonnet.SetLevels(new Lod(0f, underBonnet));
            // Forced to a level that holds nothing, the group draws none of them.
            m_underBonnet.ForceLevel(1);
        }
        ScaleByBias(lodGroup);
        lodInitialized = true;
    }

    /// <summary>
    /// Takes what lies wholly under a closed bonnet out of every level, for a group of its own that shows none of it. The bonnet's
    /// plain build never dents, so it stays closed over them at any distance; once the bonnet is gone they come back.
    /// </summary>
    Renderer[] UnderBonnet(EntityCollection entities, List<Renderer>[] levels)
    {
        var truck = lodGroup!.Transform;
        m_bonnet = entities.First<HoodEntity>(typeof(HoodData));
        if (m_bonnet == null || PlainPartsUntilDented.Cover(truck, m_bonnet, m_bonnetRenderers) is not { } cover)
            return [];
        // A part goes whole or not at all: a blower that stands up through the bonnet keeps the butterflies inside its mouth.
        var hidden = new HashSet<Renderer>();
        foreach (var entity in entities.AllEntities)
        {
            if (entity == null)
                continue;
            var drawn = entity.GetComponentsInChildren<MeshRenderer>()
                .Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer && renderer.ShadowCasting != ShadowCasting.ShadowsOnly).ToArray();
            if (drawn.Length > 0 && drawn.All(renderer => PlainPartsUntilDented.IsUnder(truck, renderer, cover)))
                hidden.UnionWith(drawn);
        }

        foreach (var level in levels)
            level.RemoveAll(hidden.Contains);
        return [.. hidden];
    }

    protected override void LateUpdate()
    {
        // A change of the settings shows at once; a driver climbing in or out within a moment.
        var light = QualitySettings.LightTrucks;
        if (light && PlainPartsUntilDented.LeavesCoveredDriverOut)
            m_driver.Update();
        else
            m_driver.Release();
        if (!lodInitialized || ++m_frame < RescanFrames && light == m_wasLight)
            return;
        (m_frame, m_wasLight) = (0, light);
        if (m_underBonnet != null && m_underBonnet.Levels.Count > 0 && (m_bonnet == null || !m_bonnet.SceneObject.ActiveInHierarchy) && cachedEntities != null)
            CreateLodGroup(cachedEntities, cachedEngine);
        // The seated driver's attire in its plain builds on light trucks; one who has climbed out takes the own along.
        m_plainBuilds.Show(this, light);
        if (light && PlainPartsUntilDented.LeavesCoveredDriverOut)
            m_driver.Find(this);
    }

    /// <summary>
    /// The shadow's stand-ins go into its picture in one draw rather than one a part: joining the whole truck as the player's is
    /// joined costs memory and gains no draws, since its levels keep changing, but its stand-ins are in no level.
    /// </summary>
    static void JoinShadowCasters(SceneObject truck)
    {
        if (truck.TryGetComponent<RendererBatch>(out var joined))
            joined.Regroup();
        else
            truck.AddComponent<RendererBatch>(batch => batch.Layers = LayerMask.Of(GameLayers.ShadowLayer));
    }

    // The engine's pieces and their stand-ins come in at the engine's own level.
    bool IsInEngine(LodGroup group) => cachedEngine != null && combinedEngineLod >= 0 && group.Transform.IsChildOf(cachedEngine);

    float[] HeightsInForce() => QualitySettings.LightTrucks
        ? [Math.Max(lodHeights[0], LightNearHeight), Math.Max(lodHeights[1], LightMiddleHeight), lodHeights[2]]
        : lodHeights;

    public void EnableLod()
    {
        if (!lodInitialized)
            return;
        if (lodGroup != null)
            lodGroup.Enabled = true;
        EnableOwnLods(false);
    }

    public void DisableLod()
    {
        m_driver.Release();
        if (!lodInitialized)
            return;
        if (lodGroup != null)
            lodGroup.Enabled = false;
        EnableOwnLods(true);
    }

    /// <summary>The parts' own groups stand aside while the truck's is on, and come back when it is off.</summary>
    void EnableOwnLods(bool enabled)
    {
        if (cachedEntities == null)
            return;
        foreach (var (type, _) in cachedEntities)
        {
            if (type == typeof(SteeringWheelData) || type == typeof(SeatData) || lodSettings?.ContainsKey(type) == true || m_ownGroupKinds.Contains(type))
                EnableEntityLods(type, enabled);
        }
    }

    public void EnableEntityLods(Type partType, bool enabled)
    {
        if (cachedEntities == null)
            return;
        foreach (var entity in cachedEntities[partType].Where(entity => entity != null))
        {
            foreach (var group in entity.GetComponentsInChildren<LodGroup>(true))
                group.Enabled = enabled;
        }
    }

    /// <summary>Keeps the heights falling from level to level after an edit, and rebuilds a running truck's group with them.</summary>
    public void OnValidate()
    {
        GenerateDictionary();
        for (var i = 0; i < 2 && i + 1 < lodHeights.Length; i++)
        {
            if (lodHeights[i + 1] >= lodHeights[i])
                lodHeights[i + 1] = MathF.Max(0f, lodHeights[i] - 0.001f);
        }

        if (lodInitialized && cachedEntities != null)
            CreateLodGroup(cachedEntities, cachedEngine);
    }

    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        if (lodGroup == null)
            return;
        if (cachedEntities != null)
        {
            // New heights or a new bias: the group is made again, which measures it afresh.
            CreateLodGroup(cachedEntities, cachedEngine);
            return;
        }

        lodGroup.RecalculateBounds();
        ScaleByBias(lodGroup);
    }

    protected override void OnEnable() => EnableLod();

    protected override void OnDisable() => DisableLod();

    static void ScaleByBias(LodGroup group)
    {
        if (RenderQuality.LodBias > 0f)
            group.Size /= RenderQuality.LodBias;
    }

    static void AddToLevels(List<Renderer>[] levels, IEnumerable<Renderer> renderers, int value)
    {
        var top = Math.Min(value, LOD_LEVELS - 1);
        foreach (var renderer in renderers)
        {
            for (var level = 0; level <= top; level++)
                levels[level].Add(renderer);
        }
    }

    /// <summary>A part's own group of its full build close up and its plainer stand-in however far off.</summary>
    static bool IsFarStandIn(LodGroup group) => group.Levels.Count == LOD_LEVELS && group.Levels[^1].ScreenHeight == 0f && group.Levels[^1].Renderers.Length > 0;

    /// <summary>A part's own group hands its levels to the truck's and stands aside.</summary>
    static void Merge(LodGroup own, List<Renderer>[] levels, int value = LOD_LEVELS - 1)
    {
        var count = Math.Min(own.Levels.Count, Math.Min(value + 1, LOD_LEVELS));
        for (var i = 0; i < count; i++)
            levels[i].AddRange(own.Levels[i].Renderers.Where(renderer => renderer != null));
        own.Enabled = false;
    }
}
