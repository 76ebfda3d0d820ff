namespace Kavo;

/// <summary>The garage's tool props, indexed by kind of tool and garage level once the scene has started.</summary>
public sealed class UpgradeCollectionEntity : Entity
{
    const float FocusSeconds = 0.5f, FocusFieldOfView = 60f, FocusFarClip = 50f;

    [Transient] Dictionary<GarageUpgrades, Dictionary<GarageUpgradeLevel, GarageUpgrade>>? m_upgradeDictionary;

    /// <summary>False until the props have been indexed, a frame or so after the scene starts.</summary>
    public bool IsIndexed => m_upgradeDictionary != null;

    protected override void Start() => IndexAsync().WrapErrors();

    async Task IndexAsync()
    {
        await AsyncUtil.YieldFramerate(0.033f);
        if (this == null)
            return;

        // A second prop of the same kind and level is an authoring fault: the index refuses it.
        var index = new Dictionary<GarageUpgrades, Dictionary<GarageUpgradeLevel, GarageUpgrade>>();
        m_upgradeDictionary = index;
        foreach (var upgrade in GetComponentsInChildren<GarageUpgrade>())
        {
            if (!index.TryGetValue(upgrade.UpgradeType, out var levels))
                index[upgrade.UpgradeType] = levels = [];
            levels.Add(upgrade.UpgradeLevel, upgrade);
        }
    }

    public GarageUpgrade? GetToolEntity(ToolUpgradeData upgrade) =>
        LevelsOf(upgrade).GetValueOrDefault((GarageUpgradeLevel)upgrade.Info.GetGarageInfo().Level);

    public void SetUpgradeEnabled(ToolUpgradeData upgrade, bool enabled)
    {
        var tool = GetToolEntity(upgrade);
        if (tool != null)
            tool.SetActive(enabled);
    }

    public void SetUpgradeVisible(ToolUpgradeData upgrade, bool visible)
    {
        var tool = GetToolEntity(upgrade);
        if (tool != null)
            tool.SetVisible(visible);
    }

    public void SetAllUpgradeActive(bool active)
    {
        foreach (var levels in Index.Values)
        {
            foreach (var tool in levels.Values)
                tool.SetActive(active);
        }
    }

    /// <summary>Flies the camera to the tool's viewpoint. False, and no tool, when this garage level has no prop of it.</summary>
    public bool FocusOnUpgrade(ToolUpgradeData upgrade, CameraDirector director, CameraStatic cameraStatic, out Transform? tool)
    {
        tool = null;
        var prop = GetToolEntity(upgrade);
        if (prop == null)
            return false;

        tool = prop.Transform;
        var target = prop.CameraTarget;
        // The viewpoint is the whole pose: a slide left on the still camera by the menus before (the hub framing the truck beside
        // its column) would carry the view through the shed's wall, and the glide would end there too.
        (cameraStatic.LocalOffset, cameraStatic.WorldOffset) = (Vector3.Zero, Vector3.Zero);
        var transition = new MenuCameraTransition(prop.Item, FocusSeconds);
        director.TransitionTo(target.Position, target.Rotation, FocusFieldOfView, transition);
        cameraStatic.Move(target);
        (cameraStatic.FarClipPlane, cameraStatic.FieldOfView) = (FocusFarClip, FocusFieldOfView);
        return true;
    }

    Dictionary<GarageUpgrades, Dictionary<GarageUpgradeLevel, GarageUpgrade>> Index =>
        m_upgradeDictionary ?? throw new InvalidNullObjectStateException("upgradeDictionary");

    Dictionary<GarageUpgradeLevel, GarageUpgrade> LevelsOf(ToolUpgradeData upgrade)
    {
        var kind = upgrade.Info.UpgradeLevel;
        return Index.TryGetValue(kind, out var levels) ? levels : throw new InvalidOperationException($"No Upgrades of type {kind} were found in the garage.");
    }
}
