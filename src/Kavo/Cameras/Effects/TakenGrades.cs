namespace Kavo;

/// <summary>
/// The darkened corners and the levels that a filter's last pass does after its own work when they come right after it, in
/// that order, so that the picture is not written again for each: on the highest preset in software, two passes fewer.
/// </summary>
sealed class TakenGrades
{
    const string VignetteKeyword = "TAKES_VIGNETTE", LevelsKeyword = "TAKES_LEVELS";

    GradeEffect? m_vignette, m_levels;

    /// <summary>Takes on the next filter if it is a grade that may come after those taken.</summary>
    public bool TryTake(ScreenFilterBase next, bool vignetteToo = true)
    {
        switch (next)
        {
            case GradeEffect { Grade: GradeEffect.Kind.Vignette } vignette when vignetteToo && m_vignette == null && m_levels == null:
                m_vignette = vignette;
                return true;
            case GradeEffect { Grade: GradeEffect.Kind.Levels } levels when m_levels == null:
                m_levels = levels;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Has the material's pass do the grades taken on, with their own settings.</summary>
    public void Apply(Material material)
    {
        material.SetKeyword(VignetteKeyword, m_vignette != null);
        material.SetKeyword(LevelsKeyword, m_levels != null);
        m_vignette?.SetVignette(material);
        m_levels?.SetLevels(material);
    }

    /// <summary>Forgets the grades once the picture is done, and has the material do none again.</summary>
    public void Clear(Material? material)
    {
        (m_vignette, m_levels) = (null, null);
        material?.SetKeyword(VignetteKeyword, false);
        material?.SetKeyword(LevelsKeyword, false);
    }
}
