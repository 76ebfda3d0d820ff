namespace Kavo;

/// <summary>One tool prop in the garage: the model that appears once the tool is bought, and where the camera shows it from.</summary>
public class GarageUpgrade : Behaviour
{
    internal GarageUpgrades upgradeType;
    internal GarageUpgradeLevel upgradeLevel;
    internal Transform? item;
    internal Transform? cameraTarget;

    public GarageUpgrades UpgradeType => upgradeType;
    public GarageUpgradeLevel UpgradeLevel => upgradeLevel;
    public Transform Item => item ?? throw new InvalidNullObjectStateException(nameof(item));
    public Transform CameraTarget => cameraTarget ?? throw new InvalidNullObjectStateException(nameof(cameraTarget));

    public void SetActive(bool active) => Item.SceneObject.SetActive(active);

    public void SetVisible(bool visible)
    {
        var renderer = Item.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer != null)
            renderer.Enabled = visible;
    }

    public virtual void SetOffsets(VehicleTruck truck) { }
}
