namespace Kavo.Tests;

/// <summary>Owns the phases that a test opens, and keeps what each one ended with.</summary>
class PhaseRecorder : IPhaseOwner
{
    public List<object?> Ended { get; } = [];

    public virtual void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended.Add(data);
    public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
}
