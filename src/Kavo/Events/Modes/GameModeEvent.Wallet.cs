/*
 * Owns the event's cash counter: CreateWallet makes it hidden, and before that or after
 * DestroyWallet, SetFunds and ShowWallet do nothing.
 */
namespace Kavo;

public abstract partial class GameModeEvent<T>
{
    WalletUI? m_wallet;

    /// <summary>The event's cash counter, which its end screens show and count up.</summary>
    public WalletUI? Wallet => m_wallet;

    void CreateWallet()
    {
        m_wallet = WalletUI.CreateWallet(profile.Cash, visible: false);
        // A scene change does not remove the counter, so DestroyWallet has to.
        EngineObject.KeepAcrossScenes(m_wallet.SceneObject);
    }

    void DestroyWallet()
    {
        if (m_wallet != null)
            EngineObject.Destroy(m_wallet.SceneObject);
        m_wallet = null;
    }

    public void SetFunds(long cash) => m_wallet?.SetCashAnimated(cash);

    public void ShowWallet(bool visible) => m_wallet?.ShowWallet(visible);
}
