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
    readonly TakenGrades m_taken = new();
    bool m_smoothsSource;

    internal Kind Grade => kind;

    public override void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination)
    {
        var material = MaterialFor(ref m_material, gradeShader, "Hidden/ScreenGrade");
        try
        {
            SetVignette(material);
            SetLevels(material);
            material.SetFloat(s_aberration, aberration);
            m_taken.Apply(material);
            material.SetKeyword(SmoothsSourceKeyword, m_smoothsSource);
            Graphics.Blit(source, destination, material, (int)kind);
        }
        finally
        {
            m_taken.Clear(material);
            material.SetKeyword(SmoothsSourceKeyword, m_smoothsSource = false);
        }
    }

    // The corners' darkening ends on each pixel's colour, so it can take on the levels after it; the levels would have to come first.
    protected override bool DoesWorkOf(ScreenFilterBase next) => kind == Kind.Vignette && m_taken.TryTake(next, vignetteToo: false);

    // The fringes read the picture off their own pixel, where it would have to be smoothed too.
    protected override bool SmoothsEdgesOfSource() => m_smoothsSource = kind != Kind.ChromaticAberration;

    internal void SetVignette(Material material)
    {
        material.SetFloat(s_vignette, vignette);
        material.SetFloat(s_softness, vignetteSoftness);
    }

    internal void SetLevels(Material material) => material.SetVector(s_levels, levels);
}
