namespace Kavo;

/// <summary>
/// The advice plate of a trick-scored run steps back once the run is under way, smaller and fainter, as the key hints do, so
/// that a line the player has read no longer stands out beside the driving; a new line comes forward for a moment to be read.
/// </summary>
public sealed class HintStepBack : Behaviour
{
    // A line comes and goes over about a third of a second.
    const float StepPerSecond = 3f;

    [Transient] CanvasGroup? m_group;
    [Transient] bool m_underWay;
    [Transient] float m_forward = 1f, m_newAt = float.NegativeInfinity;

    /// <summary>How far forward the plate stands: 1 whole, 0 stepped back.</summary>
    public float Forward => m_forward;

    /// <summary>Whether the run is under way, so that a line read for a while steps back.</summary>
    public bool UnderWay
    {
        get => m_underWay;
        set => m_underWay = value;
    }

    /// <summary>A new line is on the plate: it stands forward for a moment, whatever the run's stage.</summary>
    public void NewLine()
    {
        m_newAt = Time.UnscaledNow;
        m_forward = 1f;
        Place();
    }

    protected override void Update()
    {
        var forward = !m_underWay || Time.UnscaledNow - m_newAt < KeyHintLayout.UsedSeconds ? 1f : 0f;
        if (m_forward == forward)
            return;
        m_forward = forward > m_forward
            ? MathF.Min(forward, m_forward + StepPerSecond * Time.UnscaledDelta)
            : MathF.Max(forward, m_forward - StepPerSecond * Time.UnscaledDelta);
        Place();
    }

    void Place()
    {
        Transform.LocalScale = Vector3.One * Scalar.Lerp(KeyHintLayout.SteppedBackScale, 1f, m_forward);
        m_group ??= SceneObject.AddComponent<CanvasGroup>();
        m_group.Alpha = Scalar.Lerp(KeyHintLayout.SteppedBackAlpha, 1f, m_forward);
    }
}
