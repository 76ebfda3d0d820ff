namespace Kavo;

/// <summary>The small grades of the game camera: darkened corners, black and white levels, and colour fringes toward the edges.</summary>
public sealed class GradeEffect : ScreenFilterBase
{
    /// <summary>Which grade, as the pass of the shader.</summary>
    public enum Kind { Vignette, Levels, ChromaticAberration }

    static readonly int s_vignette = Shader.PropertyId("_Vignette");
    static readonly int s_softness = Shader.PropertyId("_VignetteSoftness");
    static readonly int s_levels = Shader.PropertyId("_Levels");
    static readonly int s_aberration = Shader.PropertyId("_Aberration");

    [Authored] internal Shader? gradeShader;
    [Authored] internal Kind kind;
    [Authored] internal float vignette = 0.35f;
    [Authored] internal float vignetteSoftness = 0.45f;

    /// <summary>Black point, white point, gamma and saturation.</summary>
    [Authored] internal Vector4 levels = new(0.02f, 0.97f, 1.05f, 1.1f);

    [Authored] internal float aberration = 0.004f;
    Material? m_material;

    public override void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination)
    {
        var material = MaterialFor(ref m_material, gradeShader, "Hidden/ScreenGrade");
        material.SetFloat(s_vignette, vignette);
        material.SetFloat(s_softness, vignetteSoftness);
        material.SetVector(s_levels, levels);
        material.SetFloat(s_aberration, aberration);
        Graphics.Blit(source, destination, material, (int)kind);
    }
}
