/*
 * Gathers eight effect blocks and the loose pattern and overlay settings into one asset that can
 * be compared, hashed, copied and destroyed. Equality and hashing pass down to the blocks' own
 * DataEqual and AddToHashCode, and cloning to their Clone, so a new effect has to be added to use,
 * DataEquals, Clone and AddToHashCode alike. Because the fields are mutable and feed the hash, a
 * style serving as a dictionary key must not be edited; edit a clone instead.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>The effects applied to a decal: shadows, glows, stroke, bevel, gradient, pattern and colour overlay. Compared by value.</summary>
public sealed partial class LayerStyle : DataAsset, IHashable, IDisposable
{
    public enum PBlendMode { Normal, Lighten, Screen, Overlay, Darken, Multiplay }

    public enum CBlendMode { Normal, Lighten, Screen, Overlay, Darken, Multiplay }

    /// <summary>
    /// The effect blocks must not be null: use, DataEquals, Clone and AddToHashCode all read them
    /// unchecked.
    /// </summary>
    public CloseShadowOptions closeShadow1 = new();
    public CloseShadowOptions closeShadow2 = new();
    public OuterGlowOptions outerGlow = new();
    public StrokeOptions stroke = new();
    public BevelOptions bevel = new();
    public InnerGlowOptions innerGlow = new();
    public InnerShadowOptions innerShadow = new();
    public FaceGradientOptions gradientFill = new();
    public bool usePattern;
    public PBlendMode patternBlendMode;
    public AssetReference? patternTexture;
    public int patternOpacity = 100;
    public float patternScale = 100f;
    /// <summary>
    /// Copied by Clone but left out of equality and the hash, so styles that differ only here count
    /// as the same.
    /// </summary>
    public int previewResolution = 512;
    public CBlendMode colorOverlayBlendMode;
    public Color colorOverlayColor = Color.White;

    public bool use => usePattern || closeShadow1.use || closeShadow2.use || outerGlow.use || stroke.use || bevel.use
        || innerGlow.use || innerShadow.use || gradientFill.use || useColorOverlay;

    /// <summary>
    /// The overlay has no switch of its own; white in Normal mode stands for off. White in
    /// Multiplay mode, or red in Normal mode, counts as on.
    /// </summary>
    public bool useColorOverlay => !colorOverlayColor.Approximately(Color.White) || colorOverlayBlendMode != CBlendMode.Normal;

    // No reference and the empty one that loading gives both mean "no pattern".
    string PatternId => patternTexture?.AssetGuid ?? "";

    /// <summary>Whether the two would draw the same picture, which is what the decal caches go by.</summary>
    public static bool DataEquals(LayerStyle? a, LayerStyle? b) =>
        a == b
        || a != null && b != null && a.use == b.use
        && a.usePattern == b.usePattern && a.patternBlendMode == b.patternBlendMode && a.PatternId == b.PatternId
        && a.patternOpacity == b.patternOpacity && a.patternScale == b.patternScale
        && a.colorOverlayBlendMode == b.colorOverlayBlendMode && a.colorOverlayColor.Approximately(b.colorOverlayColor)
        && a.closeShadow1.DataEqual(b.closeShadow1) && a.closeShadow2.DataEqual(b.closeShadow2)
        && a.outerGlow.DataEqual(b.outerGlow) && a.stroke.DataEqual(b.stroke) && a.bevel.DataEqual(b.bevel)
        && a.innerGlow.DataEqual(b.innerGlow) && a.innerShadow.DataEqual(b.innerShadow) && a.gradientFill.DataEqual(b.gradientFill);

    /// <summary>A new style with the same values, which can be edited without touching this one.</summary>
    public LayerStyle Clone() => new()
    {
        Name = Name,
        closeShadow1 = closeShadow1.Clone(),
        closeShadow2 = closeShadow2.Clone(),
        outerGlow = outerGlow.Clone(),
        stroke = stroke.Clone(),
        bevel = bevel.Clone(),
        innerGlow = innerGlow.Clone(),
        innerShadow = innerShadow.Clone(),
        gradientFill = gradientFill.Clone(),
        usePattern = usePattern,
        patternBlendMode = patternBlendMode,
        patternTexture = patternTexture,
        patternOpacity = patternOpacity,
        patternScale = patternScale,
        previewResolution = previewResolution,
        colorOverlayBlendMode = colorOverlayBlendMode,
        colorOverlayColor = colorOverlayColor,
    };

    public override bool Equals(object? obj) => obj is LayerStyle other && DataEquals(this, other);

    public override int GetHashCode()
    {
        var builder = HashCodeBuilder.SystemHashCode.Create();
        AddToHashCode(ref builder);
        return builder.ToHashCode();
    }

    public void AddToHashCode<TBuilder>(ref TBuilder builder) where TBuilder : IHashCodeBuilder
    {
        // Goes in before the early return, so that an unused style still contributes something to
        // a combined hash.
        builder.Add(1);
        // Unused styles all hash alike, whatever their other values. That is allowed, since
        // DataEquals still tells them apart and never equates a used style with an unused one.
        if (!use)
            return;

        builder.Add(usePattern);
        builder.Add(patternBlendMode);
        // Hashes the id instead of the reference, so that a missing and an empty reference match
        // here as they do in DataEquals.
        builder.Add(PatternId);
        builder.Add(patternOpacity);
        builder.Add(patternScale);
        builder.Add(colorOverlayBlendMode);
        builder.Add(colorOverlayColor);
        foreach (var block in (ReadOnlySpan<Options>)[closeShadow1, closeShadow2, outerGlow, stroke, bevel, innerGlow, innerShadow, gradientFill])
            block.AddToHashCode(ref builder);
    }

    /// <summary>Destroys the style. May be called from any thread.</summary>
    public void Dispose() => DestroyOnMainThread().Forget();

    async Task DestroyOnMainThread()
    {
        // Dispose doesn't wait for this, so the style may still exist when Dispose returns.
        await Wait.MainThread();
        EngineObjectHelper.DestroyObjectSafe(this);
    }
}
