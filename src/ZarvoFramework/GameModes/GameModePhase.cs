namespace ZarvoFramework.GameModes;

/// <summary>The base of modes that own a chain of phases.</summary>
public abstract class GameModePhase : GameModeBase, IPhaseOwner
{
    void IPhaseOwner.HandleOwnedPhaseEnded(IPhase sender, object? data) => OnOwnedPhaseEnded(sender, data);

    void IPhaseOwner.HandleDataFromOwnedPhase(IPhase sender, object data) => OnData(sender, data);

    /// <summary>A phase of the mode's own has ended: choose the next phase, another mode or a reload.</summary>
    protected abstract void OnOwnedPhaseEnded(IPhase sender, object? data);

    /// <summary>Data passed up the chain has reached the mode.</summary>
    protected abstract void OnData(IPhase sender, object data);
}
