using Kavo.Content.Baking;
using Kavo.Content.Textures;

namespace Kavo.Content.Trucks.Previews;

/// <summary>
/// The pictures of the store's trucks and of the trailers, taken of the real preset put together part by part, from the same
/// three-quarter view as the player's truck icons. Each is drawn once and kept in the bake cache. The first time, its parts are built over
/// the frames that follow the asking, and the picture appears once they are all there.
/// </summary>
sealed class PresetPreviews : IContentPack
{
    const string Folder = "Presets/";
    const string Suffix = "/Preview";
    const int Size = 512;

    public void Register(AssetRegistry assets) => assets.Provider<Texture2D>(Folder, key =>
    {
        if (!key.EndsWith(Suffix, StringComparison.Ordinal))
            return null;

        var id = key[Folder.Length..^Suffix.Length];
        return () => Bake.TextureLater("preset-preview/" + id, Size, Size, () => Take(id), TextureWrap.Clamp, drawn: true);
    });

    // Each truck is put together out of every camera's sight, in a place of its own, so that trucks being put together at
    // once never stand in each other's pictures.
    static int s_assembling;

    static async Task<Picture> Take(string id)
    {
        var preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.FirstOrDefault(entry => entry.Id == id);
        if (preset == null)
        {
            return KeyedAssets.Get<StoreTrailerPresetManifest>(StoreTrailerPresetManifest.CompetitorsKey).Entries.FirstOrDefault(entry => entry.ContentObjectID == id) is { } trailer
                ? await TakeTrailer(id, trailer)
                : throw new InvalidOperationException($"No store truck or trailer is called '{id}'.");
        }

        var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        var root = new SceneObject("Preview " + id);
        root.Transform.Position = new Vector3(100f * (s_assembling++ % 64), -5000f, 0f);
        try
        {
            await new TruckAssembly(truck, root).BuildAsync();
            if (root == null)
                throw new OperationCanceledException($"The preview of '{id}' was taken down while its parts were built.");
            return Photograph(root);
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    /// <summary>A trailer preset's picture, as a trailer won among the daily rewards shows it: the garage's model in its livery.</summary>
    static async Task<Picture> TakeTrailer(string id, TrailerPreset preset)
    {
        var trailer = TruckGenerator.CreateTrailer(preset).GetValueOrThrow();
        var entity = TrailerEntity.Create(trailer, garage: true, buildDecals: false) ?? throw new InvalidOperationException($"The trailer '{id}' has no model.");
        var root = entity.SceneObject;
        root.Transform.Position = new Vector3(100f * (s_assembling++ % 64), -5000f, 0f);
        try
        {
            if (entity.DecalTarget is { } livery)
                await livery.BuildAndApplyDecals(trailer.Decals.Decals, entity.DestroyToken);
            if (root == null)
                throw new OperationCanceledException($"The preview of '{id}' was taken down while its livery was drawn.");
            return Photograph(root);
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    /// <summary>Lights the truck for this one picture only, since the lights would light the whole scene.</summary>
    static Picture Photograph(SceneObject root)
    {
        var light = new SceneObject("Preview light").AddComponent<Light>();
        var fill = new SceneObject("Preview fill").AddComponent<Light>();
        try
        {
            (light.Kind, light.Intensity, light.CastsShadows) = (LightKind.Directional, 1.6f, false);
            light.Transform.Rotation = Quaternion.Euler(40, -35, 0);
            (fill.Kind, fill.Intensity, fill.CastsShadows, fill.Color) = (LightKind.Directional, 0.6f, false, Color.Hex(0xCFE0FF));
            fill.Transform.Rotation = Quaternion.Euler(20, 150, 0);
            var texture = IconCamera.Render(root, Size, upscale: true);
            var picture = new Picture(texture.Width, texture.Height, texture.GetPixels32());
            EngineObject.DestroyImmediate(texture);
            return picture;
        }
        finally
        {
            EngineObject.DestroyImmediate(light.SceneObject);
            EngineObject.DestroyImmediate(fill.SceneObject);
        }
    }
}
