/*
 * Turns the protected operations of a phase into public calls and records its callbacks, in the
 * journal or in counters. A child opened here receives the same journal list, so entries from a
 * whole chain stand in the order they happened.
 */
using System.Collections;

namespace ZarvoFramework.Tests.Phases;

/// <summary>A phase that writes what happens to it into a shared journal.</summary>
sealed class ProbePhase(IPhaseOwner owner, string name, List<string> journal) : Phase(owner)
{
    public int Frames { get; private set; }
    public int RoutineSteps { get; private set; }
    public bool WasShownWithLiveToken { get; private set; }

    public ProbePhase Open(string childName) => new(this, childName, journal);
    public void Finish(object? data) => End(data);
    public void Send(object data) => BroadcastData(data);

    protected override void OnStart() => StartRoutine(Count());
    protected override void OnUpdate() => Frames++;
    protected override void OnHide() => journal.Add($"{name} hide");
    protected override void OnChildPhaseEnded(IPhase sender, object? data) => journal.Add($"{name} got {data}");
    protected override void OnDestroyed() => journal.Add($"{name} destroyed");

    protected override void OnShow()
    {
        // Read inside the callback, because only here can it show that the token was renewed
        // before the phase is shown.
        WasShownWithLiveToken = !PhaseActiveCancellationToken.IsCancellationRequested;
        journal.Add($"{name} show");
    }

    IEnumerator Count()
    {
        // The increment follows the yield, so the first run up to the yield counts nothing and
        // each later resumption adds one.
        for (; ; RoutineSteps++)
            yield return null;
    }
}
