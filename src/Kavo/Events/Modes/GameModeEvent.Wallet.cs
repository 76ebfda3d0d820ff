namespace Kavo;

public abstract partial class GameModeEvent<T>
{
    WalletUI? m_wallet;
    long m_shownFunds;
    bool m_walletShown;

    /// <summary>The cash the event's screens have counted up to.</summary>
    public long ShownFunds => m_shownFunds;
    public bool IsWalletShown => m_walletShown;

    /// <summary>The wallet over the event's screens, made hidden with the profile's cash when first needed; it outlives the level's scenes.</summary>
    public WalletUI Wallet
    {
        get
        {
            if (m_wallet == null)
            {
                m_wallet = WalletUI.CreateWallet(profile.Cash, visible: false);
                EngineObject.KeepAcrossScenes(m_wallet.SceneObject);
            }
            return m_wallet;
        }
    }

    public void SetFunds(long cash)
    {
        m_shownFunds = cash;
        Wallet.SetCashAnimated(cash);
    }

    public void ShowWallet(bool visible)
    {
        m_walletShown = visible;
        Wallet.ShowWallet(visible);
    }

    void DestroyWallet()
    {
        if (m_wallet != null)
            m_wallet.Destroy();
        m_wallet = null;
    }
}
