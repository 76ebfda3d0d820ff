namespace Kavo;

public sealed partial class Truck
{
    public bool HasValidIcon() => IconFolder.Trucks.Contains(GetIconName());

    public bool HasStaleIcon() => IconFolder.Trucks.HasAny(TruckID) && !HasValidIcon();

    public void ClearIcons() => IconFolder.Trucks.Clear(TruckID);

    /// <summary>Takes the picture of a model built from this truck, and stores it as the truck's icon.</summary>
    public Texture2D GeneratePreviewImage(SceneObject model, int size, bool upscale)
    {
        var picture = IconCamera.Render(model, size, upscale);
        IconFolder.Trucks.Save(TruckID, GetIconName(), picture);
        return picture;
    }

    internal string GetIconName()
    {
        var parts = GetTruckPartsHash(TruckPartHashingFlags.All);
        var attachments = GetTruckAttachmentsHash(TruckAttachmentHashingFlags.VisualOnly);
        var decals = GetTruckDecalsHash(TruckDecalHashingFlags.HashColorData);
        return FormattableString.Invariant($"{TruckID}-{parts}-{attachments}-{decals}");
    }
}
