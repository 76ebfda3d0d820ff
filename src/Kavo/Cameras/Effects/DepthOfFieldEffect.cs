/*
 * Each rendered picture first eases the focus toward what lies ahead, then runs five shader passes
 * over three temporary textures. The full-size circle of confusion comes first; the picture is
 * then filtered at half size, bouncing between two textures, and combined with the sharp source
 * into the destination. The focus is kept in focusDistance from frame to frame, so its authored
 * value is only where the easing begins.
 */
namespace Kavo;

/// <summary>Blurs what lies before and beyond the focus, which follows what the camera looks at.</summary>
public sealed class DepthOfFieldEffect : ScreenFilterBase
{
    public const int circleOfConfusionPass = 0;
    public const int preFilterPass = 1;
    public const int bokehPass = 2;
    public const int postFilterPass = 3;
    public const int combinePass = 4;

    static readonly int s_focusDistance = Shader.PropertyId("_FocusDistance");
    static readonly int s_focusRange = Shader.PropertyId("_FocusRange");
    static readonly int s_focusBlend = Shader.PropertyId("_FocusBlend");
    static readonly int s_blur = Shader.PropertyId("_Blur");
    static readonly int s_darkenBackground = Shader.PropertyId("_DarkenBackground");
    static readonly int s_cocTex = Shader.PropertyId("_CoCTex");
    static readonly int s_dofTex = Shader.PropertyId("_DoFTex");

    [Authored] internal float focusDistance = 10;
    [Authored] internal float minDistance = 0.1f;
    [Authored] internal float focusSpeed = 5;
    [Authored] internal float defaultDistance = 25;
    [Authored] internal float focusRange = 2;
    [Authored] internal float focusBlend = 5;
    [Authored] internal float blur = 0.5f;
    [Authored] internal float darkenBackground;
    [Authored] internal Shader? dofShader;
    Material? dofMaterial;

    public float FocusDistance => focusDistance;

    public override void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination)
    {
        // Set again on each picture, as FastDOF can turn it off on the same camera.
        cam.DepthTexture = true;
        // With a speed of 5 and a frame of 0.02 s the share is 0.1, so a focus of 10 with a hit at
        // 20 moves to 11. With no hit it only rises toward defaultDistance and stays put if
        // already beyond it.
        focusDistance = AutoFocus.Follow(Transform, focusDistance, 1, minDistance, focusSpeed, defaultDistance);
        var material = MaterialFor(ref dofMaterial, dofShader, "Hidden/DepthOfField");
        for (var kernel = 0; kernel < 4; kernel++)
            material.DisableKeyword("KERNEL_" + kernel);
        material.SetFloat(s_focusDistance, focusDistance);
        material.SetFloat(s_focusRange, focusRange);
        material.SetFloat(s_focusBlend, focusBlend);
        material.SetFloat(s_blur, blur);
        material.SetFloat(s_darkenBackground, darkenBackground);

        var coc = RenderTexture.GetTemporary(source.Width, source.Height, 0, TextureFormat.R8);
        // Whole-number halving turns a side of 1 into 0, so each side is held to at least 1.
        var (width, height) = (Math.Max(source.Width / 2, 1), Math.Max(source.Height / 2, 1));
        var first = RenderTexture.GetTemporary(width, height, 0, source.Format);
        var second = RenderTexture.GetTemporary(width, height, 0, source.Format);
        material.SetTexture(s_cocTex, coc);
        material.SetTexture(s_dofTex, first);

        Graphics.Blit(source, coc, material, circleOfConfusionPass);
        Graphics.Blit(source, first, material, preFilterPass);
        Graphics.Blit(first, second, material, bokehPass);
        // The result has to end in first, because that is the texture bound to _DoFTex for the
        // combine pass.
        Graphics.Blit(second, first, material, postFilterPass);
        Graphics.Blit(source, destination, material, combinePass);

        RenderTexture.ReleaseTemporary(coc);
        RenderTexture.ReleaseTemporary(first);
        RenderTexture.ReleaseTemporary(second);
    }
}
