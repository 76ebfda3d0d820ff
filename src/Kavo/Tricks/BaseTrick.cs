namespace Kavo;

/// <summary>One detectable manoeuvre watching a target, with its running score and a cached display key.</summary>
public abstract class BaseTrick<T>(T target, bool incrementMultiplier) : ITrick
{
    protected readonly T target = target;
    protected readonly bool incrementMultiplier = incrementMultiplier;

    /// <summary>The shown statistic: a distance, rotations or a percentage. A change of it rebuilds the display key.</summary>
    protected float stat;

    float m_lastDisplayKeyStat = float.NegativeInfinity;

    public bool Started { get; private set; }
    public int Priority { get; protected set; }
    public string Name { get; set; } = "";
    public int PendingScore { get; set; }

    /// <summary>All the ended runs of this trick, whatever became of their combos.</summary>
    public int Score { get; set; }

    public LanguageKey CachedDisplayKey { get; private set; }
    public bool IncrementMultiplier => incrementMultiplier;
    public T Target => target;

    /// <summary>The trick's group on the HUD, when a family sorts its tricks into groups.</summary>
    public int TrickCategory { protected get; set; }

    public LanguageKey GetDisplayStatus()
    {
        if (!IsCachedKeyValid)
            SetCachedLanguageKey(GenerateDisplayStatus());
        return CachedDisplayKey;
    }

    public void Start()
    {
        Started = true;
        OnStart();
    }

    public void End()
    {
        Score += PendingScore;
        Started = false;
        OnEnd();
    }

    protected virtual bool IsCachedKeyValid => m_lastDisplayKeyStat == stat;

    protected abstract LanguageKey GenerateDisplayStatus();

    protected virtual void SetCachedLanguageKey(LanguageKey key)
    {
        CachedDisplayKey = key;
        m_lastDisplayKeyStat = stat;
    }

    public virtual bool IsActive() => false;

    protected virtual void OnStart() { }

    protected virtual void OnEnd() { }

    public virtual void Scoring() { }
}
