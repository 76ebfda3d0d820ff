namespace ZarvoFramework.Tweaking;

/// <summary>A slider over a float member of the targets, named by a dotted path.</summary>
public sealed class TweakRange(string memberName, float min, float max) : ITweak
{
    List<TweakTargetValuePair<float>>? m_targets;
    TweakerUIControl? m_control;

    public string memberName { get; } = memberName;
    public float min { get; } = min;
    public float max { get; } = max;

    /// <summary>The slider row, once the panel is open.</summary>
    public TweakerUIControl? Control => m_control;

    public void InitializeAll(List<TweakTarget> targets, TweakerUI menu)
    {
        var changed = new FloatValueEvent();
        m_targets = new List<TweakTargetValuePair<float>>(targets.Count);
        var current = 0f;
        foreach (var target in targets)
        {
            m_targets.Add(new TweakTargetValuePair<float>(target, Read(target)));
            changed.AddListener(value => target.Set(memberName, value));
            current = Read(target);
        }
        m_control = menu.AddTweakRange(memberName, current, min, max, changed);
    }

    /// <summary>Follows the targets' own changes: the slider takes the value of the last target when any of them moved.</summary>
    public void Update()
    {
        if (m_targets is not { Count: > 0 })
            return;

        var changed = false;
        var latest = 0f;
        foreach (var pair in m_targets)
        {
            latest = Read(pair.Target);
            if (latest != pair.Value)
                (pair.Value, changed) = (latest, true);
        }
        if (changed)
            m_control?.UpdateValue(latest);
    }

    float Read(TweakTarget target) => Convert.ToSingle(target.Get(memberName), System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>Listeners of a float, called in the order they were added.</summary>
public sealed class FloatValueEvent
{
    readonly List<Action<float>> m_listeners = [];

    public void AddListener(Action<float> listener) => m_listeners.Add(listener);

    public void Invoke(float value)
    {
        foreach (var listener in m_listeners)
            listener(value);
    }
}
