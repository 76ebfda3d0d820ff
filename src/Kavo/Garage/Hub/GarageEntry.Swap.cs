namespace Kavo;

public sealed partial class GarageEntry : TruckSwap.IListener
{
    TruckSwap? m_truckSwapArrows;

    /// <summary>The arrows either side of the truck; the left one shows the next truck, the right one the previous.</summary>
    public TruckSwap? SwapArrows => m_truckSwapArrows;

    public void OnLeft() => SwapBy(1);

    public void OnRight() => SwapBy(-1);

    void CreateSwapArrows()
    {
        m_truckSwapArrows = new TruckSwap(this);
        ShowSwapArrows(true);
    }

    /// <summary>With a single truck there is nothing to swap to, so the arrows only show with two or more.</summary>
    void ShowSwapArrows(bool shown)
    {
        if (m_truckSwapArrows != null && !m_truckSwapArrows.IsDestroyed)
            m_truckSwapArrows.SetActive(shown && profile.Trucks.Count > 1);
    }

    void EnableSwapArrows(bool enabled)
    {
        if (m_truckSwapArrows == null || m_truckSwapArrows.IsDestroyed)
            return;
        m_truckSwapArrows.EnableLeft(enabled);
        m_truckSwapArrows.EnableRight(enabled);
    }

    void SwapBy(int step)
    {
        if (!IsActivePhase)
            return;
        var trucks = profile.Trucks;
        if (trucks.Count == 0)
            return;
        var previous = trucks.SelectedIndex;
        TrySwapIndex(previous, Maths.PosMod(previous + step, trucks.Count), showSpinner: true);
    }
}
