/*
 * Each picture eases the focus, turns BlurAmount into a number of blur steps and a shader value,
 * runs the source down and up a chain of smaller textures, and composites the result over the
 * source. PassesFor does the arithmetic and BlurChain the drawing. The focus starts at zero and is
 * carried between frames, while the pass count is kept only for readers.
 */
namespace Kavo;

/// <summary>A cheap depth of field: a few downsampled blurs, blended in by distance from an automatic focus.</summary>
public sealed class FastDOF : ScreenFilterBase
{
    /// <summary>Whether the blend follows the depth of the scene, or the materials' own idea of it.</summary>
    public enum DepthMethod { CustomMaterials = 0, Depth = 1 }

    const int BLUR_PASS = 0, COMPOSITE_PASS = 1;

    static readonly int blurAmountString = Shader.PropertyId("_BlurAmount");
    static readonly int blurTexString = Shader.PropertyId("_BlurTex");
    static readonly int focusAmountString = Shader.PropertyId("_Focus");
    static readonly int apertureAmountString = Shader.PropertyId("_Aperture");
    const string isDepthKeyword = "ISDEPTH";

    [Authored] internal DepthMethod DepthCalculationMetod = DepthMethod.Depth;
    [Range(0, 1)] public float BlurAmount = 1;
    [Range(0.1f, 4)] public float Aperture = 1;
    [Authored] internal Material? material;
    [Authored] internal float minDistance = 0.1f;
    [Authored] internal float focusSpeed = 5;
    [Authored] internal float defaultDistance = 25;
    float focus;
    int numberOfPasses = 4;

    public float Focus => focus;
    public int NumberOfPasses => numberOfPasses;

    /// <summary>The blur of the last pass, as the shader takes it.</summary>
    public static (int Passes, float LastPassBlur) PassesFor(float blurAmount)
    {
        // An amount of 0.6 gives 2.4, hence 3 passes and a blur of 0.4 * 0.5 + 0.5 = 0.7. Up to
        // 0.25 there is one pass, whose blur is the scaled amount itself.
        var b = blurAmount * 4;
        var passes = (int)MathF.Ceiling(b);
        if (passes < 2)
            return (1, b);
        // Taking off 0.001 before the floor makes a whole number count as a full step: 4 gives 4 -
        // 3 = 1 and a blur of 1, where a plain floor would give 0.5.
        return (passes, (b - MathF.Floor(b - 0.001f)) * 0.5f + 0.5f);
    }

    public override void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination)
    {
        // The focus aims at twice the hit distance, and is eased before the early return so that
        // it stays current while the blur is off.
        focus = AutoFocus.Follow(Transform, focus, 2, minDistance, focusSpeed, defaultDistance);
        if (BlurAmount == 0)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var blend = material ??= new Material(Shader.Find("Hidden/FastDepthOfField")!);
        var useDepth = DepthCalculationMetod == DepthMethod.Depth;
        if (useDepth != cam.DepthTexture)
            cam.DepthTexture = useDepth;
        blend.SetKeyword(isDepthKeyword, useDepth);
        // Focus and aperture are global shader values, seen by other materials too; the blur
        // amount below belongs to this material alone.
        Shader.Globals.SetFloat(focusAmountString, focus);
        Shader.Globals.SetFloat(apertureAmountString, Aperture);

        (numberOfPasses, var lastBlur) = PassesFor(BlurAmount);
        blend.SetFloat(blurAmountString, lastBlur);
        // Null comes back only for more than four passes, that is for a BlurAmount above 1.
        var blurred = BlurChain(source, blend, numberOfPasses);
        if (blurred != null)
            blend.SetTexture(blurTexString, blurred);
        Graphics.Blit(source, destination, blend, COMPOSITE_PASS);
        RenderTexture.ReleaseTemporary(blurred);
    }

    // Each step halves or doubles the size; the last texture of the chain holds the blurred picture.
    static RenderTexture? BlurChain(RenderTexture source, Material blend, int passes)
    {
        // Divisors apply to the source, not to the step before: four passes on 1920x1080 go
        // through 480x270, 240x135, 120x67, 240x135 and 480x270.
        int[] steps = passes switch
        {
            1 => [2],
            2 => [4, 2],
            3 => [4, 8, 4],
            4 => [4, 8, 16, 8, 4],
            _ => [],
        };

        Texture current = source;
        RenderTexture? result = null;
        foreach (var divisor in steps)
        {
            var next = RenderTexture.GetTemporary(Math.Max(source.Width / divisor, 1), Math.Max(source.Height / divisor, 1), 0, source.Format);
            Graphics.Blit(current, next, blend, BLUR_PASS);
            // The previous texture is let go only once it has been read; the last one is left for
            // the caller to release.
            RenderTexture.ReleaseTemporary(result);
            (current, result) = (next, next);
        }

        return result;
    }
}
