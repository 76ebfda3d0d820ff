namespace Kavo;

public abstract partial class GameModeEvent<T>
{
    long m_shownFunds;
    bool m_walletShown;

    /// <summary>The cash the event's screens have counted up to, for the wallet view that shows it.</summary>
    public long ShownFunds => m_shownFunds;
    public bool IsWalletShown => m_walletShown;

    public void SetFunds(long cash) => m_shownFunds = cash;

    public void ShowWallet(bool visible) => m_walletShown = visible;
}
