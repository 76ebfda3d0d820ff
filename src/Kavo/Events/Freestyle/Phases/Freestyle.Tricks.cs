namespace Kavo.Phases;

public sealed partial class Freestyle
{
    /// <summary>A freestyle run's end: the camera at the finish, the tricks and combos, the score, the scenery smashed and the bonus time.</summary>
    public sealed class FreestyleCompleted(
        Vector3 cameraPosition, Quaternion cameraRotation, Dictionary<Type, TrickStat> trickCounts, ComboStats comboStats, int score,
        int itemsDestroyed, int totalDestructables, float bonusTime) : EventCompletionData
    {
        public readonly Vector3 cameraPosition = cameraPosition;
        public readonly Quaternion cameraRotation = cameraRotation;
        public readonly Dictionary<Type, TrickStat> trickCounts = trickCounts;
        public readonly ComboStats comboStats = comboStats;
        public readonly int score = score;
        public readonly int itemsDestroyed = itemsDestroyed;
        public readonly int totalDestructables = totalDestructables;
        public readonly float bonusTime = bonusTime;
    }

    public void Started(int score, Trick trick, int multiplier)
    {
        NoteComboKind(trick, score, multiplier);
        trickActive = true;
        SetBonusPoints(bonusTimePoints + BonusPerMultiplier * multiplier);
        crowdController?.ObserveTrick();
        ShowTrick(score, trick, multiplier);
        freestyleHud?.SetPending(score * multiplier);
    }

    public void Updated(int score, Trick trick)
    {
        m_comboPending = score;
        if (freestyleHud == null)
            return;
        if (trick is TrickDistanceUnit distance)
            freestyleHud.UpdateTrickDistanceStatus(score, distance.Distance, distance.NameKey, distance.UnitsKey, distance.HideTenths);
        else
            freestyleHud.UpdateTrickStatus(score, trick.GetDisplayStatus());
        freestyleHud.SetPending(score * (tricks?.Multiplier ?? 1));
    }

    public void BeginSucceeded(float fadeTime) => freestyleHud?.RegisterTrickSuccessful(fadeTime);

    public void Succeeded(int total)
    {
        ShowComboOutcome(banked: true);
        trickActive = false;
        bonusTimeTimer = timer.ElapsedTime;
        freestyleHud?.SetTotal(total);
        freestyleHud?.SetPending(0);
        crowdController?.TrickFinished();
        CheckScore();
    }

    public void Failed()
    {
        ShowComboOutcome(banked: false);
        SetBonusPoints(0);
        trickActive = false;
        bonusTimeTimer = timer.ElapsedTime;
        freestyleHud?.RegisterTrickFailed(FailedFadeSeconds);
        freestyleHud?.SetPending(0);
        crowdController?.TrickFinished();
        CheckScore();
    }

    void ShowTrick(int score, Trick trick, int multiplier)
    {
        if (freestyleHud == null)
            return;
        if (trick is TrickDistanceUnit distance)
            freestyleHud.SetDistanceTrick(score, trick.Name, distance.NameKey, distance.UnitsKey, distance.HideTenths, multiplier, false, distance.Distance);
        else
            freestyleHud.SetTrick(score, trick.Name, trick.GetDisplayStatus(), multiplier, false);
    }

    /// <summary>How long the word on a combo's outcome stays up, in seconds.</summary>
    const float OutcomeHintSeconds = 6f;

    // The kinds of trick in the combo running, in the order they came, for the word on it once it banks or is lost.
    readonly List<LanguageKey> m_comboKinds = [];
    Type? m_lastComboKind;
    int m_comboPending, m_comboMultiplier;
    LanguageKey? m_outcomeHint;
    float m_outcomeHintUntil = float.NegativeInfinity;

    void NoteComboKind(Trick trick, int score, int multiplier)
    {
        (m_comboPending, m_comboMultiplier) = (score, multiplier);
        if (trick.GetType() == m_lastComboKind)
            return;
        m_lastComboKind = trick.GetType();
        m_comboKinds.Add(trick is TrickDistanceUnit distance ? distance.NameKey : trick.GetDisplayStatus());
    }

    /// <summary>
    /// Says, for a few seconds, which tricks a combo was made of and what it earned, and how to chain the next for more: a beginner
    /// who jumped a ramp learns that a drift or a donut started before the jump's points bank multiplies them. A combo lost in a
    /// crash says why nothing was earned.
    /// </summary>
    void ShowComboOutcome(bool banked)
    {
        if (m_comboKinds.Count > 0)
        {
            var kinds = m_comboKinds[^1];
            for (var i = m_comboKinds.Count - 2; i >= 0; i--)
                kinds = new LanguageKey("tricks_and", m_comboKinds[i], kinds);
            var points = m_comboPending * Math.Max(m_comboMultiplier, 1);
            m_outcomeHint = !banked ? new LanguageKey("freestyle_hint_lost", kinds)
                : m_comboMultiplier > 1 ? new LanguageKey("freestyle_hint_chained", kinds, m_comboMultiplier, points)
                : new LanguageKey("freestyle_hint_scored", kinds, points);
            m_outcomeHintUntil = Time.Now + OutcomeHintSeconds;
        }
        m_comboKinds.Clear();
        (m_lastComboKind, m_comboPending, m_comboMultiplier) = (null, 0, 0);
    }
}
