namespace Kavo;

public sealed partial class Truck
{
    public bool HasValidIcon() => IconFolder.Trucks.Contains(GetIconName());

    public bool HasStaleIcon() => IconFolder.Trucks.HasAny(TruckID) && !HasValidIcon();

    public void ClearIcons() => IconFolder.Trucks.Clear(TruckID);

    /// <summary>Takes the picture of a model built from this truck, without its driver, and stores it as the truck's icon.</summary>
    public Texture2D GeneratePreviewImage(SceneObject model, int size, bool upscale)
    {
        // A truck built in this frame still has its parts fading in, and would come out blank.
        if (model.TryGetComponent<Vehicle>(out var vehicle))
            vehicle.ForceUpdateVisibilityStateImmediate();
        var driver = model.GetComponentInChildren<DriverAvatar>(true)?.SceneObject;
        var driverShown = driver != null && driver.ActiveSelf;
        driver?.SetActive(false);
        try
        {
            var picture = IconCamera.Render(model, size, upscale);
            IconFolder.Trucks.Save(TruckID, GetIconName(), picture);
            return picture;
        }
        finally
        {
            driver?.SetActive(driverShown);
        }
    }

    internal string GetIconName()
    {
        var parts = GetTruckPartsHash(TruckPartHashingFlags.All);
        var attachments = GetTruckAttachmentsHash(TruckAttachmentHashingFlags.VisualOnly);
        var decals = GetTruckDecalsHash(TruckDecalHashingFlags.HashColorData);
        return FormattableString.Invariant($"{TruckID}-{parts}-{attachments}-{decals}");
    }
}
