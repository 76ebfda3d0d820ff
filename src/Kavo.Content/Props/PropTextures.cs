using Kavo.Content.Baking;
using Kavo.Content.Textures;
using RevavUvize.RuntimeEditor.Inspector;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The looks a wooden prop can be given in the yard editor's inspector: each a texture laid over the prop's own colours, with a
/// picture for the list. The keys of the presets go into the farm's saves and never change.
/// </summary>
sealed class PropTextures : IContentPack
{
    /// <summary>A look: its saved key, the key of its name, and what it lays over the wood (1 leaves a colour as it is).</summary>
    sealed record Look(string Key, string NameKey, Func<float, float, float> Shade);

    static readonly Look[] s_looks =
    [
        new("plain", "texture_plain", (_, _) => 1f),
        new("weathered", "texture_weathered", (u, v) => 0.62f + 0.38f * Patterns.Clouds(u, v, 6, seed: 11)),
        new("striped", "texture_striped", (u, _) => 0.42f + 0.58f * Patterns.Stripes(u, 8, 0.5f)),
        new("chequered", "texture_chequered", (u, v) => ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? 1f : 0.5f),
    ];

    static readonly Lazy<TexturePropertyOptions> s_wood = new(() =>
    {
        var options = new TexturePropertyOptions { Name = "Wood Looks" };
        foreach (var look in s_looks)
            options.Add(look.Key, look.NameKey, AssetReference.To(PreviewKey(look.Key)), hidden: false, new TexturePropertyOption(AssetReference.To(TextureKey(look.Key))));
        return options;
    });

    /// <summary>The looks of a wooden prop, in the order the list shows them.</summary>
    public static TexturePropertyOptions Wood => s_wood.Value;

    public static string TextureKey(string look) => $"Props/Textures/{look}";

    public static string PreviewKey(string look) => $"Props/Textures/{look}/Preview";

    public void Register(AssetRegistry assets)
    {
        foreach (var look in s_looks)
        {
            assets.Keyed(TextureKey(look.Key), () => Texture(look));
            assets.Keyed(PreviewKey(look.Key), () => new Sprite(Preview(look)) { Name = look.Key });
        }
    }

    /// <summary>The list's picture of a look: the pattern over the crate's wood.</summary>
    static Texture2D Preview(Look look) => Bake.Texture(PreviewKey(look.Key), () => Picture.Paint(96, (u, v) => s_woodColour.Shaded(look.Shade(u, v))));

    static readonly Color s_woodColour = Color.Hex(0x9A7650);

    static Texture2D Texture(Look look) => Bake.Texture(TextureKey(look.Key), () => Picture.Paint(128, (u, v) =>
    {
        var shade = look.Shade(u, v);
        return new Color(shade, shade, shade, 1f);
    }));
}
