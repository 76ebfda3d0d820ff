using Engine.Animation.Tweening;

namespace ZarvoFramework.Menus.Effects;

/// <summary>Shakes its object's local position once, as a card does when it is won.</summary>
public class UiPunchEffect : Behaviour
{
    internal float m_duration = 0.3f;
    internal Vector3 m_strength = Vector3.One;
    internal int m_vibrato = 10;
    internal float m_randomness = 90;
    internal bool m_fadeOut = true;

    bool m_isTweening;

    public void Punch()
    {
        if (!Application.IsPlaying || m_isTweening)
            return;

        m_isTweening = true;
        Tween.Shake(Transform, m_duration, m_strength, m_vibrato, m_randomness, m_fadeOut).OnComplete(() => m_isTweening = false);
    }

    /// <summary>The same shake for the same seed, leaving the shared random numbers as they were.</summary>
    public void Punch(int seed)
    {
        if (!Application.IsPlaying)
            return;

        var saved = Rng.Shared.State;
        try
        {
            Rng.Shared.State = (ulong)seed;
            Punch();
        }
        finally
        {
            Rng.Shared.State = saved;
        }
    }
}
