namespace Kavo;

/// <summary>
/// Chains consecutive tricks into a combo, multiplied by the number of different kinds in it. A combo banks once the
/// truck has done nothing for a while, and is lost when the truck respawns.
/// </summary>
public partial class TricksMultiplier : VehicleTricks
{
    /// <summary>Seconds without a trick before the combo starts to fade out.</summary>
    public const float timeout = 2.0f;

    /// <summary>Seconds of fading before the combo banks.</summary>
    public const float fadeTime = 3.0f;

    Trick? previousTrick;
    IListener? listener;
    int multiplier;
    int trickCount;
    float lastTrickTime;
    bool isFading;
    readonly List<int> pendingScores = [];
    readonly List<ComboResult> comboResults = [];

    public int Total { get; private set; }
    public int PendingScore => pendingScores.Sum();
    public int Multiplier => multiplier;
    public int TrickCount => trickCount;

    public static TricksMultiplier CreateMultiplierTricks(IVehicleTarget truck, IListener listener)
    {
        Enforce.Argument.IsNotNull(listener);
        var tracker = Create<TricksMultiplier>(truck, GetTricks(truck));
        tracker.listener = listener;
        return tracker;
    }

    /// <summary>Banks what is pending as the run ends; the running trick is dropped without ending.</summary>
    public void End()
    {
        activeTrick = null;
        SuccessTricks();
    }

    /// <summary>
    /// Each kind's score and its share of the banked total. A trick that ended inside a lost combo keeps its score while the
    /// total never gets it, so the shares can add up to more than one; with nothing banked every share is 0.
    /// </summary>
    public Dictionary<Type, TrickStat> GetTrickStats() =>
        tricks.ToDictionary(trick => trick.GetType(), trick => new TrickStat(trick.Score, Total == 0 ? 0f : trick.Score / (float)Total));

    public ComboStats GetComboStats() => new(comboResults);

    protected override void OnTrickStarted(Trick trick)
    {
        var repeat = previousTrick != null && previousTrick.GetType() == trick.GetType();
        if (multiplier == 0)
            (multiplier, trickCount) = (1, trickCount + 1);
        else if (!repeat && trick.IncrementMultiplier)
            (multiplier, trickCount) = (multiplier + 1, trickCount + 1);

        previousTrick = trick;
        trick.GetDisplayStatus();
        pendingScores.Add(trick.PendingScore);
        listener!.Started(PendingScore, trick, multiplier);
        isFading = false;
        lastTrickTime = Time.Now;
    }

    protected override void OnTrickScore(Trick trick)
    {
        trick.GetDisplayStatus();
        lastTrickTime = Time.Now;
        pendingScores[^1] = trick.PendingScore;
        listener!.Updated(PendingScore, trick);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (PendingScore < 1)
            return;
        if (!target.GetEnabled())
        {
            FailedTricks();
            return;
        }
        if (activeTrick != null)
            return;

        var idle = Time.Now - lastTrickTime;
        if (idle <= timeout)
            return;
        if (idle > timeout + fadeTime)
        {
            isFading = false;
            SuccessTricks();
        }
        else if (!isFading)
        {
            isFading = true;
            listener!.BeginSucceeded(fadeTime);
        }
    }

    void SuccessTricks()
    {
        var score = PendingScore * multiplier;
        Total += score;
        if (score != 0)
            comboResults.Add(new ComboResult(trickCount, multiplier, score, true));
        listener?.Succeeded(Total);
        ClearCombo();
    }

    void FailedTricks()
    {
        var score = PendingScore * multiplier;
        if (score != 0)
            comboResults.Add(new ComboResult(trickCount, multiplier, score, false));
        ClearCombo();
        foreach (var trick in tricks)
            trick.PendingScore = 0;
        if (activeTrick != null)
        {
            var ended = activeTrick;
            ended.End();
            activeTrick = null;
            OnTrickEnd(ended);
        }
        previousTrick = null;
        listener?.Failed();
    }

    void ClearCombo()
    {
        multiplier = 0;
        trickCount = 0;
        pendingScores.Clear();
    }
}
