namespace Kavo;

/// <summary>The trailers' pictures in the menus: rendered from the trailer once per look and kept as files.</summary>
public static class TrailerIconExtensions
{
    static readonly IconFolder s_folder = new("TrailerIcons");

    public static bool CanLoadIcon(Indexes.Trailer trailer) => s_folder.HasAny(trailer.TrailerID);

    public static Texture2D? LoadPreviewImage(Indexes.Trailer trailer) => s_folder.Load(trailer.TrailerID);

    /// <summary>Changes whenever a decal is added, moved, recoloured or retyped.</summary>
    public static ulong GetTruckDecalsHash(DecalCollectionData? decals)
    {
        var builder = HashCodeBuilder.Crc64.Create();
        decals?.AddToHash(builder, includeColors: true);
        return builder.ToHashCode();
    }

    public static string GetIconName(TrailerData trailer, DecalCollectionData? decals) =>
        FormattableString.Invariant($"{trailer.TrailerID}-{GetTruckDecalsHash(decals)}");

    public static bool HasValidIcon(this Trailer trailer) => HasValidIcon(trailer.GetData().First(), trailer.Decals);

    public static bool HasValidIcon(TrailerData trailer, DecalCollectionData? decals) => s_folder.Contains(GetIconName(trailer, decals));

    public static bool HasStaleIcon(TrailerData trailer, DecalCollectionData? decals) => s_folder.HasAny(trailer.TrailerID) && !HasValidIcon(trailer, decals);

    /// <summary>Renders the trailer on its own, far from the scene, and stores the picture in place of any older one.</summary>
    public static Texture2D GeneratePreviewImage(this Trailer trailer, TrailerEntity entity, int size, bool upscale)
    {
        var picture = IconCamera.Render(entity.SceneObject, size, upscale);
        s_folder.Save(trailer.TrailerID, GetIconName(trailer.GetData().First(), trailer.Decals), picture);
        return picture;
    }

    public static void WritePreviewImageToDisk(TrailerData trailer, DecalCollectionData? decals, Texture2D picture) =>
        s_folder.Save(trailer.TrailerID, GetIconName(trailer, decals), picture);

    public static void WritePreviewImageToDisk(this Trailer? trailer, Texture2D picture)
    {
        if (trailer != null)
            WritePreviewImageToDisk(trailer.GetData().First(), trailer.Decals, picture);
    }
}
