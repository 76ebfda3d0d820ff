namespace Kavo.Content.Shaders;

/// <summary>Makes the game's common materials. Each call gives a new one: share it between things that should be drawn together.</summary>
public static class Materials
{
    /// <summary>The colour times the vertex colour and the texture.</summary>
    public static Material Lit(Color color, float gloss = 0.2f, float metallic = 0, Texture? albedo = null)
    {
        var material = new Material("Kavo/Standard") { Color = color, MainTexture = albedo };
        material.SetFloat("_Glossiness", gloss);
        material.SetFloat("_Metallic", metallic);
        material.SetKeyword("REFLECTIVE", gloss > 0.6f || metallic > 0.3f);
        return material;
    }

    public static Material VertexColored(float gloss = 0.2f) => Lit(Color.White, gloss);
    public static Material Plastic(Color color) => Lit(color, gloss: 0.55f);
    public static Material Rubber() => Lit(Color.Hex(0x2A2A2C), gloss: 0.3f);
    public static Material Metal(Color color, float gloss = 0.6f) => Lit(color, gloss, metallic: 1);
    public static Material Chrome() => Metal(Color.Hex(0xEEF0F3), gloss: 0.95f);

    /// <summary>A lamp's lens or tube. It lights nothing by itself.</summary>
    public static Material Glowing(Color color, float intensity = 4) => Lit(color.Shaded(0.3f), gloss: 0.5f).WithEmission(color, intensity);

    /// <summary>Leaves, fences and nets: two-sided, and missing where the texture's alpha is low.</summary>
    public static Material CutOut(Texture albedo, float translucency = 0)
    {
        var material = Lit(Color.White, gloss: 0.1f, albedo: albedo).TwoSided().WithKeyword("ALPHA_TEST");
        material.SetFloat("_Translucency", translucency);
        return material;
    }

    public static Material Transparent(Color color, float gloss = 0.5f, Texture? albedo = null)
    {
        var material = Lit(color, gloss, albedo: albedo);
        material.Shader = Shader.Require("Kavo/Standard Transparent");
        return material;
    }

    public static Material Glass(Color? tint = null) => new("Kavo/Glass") { Color = tint ?? Color.Hex(0x0E171D, 0.65f) };

    public static Material Unlit(Color color, Texture? texture = null) => new("Kavo/Unlit") { Color = color, MainTexture = texture };

    public static Material UnlitTransparent(Color color, Texture? texture = null) =>
        new("Kavo/Unlit Transparent") { Color = color, MainTexture = texture };

    public static Material Additive(Color color, Texture? texture = null) =>
        new Material("Kavo/Unlit Additive") { Color = color, MainTexture = texture }.TwoSided();

    /// <summary>A surface that the player can paint, in one colour until then.</summary>
    /// <param name="fourColors">Offers four colours, told apart by the mask or by the mesh's third UV set.</param>
    public static Material Paint(Color color, bool fourColors = false, bool decals = false, Texture? mask = null)
    {
        var material = new Material("Kavo/Paint") { MainTexture = mask };
        for (var slot = 1; slot <= 4; slot++)
            material.SetColor("_Color" + slot, color);
        return (fourColors, decals) switch
        {
            (true, true) => material.WithKeyword("PAINT_FOUR_CHANNEL_DECAL"),
            (true, false) => material.WithKeyword("PAINT_FOUR_CHANNEL"),
            (false, true) => material.WithKeyword("PAINT_DECAL"),
            _ => material,
        };
    }

    extension(Material material)
    {
        public Material WithKeyword(string keyword)
        {
            material.EnableKeyword(keyword);
            return material;
        }

        public Material With(string property, float value)
        {
            material.SetFloat(property, value);
            return material;
        }

        public Material With(string property, Color value)
        {
            material.SetColor(property, value);
            return material;
        }

        public Material With(string property, Texture? value)
        {
            material.SetTexture(property, value);
            return material;
        }

        public Material TwoSided() => material.With("_Cull", (float)CullMode.Off);

        /// <summary>Lets a lit material of a truck part take mud and rust. Its vertex colours then mean mud, not tint.</summary>
        public Material WithGrime() => material.WithKeyword("GRIME").WithKeyword("REFLECTIVE");

        public Material WithNormalMap(Texture map, float strength = 1) =>
            material.With("_BumpMap", map).With("_BumpScale", strength).WithKeyword("NORMAL_MAP");

        /// <summary>The map holds factors on metallic (red), gloss (green) and occlusion (blue).</summary>
        public Material WithSpecularMap(Texture map) => material.With("_SpecMap", map).WithKeyword("SPECULAR_MAP");

        public Material WithEmission(Color color, float intensity = 1, Texture? map = null)
        {
            material.SetKeyword("EMISSION_MAP", map != null);
            return material.With("_EmissionColor", color).With("_EmissionIntensity", intensity).With("_EmissionMap", map);
        }

        public Material Tiled(float across, float up)
        {
            material.SetTextureTiling("_MainTex", new Vector2(across, up));
            return material;
        }
    }
}
