using Kavo.Content.Baking;
using Kavo.Content.Textures;

namespace Kavo.Content.Trucks.Previews;

/// <summary>
/// The pictures of the store's trucks, taken of the real preset put together part by part, from the same three-quarter
/// view as the player's truck icons. Each is drawn once and kept in the bake cache.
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
        return () => Bake.Texture("preset-preview/" + id, () => Take(id), TextureWrap.Clamp);
    });

    static Picture Take(string id)
    {
        var preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.FirstOrDefault(entry => entry.Id == id)
            ?? throw new InvalidOperationException($"No store truck is called '{id}'.");
        var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        var root = new SceneObject("Preview " + id);
        var light = new SceneObject("Preview light").AddComponent<Light>();
        var fill = new SceneObject("Preview fill").AddComponent<Light>();
        try
        {
            new TruckAssembly(truck, root).Build();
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
            EngineObject.DestroyImmediate(root);
            EngineObject.DestroyImmediate(light.SceneObject);
            EngineObject.DestroyImmediate(fill.SceneObject);
        }
    }
}
