using AllLevels = Kavo.Content.Catalogue.Events.Levels;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The picture of each level that menus and loading screens show: the level itself, drawn by the workbench from its own scene
/// at the view that its place in the catalogue gives, and shipped with the content, so that the menus show the very place the player will drive.
/// </summary>
public sealed class LevelCards : IContentPack
{
    /// <summary>Each picture's size; loading screens fill the whole window with it.</summary>
    public const int Width = 1280, Height = 720;

    /// <summary>Where each level is seen from. Drawn again with the workbench's "levels" command whenever a level's look changes.</summary>
    public static (string Scene, Vector3 From, Vector3 At)[] Views => [.. AllLevels.All.Select(place => (place.Scene, place.CardFrom, place.CardAt))];

    /// <summary>The picture's file within the content, beside the level's scene.</summary>
    public static string File(string scene) => $"Levels/{scene}/Picture.jpg";

    public void Register(AssetRegistry assets)
    {
        foreach (var (scene, _, _) in Views)
            assets.Resource(ImageKey(scene), () => new Sprite(Load(scene)));
    }

    /// <summary>The menus' sprite of the level's picture.</summary>
    public static string ImageKey(string scene) => $"Levels/{scene}/Image";

    /// <summary>The level's picture, decoded anew.</summary>
    public static Texture2D Load(string scene)
    {
        using var stream = typeof(LevelCards).Assembly.GetManifestResourceStream(File(scene))
            ?? throw new InvalidOperationException($"The content has no picture of {scene}.");
        var file = new byte[stream.Length];
        stream.ReadExactly(file);
        var decoded = new Texture2D(1, 1);
        if (!decoded.LoadImage(file))
            throw new InvalidOperationException($"The picture of {scene} is not an image.");

        var texture = new Texture2D(decoded.Width, decoded.Height, TextureFormat.Rgba32, mips: true)
        {
            Name = $"Levels/{scene}/Card",
            Wrap = TextureWrap.Clamp,
            Filter = FilterMode.Trilinear,
            AnisoLevel = 4,
        };
        texture.SetPixels32(decoded.GetPixels32());
        texture.Apply();
        return texture;
    }
}
