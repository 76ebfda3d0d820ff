using Kavo.Account;
using RevavUvize.Parse;

namespace Kavo.Content.Screens.Account;

/// <summary>
/// The backend's configuration and the account screens. The configuration names no server: a player who wants one sets it
/// in the settings file or the environment, and until then the embedded backend answers.
/// </summary>
sealed class AccountPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(AccountMenu.Key, AccountScreens.LoginMenu);
        assets.Template(AccountMenu.RegisterKey, AccountScreens.RegisterMenu);
        assets.Template(AccountMenu.RecoveryKey, AccountScreens.RecoveryMenu);
        assets.Resource(Config.PathOf(typeof(ParseCfg)), () => new ParseCfg
        {
            m_localCachePath = "backend",
            m_productionConfiguration = new ParseConfigurationParams { displayName = "Production" },
            m_loginMenuAsset = AssetReference.To(AccountMenu.Key),
        });
    }
}
