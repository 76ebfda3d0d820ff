namespace Kavo.Content.Screens.Notices;

/// <summary>Registers the notice that slides down over the screen.</summary>
sealed class NoticesPack : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template("UI/Generic/NotificationDropdown", NotificationDropdownScreen.Dropdown);
}
