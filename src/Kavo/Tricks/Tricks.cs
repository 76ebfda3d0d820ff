namespace Kavo;

/// <summary>
/// Polls a fixed list of tricks and keeps at most one running. It runs on the steady 60 Hz tick, so that what a run
/// scores never depends on the display's frame rate.
/// </summary>
public abstract class Tricks<T> : Behaviour where T : class, ITrick
{
    protected T[] tricks = [];
    protected ITrickTarget target = null!;
    protected T? activeTrick;

    public IReadOnlyList<T> TrickList => tricks;
    public T? ActiveTrick => activeTrick;

    public static M Create<M>(ITrickTarget target, T[] tricks) where M : Tricks<T>
    {
        Enforce.Argument.IsNotNull(target, nameof(target));
        var tracker = new SceneObject("Tricks").AddComponent<M>();
        tracker.Init(target, tricks);
        return tracker;
    }

    /// <summary>Fills every trick's key cache before play, so that nothing is built while the HUD first asks.</summary>
    public virtual void Init(ITrickTarget target, T[] tricks)
    {
        this.target = target;
        this.tricks = tricks;
        foreach (var trick in tricks)
            trick.GetDisplayStatus();
    }

    /// <summary>Suspends detection with the game, leaving every trick as it is.</summary>
    public void Pause(bool paused) => SceneObject.SetActive(!paused);

    protected sealed override void Tick() => OnFrame();

    protected virtual void OnFrame()
    {
        if (!target.GetEnabled() || Time.Scale <= 0f)
            return;

        if (activeTrick != null && IsHeld(activeTrick))
        {
            OnTrickHeld(activeTrick);
            EndActive();
        }
        if (activeTrick != null)
        {
            if (activeTrick.IsActive())
            {
                activeTrick.Scoring();
                OnTrickScore(activeTrick);
            }
            else if (activeTrick.Started)
                EndActive();
        }

        foreach (var trick in tricks)
        {
            if (trick == activeTrick || trick.Priority <= (activeTrick?.Priority ?? -1) || !trick.IsActive() || IsHeld(trick))
                continue;
            if (activeTrick != null)
                EndActive();
            activeTrick = trick;
            trick.Start();
            OnTrickStarted(trick);
        }
    }

    void EndActive()
    {
        var ended = activeTrick!;
        ended.End();
        activeTrick = null;
        OnTrickEnd(ended);
    }

    /// <summary>
    /// A trick that the target's situation rules out for now: it is still asked, so that it keeps up with the target, but
    /// doesn't start, and one running is dropped with nothing scored.
    /// </summary>
    protected virtual bool IsHeld(T trick) => false;

    /// <summary>Takes back what a running trick that is now held had earned, before it ends.</summary>
    protected virtual void OnTrickHeld(T trick) { }

    protected virtual void OnTrickStarted(T trick) { }

    protected virtual void OnTrickScore(T trick) { }

    protected virtual void OnTrickEnd(T trick) { }
}
