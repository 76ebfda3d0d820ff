namespace Kavo;

/// <summary>
/// A look of the photo mode over one shared darkroom pass. Each filter sets the steps it uses; its public settings, with their
/// ranges, are what the filter window offers.
/// </summary>
public abstract class PhotoFilter : ScreenFilterBase
{
    protected static readonly int Saturation = Shader.PropertyId("_Saturation"), Contrast = Shader.PropertyId("_Contrast"),
        Brightness = Shader.PropertyId("_Brightness"), Tint = Shader.PropertyId("_Tint"), TintAmount = Shader.PropertyId("_TintAmount"),
        Sepia = Shader.PropertyId("_Sepia"), Cross = Shader.PropertyId("_Cross"), Bleach = Shader.PropertyId("_Bleach"),
        Fade = Shader.PropertyId("_Fade"), Posterize = Shader.PropertyId("_Posterize"), Grain = Shader.PropertyId("_Grain"),
        GrainSeed = Shader.PropertyId("_GrainSeed"), Vignette = Shader.PropertyId("_Vignette"), Sharpen = Shader.PropertyId("_Sharpen");

    [Authored] internal Shader? filterShader;
    Material? m_material;

    public override void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination)
    {
        var material = MaterialFor(ref m_material, filterShader, "Hidden/PhotoFilter");
        Rest(material);
        Apply(material);
        Graphics.Blit(source, destination, material);
    }

    protected abstract void Apply(Material material);

    static void Rest(Material material)
    {
        material.SetFloat(Saturation, 1);
        material.SetFloat(Contrast, 1);
        material.SetFloat(Brightness, 0);
        material.SetColor(Tint, Color.White);
        foreach (var step in (ReadOnlySpan<int>)[TintAmount, Sepia, Cross, Bleach, Fade, Posterize, Grain, Vignette, Sharpen])
            material.SetFloat(step, 0);
    }
}

/// <summary>Colour negative film: soft contrast, a touch of warmth, lifted blacks and grain.</summary>
public sealed class FilmFilter : PhotoFilter
{
    [Range(0, 1)][InspectorName("Grain")] public float grain = 0.35f;
    [Range(0, 0.6f)][InspectorName("Fade")] public float fadeAmount = 0.25f;
    [Range(0.5f, 1.5f)][InspectorName("Contrast")] public float contrast = 0.92f;
    [InspectorName("Film tone")] public Color filmTone = new(1, 0.93f, 0.82f);

    protected override void Apply(Material material)
    {
        material.SetFloat(Grain, grain);
        material.SetFloat(Fade, fadeAmount);
        material.SetFloat(Contrast, contrast);
        material.SetColor(Tint, filmTone);
        material.SetFloat(TintAmount, 0.35f);
        material.SetFloat(GrainSeed, Time.FrameCount % 97);
    }
}

/// <summary>Black and white, with the contrast of a hard print if asked.</summary>
public sealed class MonochromeFilter : PhotoFilter
{
    [Range(0.5f, 2)][InspectorName("Contrast")] public float contrast = 1.2f;
    [Range(-0.3f, 0.3f)][InspectorName("Brightness")] public float brightness;
    [InspectorName("Dark corners")] public bool darkCorners = true;

    protected override void Apply(Material material)
    {
        material.SetFloat(Saturation, 0);
        material.SetFloat(Contrast, contrast);
        material.SetFloat(Brightness, brightness);
        material.SetFloat(Vignette, darkCorners ? 0.6f : 0);
    }
}

/// <summary>The brown of an old print.</summary>
public sealed class SepiaFilter : PhotoFilter
{
    [Range(0, 1)][InspectorName("Amount")] public float amount = 0.9f;
    [Range(0, 1)][InspectorName("Vignette")] public float vignette = 0.45f;

    protected override void Apply(Material material)
    {
        material.SetFloat(Sepia, amount);
        material.SetFloat(Vignette, vignette);
    }
}

/// <summary>Slide film developed as a negative: yellowed highlights, cyan shadows and strong colour.</summary>
public sealed class CrossProcessFilter : PhotoFilter
{
    [Range(0, 1)][InspectorName("Amount")] public float amount = 0.85f;
    [Range(0.5f, 2)][InspectorName("Saturation")] public float saturation = 1.3f;

    protected override void Apply(Material material)
    {
        material.SetFloat(Cross, amount);
        material.SetFloat(Saturation, saturation);
        material.SetFloat(Contrast, 1.1f);
    }
}

/// <summary>A faded snapshot from a shoebox: washed colour, warm cast, soft corners.</summary>
public sealed class VintageFilter : PhotoFilter
{
    [Range(0, 0.8f)][InspectorName("Fade")] public float fadeAmount = 0.45f;
    [Range(0, 1)][InspectorName("Sepia")] public float sepia = 0.35f;
    [Range(0, 1)][InspectorName("Vignette")] public float vignette = 0.55f;
    [InspectorName("Colour cast")] public Color cast = new(1, 0.88f, 0.7f);

    protected override void Apply(Material material)
    {
        material.SetFloat(Fade, fadeAmount);
        material.SetFloat(Sepia, sepia);
        material.SetFloat(Vignette, vignette);
        material.SetColor(Tint, cast);
        material.SetFloat(TintAmount, 0.4f);
        material.SetFloat(Saturation, 0.75f);
    }
}

/// <summary>Punch: deep shadows, bright highlights and strong colour.</summary>
public sealed class HighContrastFilter : PhotoFilter
{
    [Range(1, 2.5f)][InspectorName("Contrast")] public float contrast = 1.6f;
    [Range(0.5f, 2)][InspectorName("Saturation")] public float saturation = 1.25f;

    protected override void Apply(Material material)
    {
        material.SetFloat(Contrast, contrast);
        material.SetFloat(Saturation, saturation);
    }
}

/// <summary>A colour laid over the whole picture: the blue of a cold morning, or the gold of late afternoon sun.</summary>
public sealed class ColourCastFilter : PhotoFilter
{
    [InspectorName("Tint")] public Color tint = new(0.7f, 0.85f, 1);
    [Range(0, 1)][InspectorName("Strength")] public float strength = 0.6f;

    protected override void Apply(Material material)
    {
        material.SetColor(Tint, tint);
        material.SetFloat(TintAmount, strength);
    }
}

/// <summary>Bleach bypass: silver left in the print, for a metallic, low-colour, high-contrast look.</summary>
public sealed class BleachBypassFilter : PhotoFilter
{
    [Range(0, 1)][InspectorName("Amount")] public float amount = 0.8f;
    [Range(0.3f, 1.2f)][InspectorName("Saturation")] public float saturation = 0.6f;

    protected override void Apply(Material material)
    {
        material.SetFloat(Bleach, amount);
        material.SetFloat(Saturation, saturation);
        material.SetFloat(Contrast, 1.15f);
    }
}

/// <summary>A poster in a few flat colours.</summary>
public sealed class PosterizeFilter : PhotoFilter
{
    [Range(2, 12)][InspectorName("Levels")] public int levels = 5;
    [Range(0.5f, 2)][InspectorName("Saturation")] public float saturation = 1.3f;

    protected override void Apply(Material material)
    {
        material.SetFloat(Posterize, levels);
        material.SetFloat(Saturation, saturation);
    }
}

/// <summary>The grain of fast film, coloured or grey.</summary>
public sealed class GrainFilter : PhotoFilter
{
    [Range(0, 1)][InspectorName("Amount")] public float amount = 0.6f;
    [InspectorName("Black and white")] public bool blackAndWhite;

    /// <summary>Moves the grain on with every photo; not a setting.</summary>
    [HideInInspector] public float seed;

    protected override void Apply(Material material)
    {
        seed = (seed + 7.31f) % 97;
        material.SetFloat(Grain, amount);
        material.SetFloat(GrainSeed, seed);
        material.SetFloat(Saturation, blackAndWhite ? 0 : 1);
    }
}

/// <summary>The crisp look of a good camera: sharper edges, richer colour and a gentle fall-off to the corners.</summary>
public sealed class DigitalSlrFilter : PhotoFilter
{
    [Range(0, 1)][InspectorName("Sharpness")] public float sharpen = 0.35f;
    [Range(0.5f, 1.6f)][InspectorName("Saturation")] public float saturation = 1.12f;
    [Range(0, 1)][InspectorName("Vignette")] public float vignette = 0.3f;

    protected override void Apply(Material material)
    {
        material.SetFloat(Sharpen, sharpen);
        material.SetFloat(Saturation, saturation);
        material.SetFloat(Contrast, 1.06f);
        material.SetFloat(Vignette, vignette);
    }
}
