/*
 * Fades a graphic's tint over time. CrossFadeColor stores a Fade and lists the graphic in the
 * shared s_fading; each AdvanceFades call then moves the listed fades on and drops the graphics
 * that are finished, destroyed or no longer fading.
 */
namespace Engine.UI.Images;

public abstract partial class Graphic
{
    static readonly List<Graphic> s_fading = [];

    Color m_tint = Color.White;
    [Transient] Fade? m_fade;

    record struct Fade(Color From, Color To, float Seconds, bool IgnoresTimeScale, float Elapsed = 0);

    /// <summary>Multiplies the colour without rebuilding the mesh. Controls show their state with it. Setting it ends a fade.</summary>
    public Color Tint { get => m_tint; set => (m_tint, m_fade) = (value, null); }

    public void CrossFadeColor(Color target, float seconds, bool ignoreTimeScale = true)
    {
        // The Tint setter also cancels a running fade, so asking for the current tint stops the
        // fade there.
        if (seconds <= 0 || target == m_tint || !IsActiveAndEnabled)
        {
            Tint = target;
            return;
        }

        if (!s_fading.Contains(this))
            s_fading.Add(this);
        m_fade = new Fade(m_tint, target, seconds, ignoreTimeScale);
    }

    /// <summary>
    /// Starts from the running fade's target: a white graphic turning red, asked for alpha 0, still
    /// heads for red while it vanishes.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float seconds, bool ignoreTimeScale = true) =>
        CrossFadeColor((m_fade?.To ?? m_tint).WithAlpha(alpha), seconds, ignoreTimeScale);

    internal static void AdvanceFades() => s_fading.RemoveAll(static graphic => graphic == null || !graphic.AdvanceFade());

    bool AdvanceFade()
    {
        // Setting Tint clears m_fade but leaves the graphic listed; returning false here removes
        // it.
        if (m_fade is not { } fade)
            return false;

        fade.Elapsed += fade.IgnoresTimeScale ? Time.UnscaledDelta : Time.Delta;
        // The pattern variable is a copy, so the new elapsed time must be written back.
        m_fade = fade.Elapsed < fade.Seconds ? fade : null;
        m_tint = m_fade == null ? fade.To : Color.Lerp(fade.From, fade.To, fade.Elapsed / fade.Seconds);
        return m_fade != null;
    }

    [ResetHook]
    static void Reset() => s_fading.Clear();
}
