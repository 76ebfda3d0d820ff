namespace Engine.Animation.Tweening;

/// <summary>Plays tweens one after another or side by side. Set each one up before adding it.</summary>
public sealed class TweenSequence() : Tween(0, null, null)
{
    readonly List<(float Start, Tween Tween)> m_parts = [];

    /// <summary>Plays the tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays the tween together with the one added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(m_parts.Count > 0 ? m_parts[^1].Start : 0, tween);

    public TweenSequence Insert(float start, Tween tween)
    {
        AnimationModule.Tweens.Remove(tween);
        m_parts.Add((start, tween));
        Duration = Math.Max(Duration, start + tween.TotalSeconds);
        return this;
    }

    private protected override void Show(float time)
    {
        for (var i = 0; i < m_parts.Count; i++)
        {
            var (start, tween) = m_parts[i];
            if (time >= start)
                tween.Seek(time >= Duration ? float.MaxValue : time - start);
        }
    }

    private protected override void OnEnded()
    {
        foreach (var (_, tween) in m_parts)
            tween.Kill();
    }
}
