/*
 * Holds the stored values of a paint and the rules for reading, comparing and hashing them. Saves
 * go to the private fields, while other code goes through the properties, whose numeric amounts
 * are limited in both directions. StoredValues packs the raw fields into one record, and both
 * equality and the hash are taken from it. Applying the paint to a material reads the properties,
 * not the packed record.
 */
namespace Kavo;

/// <summary>The paint of a surface: four colours, their finish, and an optional detail texture.</summary>
public sealed partial class PaintData : BaseColorData, IPurchasable
{
    /// <summary>
    /// The upper ends given to Limit; the lower end is 0 for each. Lowering one also changes how
    /// paints already saved above it read, since the getters limit too.
    /// </summary>
    public const float kGlossMax = 8;
    public const float kMetallicMax = 16;
    public const float kPearlMax = 32;
    public const float kSpecMax = 8;
    public const float kAlbedoMax = 8;
    public const float kNormalMax = 8;
    public const float kFresnelIntensityMax = 32;

    [Stored] Color m_color1;
    [Stored] Color m_color2;
    [Stored] Color m_color3;
    [Stored] Color m_color4;
    [Stored] float m_gloss = 1;
    [Stored] float m_metallic;
    [Stored] float m_specIntensity = 1;
    [Stored] Color m_specColor = Color.White;
    [Stored] float m_pearlIntensity;
    [Stored] Color m_pearlColor = Color.White;
    [Stored] float m_albedoFactor;
    [Stored] Color m_highlightColor = Color.White;
    [Stored] float m_normalFactor = 0.25f;
    /// <summary>
    /// Negative means no texture, so the normal factor's default of 0.25 does not show until a
    /// texture is chosen.
    /// </summary>
    [Stored] int m_textureIndex = -1;
    [Stored] float m_textureScale = 0.5f;
    [Stored] float m_fresnelIntensity;
    [Stored] float m_detailGlossFactor;
    [Stored] float m_detailSpecularFactor;

    public PaintData() : this(Color.White) { }

    public PaintData(Color color) : this(color, color, color, color) { }

    public PaintData(Color color1, Color color2, Color color3, Color color4) =>
        (m_color1, m_color2, m_color3, m_color4) = (color1, color2, color3, color4);

    public Color Color1 { get => m_color1; set => m_color1 = value; }
    public Color Color2 { get => m_color2; set => m_color2 = value; }
    public Color Color3 { get => m_color3; set => m_color3 = value; }
    public Color Color4 { get => m_color4; set => m_color4 = value; }
    public Color SpecularColor { get => m_specColor; set => m_specColor = value; }
    public Color PearlescentColor { get => m_pearlColor; set => m_pearlColor = value; }
    public Color DetalHighlightColor { get => m_highlightColor; set => m_highlightColor = value; }

    // Limited on reading too, because saves write the fields directly.
    public float Gloss { get => Limit(m_gloss, kGlossMax); set => m_gloss = Limit(value, kGlossMax); }
    public float Metallic { get => Limit(m_metallic, kMetallicMax); set => m_metallic = Limit(value, kMetallicMax); }
    public float SpecularIntensity { get => Limit(m_specIntensity, kSpecMax); set => m_specIntensity = Limit(value, kSpecMax); }
    /// <summary>
    /// A save holding 40 reads as 32, and the field keeps its 40 until something is set.
    /// </summary>
    public float PearlescentIntensity { get => Limit(m_pearlIntensity, kPearlMax); set => m_pearlIntensity = Limit(value, kPearlMax); }
    public float DetailAlbedoFactor { get => Limit(m_albedoFactor, kAlbedoMax); set => m_albedoFactor = Limit(value, kAlbedoMax); }
    public float DetailNormalFactor { get => Limit(m_normalFactor, kNormalMax); set => m_normalFactor = Limit(value, kNormalMax); }
    /// <summary>
    /// A position from 0 to 1 between the chosen texture's smallest and largest scale, not a scale
    /// itself.
    /// </summary>
    public float DetailTextureScale { get => Limit(m_textureScale, 1); set => m_textureScale = Limit(value, 1); }
    public float DetailGloss { get => Limit(m_detailGlossFactor, kGlossMax); set => m_detailGlossFactor = Limit(value, kGlossMax); }
    public float DetailSpecular { get => Limit(m_detailSpecularFactor, kSpecMax); set => m_detailSpecularFactor = Limit(value, kSpecMax); }

    public float DetailFresnel
    {
        get => Limit(m_fresnelIntensity, kFresnelIntensityMax);
        set => m_fresnelIntensity = Limit(value, kFresnelIntensityMax);
    }

    /// <summary>An index into the <see cref="PaintDetailTextureList"/>; negative for none.</summary>
    public int DetailTextureIndex { get => m_textureIndex; set => m_textureIndex = value; }

    /// <summary>
    /// Tests the raw field, which agrees with the limited amount: a negative number reads as 0, and
    /// both count as off.
    /// </summary>
    public bool MetallicEnabled => m_metallic > 0;
    /// <summary>
    /// Index 0 is the first texture, so it counts as on. There is no upper check here; PaintHelper
    /// turns an index past the end into the last entry.
    /// </summary>
    public bool DetailTextureEnabled => m_textureIndex >= 0;

    public long Price => 1000;
    public string Description => "paint";
    public string Type => "paint";

    /// <summary>
    /// Takes the fields as stored, before limiting: glosses of 8 and 9 both read as 8 but compare
    /// as different. A new stored field has to be added here and to Values at the same position, or
    /// equality and the hash miss it. Many neighbours are floats, so two swapped arguments would
    /// still compile.
    /// </summary>
    Values StoredValues => new(
        m_color1, m_color2, m_color3, m_color4, m_gloss, m_metallic, m_specIntensity, m_specColor, m_pearlIntensity, m_pearlColor,
        m_albedoFactor, m_highlightColor, m_normalFactor, m_textureIndex, m_textureScale, m_fresnelIntensity, m_detailGlossFactor,
        m_detailSpecularFactor);

    public override PaintData Clone() => (PaintData)base.Clone();

    /// <summary>
    /// Adds the same packed values that DataEquals compares, so a field put into StoredValues
    /// reaches both.
    /// </summary>
    public override void AddToHashCode<TBuilder>(ref TBuilder builder) => builder.Add(StoredValues);

    public override string ToString() => $"{nameof(PaintData)}[Color1={Color1}, Color2={Color2}, Color3={Color3}, Color4={Color4}]";

    /// <summary>
    /// Colour data of another kind fails the pattern and is unequal. Numbers are compared without a
    /// tolerance.
    /// </summary>
    protected override bool DataEquals(BaseColorData other) => other is PaintData paint && StoredValues == paint.StoredValues;

    /// <summary>
    /// With a maximum of 8, -1 becomes 0 and 9 becomes 8. NaN passes through unchanged, as
    /// Math.Clamp does not replace it.
    /// </summary>
    static float Limit(float value, float max) => Math.Clamp(value, 0, max);

    // Hashed as its bytes: every member is made of four-byte numbers, so there is no padding, and the order is the hash's.
    readonly record struct Values(
        Color Color1, Color Color2, Color Color3, Color Color4, float Gloss, float Metallic, float Specular, Color SpecularColor,
        float Pearl, Color PearlColor, float Albedo, Color Highlight, float Normal, int TextureIndex, float TextureScale, float Fresnel,
        float DetailGloss, float DetailSpecular);
}
