namespace ZarvoFramework.Phases;

/// <summary>Makes a phase under a given owner.</summary>
public interface IPhaseFactory
{
    Phase Build(IPhaseOwner owner);
}

/// <summary>A phase that can be put back as it was.</summary>
public interface IPhaseStateRestorable
{
    void RestoreState(object state);
}

/// <summary>How to bring one phase of a chain back after a change of mode.</summary>
public sealed class PhaseRestore(IPhaseFactory factory, object? restoreState = null)
{
    public Phase RestorePhase(IPhaseOwner owner)
    {
        var phase = factory.Build(owner);
        if (restoreState != null && phase is IPhaseStateRestorable restorable)
            restorable.RestoreState(restoreState);
        return phase;
    }
}
