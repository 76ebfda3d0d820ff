using Engine.UI.Typography;

namespace RevavUvize.Bindings;

/// <summary>Shows the time left until a moment as hours, minutes and seconds.</summary>
public sealed class CountdownTimer : Behaviour
{
    internal TextLabel m_timerText = null!;
    DateTime m_moment;
    long? m_previousSeconds;

    /// <summary>The moment is in universal time.</summary>
    public void SetMoment(DateTime time) => m_moment = time;

    protected override void Update()
    {
        var seconds = Math.Max((long)(m_moment - DateTime.UtcNow).TotalSeconds, 0);
        if (seconds == m_previousSeconds)
            return;

        m_previousSeconds = seconds;
        m_timerText.Text = $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }
}
