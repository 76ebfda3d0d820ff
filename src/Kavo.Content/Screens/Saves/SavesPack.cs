/*
 * Ties the keys of the save selection, cloud save spinner and remote task message to their
 * SaveScreens builders.
 */
namespace Kavo.Content.Screens.Saves;

sealed class SavesPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(SaveSelectMenu.Key, SaveScreens.SaveSelect);
        assets.Template(Kavo.CloudSaveSpinner.Key, SaveScreens.CloudSaveSpinner);
        assets.Template(Kavo.RemoteTaskMessage.Key, SaveScreens.RemoteTaskMessage);
    }
}
