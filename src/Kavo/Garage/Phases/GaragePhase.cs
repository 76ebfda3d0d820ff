namespace Kavo;

/// <summary>
/// The base of every phase inside the garage hub: cash purchases, buying and naming a truck, and the benchmark request that climbs
/// from any child up to the garage game mode.
/// </summary>
public abstract partial class GaragePhase : GameGlobalsPhase
{
    protected GaragePhase(IPhaseOwner owner) : base(owner) { }

    /// <summary>Runs after a cash purchase went through, before the spend is counted.</summary>
    protected virtual void CompleteTransaction(IPurchasable[] products) { }

    protected virtual void OnTransactionFailed(IPurchasable[] products) { }

    /// <summary>Every garage phase that completes a cash purchase reports it here, so the spend is counted once.</summary>
    protected void OnTransactionSuccess(IPurchasable[] products)
    {
        CompleteTransaction(products);
        PurchaseStatisticsHelper.RecordCashSpent(products);
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        // The benchmark leaves the garage altogether, so each phase on the way up steps aside for it.
        if (data is OptionsScreen.Benchmark)
            End(data);
    }
}
