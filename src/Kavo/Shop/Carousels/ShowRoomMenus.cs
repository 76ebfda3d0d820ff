/*
 * Lets the player browse show rooms and hands the chosen one to the listener. Each ShowRoomInfo is
 * wrapped in list settings, from which the menu makes a card through GetListItem. Focus changes
 * only rewrite the name label, while the select button reads the scroll's current index at the
 * moment of the click and passes on that show room.
 */
namespace Kavo;

/// <summary>One show room of the show room carousel.</summary>
public class ShowRoomListItemSettings(ShowRoomInfo showRoom)
    : ListItemSpriteSettings(showRoom.IconPath, new LanguageKey("menu_showroom_number", showRoom.Id), DisplayState.Empty, null, showRoom, showRoom)
{
    public readonly ShowRoomInfo showRoom = showRoom;

    /// <summary>
    /// Two entries are equal when their show room ids match, even if they wrap different
    /// ShowRoomInfo objects; the hash uses the same id to agree with this.
    /// </summary>
    public override bool Equals(object? obj) => obj is ShowRoomListItemSettings other && other.showRoom.Id == showRoom.Id;

    public override int GetHashCode() => showRoom.Id;
}

/// <summary>A show room's card, its name fading as it leaves the middle.</summary>
public class ShowRoomSelectListItemUI(ShowRoomListItemSettings settings)
    : SpriteListItemTransitionable<ShowRoomListItemSettings>(settings, Key, 0.4f, 0);

/// <summary>The view of the show room carousel.</summary>
public class ShowRoomSelectMenuUI : HorizontalScrollingMenuUI
{
    internal ButtonExtended? backButton;
    internal ButtonExtended? selectButton;
    internal TextLabel? itemName;

    public ButtonExtended BackButton => backButton!;
    public ButtonExtended SelectButton => selectButton!;
    public TextLabel ItemName => itemName!;
}

/// <summary>The carousel of show rooms, naming the focused one, with back and select.</summary>
public class ShowRoomSelectMenu : HorizontalScrollingMenu<ShowRoomSelectMenuUI, ShowRoomListItemSettings, ShowRoomSelectListItemUI>
{
    public const string Key = "UI/ShowRoomSelectMenu";

    readonly ShowRoomListItemSettings[] items;

    public ShowRoomSelectMenu(ShowRoomListItemSettings[] settings, Transform? probeAnchor, IListener listener) : base(Key, settings, probeAnchor)
    {
        items = settings;
        SetText(ui.BackButton, "menu_back");
        SetText(ui.SelectButton, "menu_select");
        ui.BackButton.OnClick.AddListener(listener.Back);
        ui.SelectButton.OnClick.AddListener(() =>
        {
            var index = ui.ScrollRect.SelectedIndex;
            // The scroll's index may lie outside the array, and a click is then ignored.
            if (index >= 0 && index < this.settings.Length)
                listener.Select(this.settings[index].showRoom);
        });
        // Names the first show room before any later focus change, so the array must hold at least
        // one entry.
        Set(ui.ItemName, "menu_showroom_number", settings[0].showRoom.Id);
    }

    public interface IListener
    {
        void Back();
        void Select(ShowRoomInfo showRoom);
    }

    protected override void OnItemFocus(RectTransform? item, int index, int previousIndex)
    {
        base.OnItemFocus(item, index, previousIndex);
        // The items field is null until the base constructor has finished, so a focus raised
        // during it is passed over and the label is left to this class's constructor.
        if (items != null && index >= 0 && index < settings.Length)
            Set(ui.ItemName, "menu_showroom_number", settings[index].showRoom.Id);
    }

    protected override ShowRoomSelectListItemUI GetListItem(ShowRoomListItemSettings itemSettings, Transform? probeAnchor) => new(itemSettings);
}
