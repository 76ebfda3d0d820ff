using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Decals;

/// <summary>Registers what the decal bake loads by key: its two shaders and the picture of a decal whose image is missing.</summary>
sealed class DecalPipelinePack : IContentPack
{
    const int IconSize = 256;

    public void Register(AssetRegistry assets)
    {
        foreach (var name in (string[])["Zarvo Games/Projector/Decal", "Zarvo Games/Render Depth"])
            assets.Keyed(name, () => Shader.Require(name));
        assets.Keyed(DecalTextureUtil.MissingDecalIconKey, MissingIcon);

        // Decals lie flat on the panels: the relief they show is the paint's own.
        foreach (var key in TruckModels.All.Select(body => $"Trucks/{body.Style}/NormalMap").Distinct().Append("Drivers/NormalMap"))
            assets.Keyed(key, FlatNormals);
    }

    static Texture2D FlatNormals()
    {
        var texture = new Texture2D(4, 4) { Name = "Flat decal normals" };
        texture.SetPixels32([.. Enumerable.Repeat(new Color32(128, 128, 255, 255), 16)]);
        texture.Apply();
        return texture;
    }

    /// <summary>A torn sticker: a pale disc with a dashed rim and a slash, readable at any size and plainly not a real decal.</summary>
    static Texture2D MissingIcon() => VectorCanvas.ToTexture(IconSize, IconSize, new Vector2(IconSize), canvas =>
    {
        var centre = new Vector2(IconSize / 2f);
        canvas.Fill(VectorPath.Circle(centre.X, centre.Y, 112), new Color(0.93f, 0.92f, 0.89f, 0.9f));
        for (var dash = 0; dash < 16; dash++)
            canvas.Stroke(VectorPath.Arc(centre.X, centre.Y, 104, dash * 22.5f, 12f), 10, new Color(0.08f, 0.09f, 0.11f, 0.9f));
        canvas.Stroke(VectorPath.Polyline(new Vector2(72, 72), new Vector2(184, 184)), 22, new Color(1f, 0.32f, 0.28f));
        canvas.Stroke(VectorPath.Polyline(new Vector2(184, 72), new Vector2(72, 184)), 22, new Color(1f, 0.32f, 0.28f));
    });
}
