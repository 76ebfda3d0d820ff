using Kavo.GameAnalytics;

namespace Kavo.Phases;

public partial class Paint
{
    public void Apply()
    {
        if (DebugVerifyPhaseIsActive() && !m_purchaseInProgress)
            TryPurchasePaintAndLockMenu(freeOfCharge: false).WrapErrors();
    }

    void ColorableSettingsMenu.IListener.Close() => OnClosePressed();

    /// <summary>The first press takes back the edits; the next leaves, the targets keeping their own colours.</summary>
    public virtual void OnClosePressed()
    {
        if (HasRevertableChanges())
        {
            RevertChanges();
            return;
        }
        colorableContext.ResetDisplay();
        End(new Back([.. colorableContext.Targets]));
    }

    public Task TryPurchasePaint(bool freeOfCharge)
    {
        PurchaseBundle(freeOfCharge ? null : GetPurchasableBundle());
        return Task.CompletedTask;
    }

    protected override void CompleteTransaction(IPurchasable[] products)
    {
        if (products.Any(product => product is IColorData))
            ApplyAndEnd();
    }

    void OnRewardedAdShown()
    {
        if (DebugVerifyPhaseIsActive() && !m_purchaseInProgress)
            TryPurchasePaintAndLockMenu(freeOfCharge: true).WrapErrors();
    }

    async Task TryPurchasePaintAndLockMenu(bool freeOfCharge)
    {
        if (m_purchaseInProgress)
        {
            ZarvoLog.LogError("Attempted to invoke a subsequent paint purchase event while one is in progress.");
            return;
        }

        m_purchaseInProgress = true;
        colorableSettingsMenu.SetInteractable(false);
        try
        {
            await TryPurchasePaint(freeOfCharge);
        }
        finally
        {
            if (!colorableSettingsMenu.IsDestroyed)
                colorableSettingsMenu.SetInteractable(true);
            m_purchaseInProgress = false;
        }
    }

    void PurchaseBundle(List<IPurchasable>? bundle)
    {
        if (bundle is not { Count: > 0 })
        {
            ApplyAndEnd();
            return;
        }

        IPurchasable[] products = [.. bundle];
        if (!store.Purchase(products))
        {
            OnTransactionFailed(products);
            return;
        }

        // The analytics read the colour before the commit hands it to the targets.
        var analytic = new PaintApplied(colorableContext.GetPropertyContext(colorableContext.WorkingColorData!), TargetType());
        OnTransactionSuccess(products);
        Analytics.Raise(analytic);
    }

    string TargetType() => colorableContext.Targets.Count == 1 ? colorableContext.Targets[0].GetType().Name : "Multiple Targets";

    void ApplyAndEnd()
    {
        Log.Info("Calling ApplyAndEnd");
        ApplyPurchasedPaint();
        End(new Back([.. colorableContext.Targets]));
    }

    /// <summary>The working colour goes to every target, and the listener hears of it with the colour as it was applied.</summary>
    void ApplyPurchasedPaint()
    {
        var colorData = colorableContext.WorkingColorData!;
        colorableContext.CommitChanges();
        UpdatePaintMenuPurchasableState();
        listener.OnPaintPurchased([.. colorableContext.Targets], colorData);
    }

    /// <summary>How the editor ended: the targets it edited, whether or not they changed.</summary>
    public sealed record Back(IColorable[] Targets);
}
