using Kavo.Phases;

namespace Kavo;

/// <summary>Owns the gate camera after a scored run and holds the event's end data until its screens are done.</summary>
public abstract class EventEndProcedurePhase(bool didUnlockNextLevel, Event.EventData eventEndData, IPhaseOwner owner) : Phase(owner)
{
    public bool DidUnlockNextLevel => didUnlockNextLevel;
    public Event.EventData EventEndData => eventEndData;

    /// <summary>Ends the run's closing screens, handing their result on.</summary>
    public void FinishPhaseEndSequence() => Prune(eventEndData);

    protected override void OnShow() { }

    protected override void OnHide() { }
}
