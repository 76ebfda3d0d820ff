/*
 * Writes a paint onto a material's properties and keywords. Apply reads the amounts through the
 * limiting properties, so a stored number above its maximum reaches the shader as the maximum. It
 * derives two feature keywords from the values and calls ApplyDetailTexture only when the detail
 * would show. That method finds the texture through PaintHelper, loads it and hands it to the
 * caller's resource owner.
 */
namespace Kavo;

public sealed partial class PaintData
{
    public override void Apply(IMaterialKeywordContext keywords, IMaterialPropertyContext properties, IResourceOwner resourceOwner)
    {
        Enforce.Argument.IsNotNull(properties, nameof(properties));
        Enforce.Argument.IsNotNull(keywords, nameof(keywords));

        properties.SetColor(Ids.Color1, Color1);
        properties.SetColor(Ids.Color2, Color2);
        properties.SetColor(Ids.Color3, Color3);
        properties.SetColor(Ids.Color4, Color4);
        properties.SetFloat(Ids.Glossiness, Gloss);
        // The switch is a number: 1 for a metallic amount above zero, otherwise 0.
        properties.SetFloat(Ids.Workflow, MetallicEnabled ? 1 : 0);
        properties.SetFloat(Ids.Metallic, Metallic);

        // Set in both directions, so that an intensity of 0 also turns off a keyword left on by an
        // earlier paint.
        keywords.SetKeywordEnabled("FEATURE_PEARLESCENT", PearlescentIntensity > 0);
        properties.SetColor(Ids.Pearlescent, PearlescentColor);
        properties.SetFloat(Ids.PearlescentIntensity, PearlescentIntensity);
        properties.SetColor(Ids.SpecularColor, SpecularColor);
        properties.SetFloat(Ids.Specular, SpecularIntensity);

        // A chosen texture with both factors at 0 counts as not shown, which spares the load. A
        // new paint has a normal factor of 0.25 but no texture, so it shows no detail either.
        var showsDetail = DetailTextureEnabled && (DetailAlbedoFactor > 0 || DetailNormalFactor > 0);
        keywords.SetKeywordEnabled("FEATURE_TEXTURE", showsDetail);
        properties.SetFloat(Ids.AlbedoIntensity, DetailAlbedoFactor);
        properties.SetColor(Ids.Highlight, DetalHighlightColor);
        properties.SetFloat(Ids.NormalIntensity, DetailNormalFactor);
        properties.SetFloat(Ids.FresnelIntensity, DetailFresnel);
        properties.SetFloat(Ids.TextureGloss, DetailGloss);
        properties.SetFloat(Ids.TextureSpecular, DetailSpecular);
        if (showsDetail)
            ApplyDetailTexture(properties, resourceOwner);
    }

    void ApplyDetailTexture(IMaterialPropertyContext properties, IResourceOwner resourceOwner)
    {
        // An index past the end gives the last entry, so the texture can differ from the stored
        // index. Without a valid reference, neither the texture nor its scale is written.
        var detail = PaintHelper.GetDetailTextureData(DetailTextureIndex);
        if (!detail.TextureReference.Valid)
            return;

        var texture = AssetsAPI.Load<Texture2D>(detail.TextureReference);
        properties.SetTexture(Ids.Texture, texture.Resource);
        // The paint's scale is a position between the entry's own ends: with ends of 2 and 10, a
        // position of 0.5 gives 6.
        properties.SetFloat(Ids.TextureScale, Scalar.Lerp(detail.MinScale, detail.MaxScale, DetailTextureScale));
        // The paint keeps no reference to what it loads, so the owner has to take the handle.
        resourceOwner.Claim(texture);
    }

    /// <summary>
    /// Each name is looked up once and its id reused, instead of being looked up on each Apply.
    /// </summary>
    static class Ids
    {
        public static readonly int Color1 = Shader.PropertyId("_Color1");
        public static readonly int Color2 = Shader.PropertyId("_Color2");
        public static readonly int Color3 = Shader.PropertyId("_Color3");
        public static readonly int Color4 = Shader.PropertyId("_Color4");
        public static readonly int Glossiness = Shader.PropertyId("_Glossiness");
        public static readonly int Workflow = Shader.PropertyId("WORKFLOW");
        public static readonly int Metallic = Shader.PropertyId("_Metallic");
        public static readonly int Pearlescent = Shader.PropertyId("_Pearlescent");
        public static readonly int PearlescentIntensity = Shader.PropertyId("_PearlescentIntensity");
        public static readonly int SpecularColor = Shader.PropertyId("_SpecularColor");
        public static readonly int Specular = Shader.PropertyId("_Specular");
        public static readonly int AlbedoIntensity = Shader.PropertyId("_AlbedoIntensity");
        public static readonly int Highlight = Shader.PropertyId("_Highlight");
        public static readonly int NormalIntensity = Shader.PropertyId("_NormalIntensity");
        public static readonly int FresnelIntensity = Shader.PropertyId("_FresnelIntensity");
        public static readonly int TextureGloss = Shader.PropertyId("_TextureGloss");
        public static readonly int TextureSpecular = Shader.PropertyId("_TextureSpecular");
        public static readonly int Texture = Shader.PropertyId("_TextureTex");
        public static readonly int TextureScale = Shader.PropertyId("_TextureScale");
    }
}
