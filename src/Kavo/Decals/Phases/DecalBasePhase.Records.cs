namespace Kavo.Phases;

public abstract partial class DecalBasePhase
{
    /// <summary>A target and a read-only view of the sending phase's working list, which the receiver copies before the sender is gone.</summary>
    public abstract record DecalPhaseData(IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals);

    /// <summary>Sent up the owner chain whenever a decal phase is made or shown again.</summary>
    public sealed record NotifyPhaseShow(IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals) : DecalPhaseData(Target, Decals);

    /// <summary>A list that an edit made final.</summary>
    public sealed record CommitDecalsArgs(IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals) : DecalPhaseData(Target, Decals);
}
