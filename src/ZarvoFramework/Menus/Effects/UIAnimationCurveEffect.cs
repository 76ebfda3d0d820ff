namespace ZarvoFramework.Menus.Effects;

/// <summary>Plays a curve over game time and hands each value on, for template effects that swell or pulse.</summary>
public class UIAnimationCurveEffect : Behaviour
{
    internal AnimationCurve? m_curve = new(new Keyframe(0, 0), new Keyframe(1, 1)) { PostWrapMode = WrapMode.Loop };
    internal float m_speedMultiplier = 1;

    readonly WiredEvent<float> m_onEvaluate = new();
    float m_time;

    public WiredEvent<float> OnEvaluate => m_onEvaluate;

    protected override void Update()
    {
        if (m_curve == null)
            return;

        m_time += Time.Delta * m_speedMultiplier;
        m_onEvaluate.Invoke(m_curve.Evaluate(m_time));
    }
}
