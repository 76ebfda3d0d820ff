namespace ZarvoFramework.Phases;

/// <summary>A phase as its owner and its listeners see it.</summary>
public interface IPhase;

/// <summary>What a phase answers to: the phase that opened it, or a game mode.</summary>
public interface IPhaseOwner
{
    void HandleOwnedPhaseEnded(IPhase sender, object? data);

    /// <summary>A phase somewhere below passes data up without ending.</summary>
    void HandleDataFromOwnedPhase(IPhase sender, object data);
}
