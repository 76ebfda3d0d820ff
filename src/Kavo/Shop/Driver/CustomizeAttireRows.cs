/*
 * Builds the attire rows and keeps their text and height in step with the chosen item.
 * CustomizeAttireListItemUI.Create wires the arrows of the row and of its slots to the listener,
 * then calls UpdateSelection for the first display. An arrow press changes nothing in the row
 * itself: the listener is told the attire type and, for a slot, its index, and the row changes
 * when UpdateSelection is called with the new data. The settings class at the end makes category
 * tiles load their models through the attire loader.
 */
namespace Kavo;

/// <summary>A row of the attire list for one kind of attire, stepping through the items of that kind and through their slots.</summary>
public class CustomizeAttireListItemUI : UI
{
    public const string Key = "UI/Components/CustomizeAttireListItemUI";
    public const float HEADER_HEIGHT = 100;
    public const float SLOT_HEIGHT = 80;
    const string SlotValueKey = "attire_slot_value";

    internal TextLabel? title;
    internal TextLabel? label;
    internal ButtonExtended? leftButton;
    internal ButtonExtended? rightButton;
    internal RectTransform? slotHolder;

    RectTransform? _rectTransform;
    CustomizeAttireSlotItemUI[] slotItems = [];
    Type? attireType;

    public TextLabel Title => title!;
    public TextLabel Label => label!;
    public ButtonExtended LeftButton => leftButton!;
    public ButtonExtended RightButton => rightButton!;
    public RectTransform SlotHolder => slotHolder!;
    public RectTransform rectTransform => _rectTransform ??= RectTransform;
    public IReadOnlyList<CustomizeAttireSlotItemUI> SlotItems => slotItems;

    public interface IListener
    {
        void OnItemIncremented(Type type);
        void OnItemDecremented(Type type);
        void OnSlotIncremented(Type type, int slot);
        void OnSlotDecremented(Type type, int slot);
    }

    public static CustomizeAttireListItemUI Create(AttireData data, Transform parent, IListener listener)
    {
        var row = Create<CustomizeAttireListItemUI>(Key);
        row.rectTransform.AffixTo(parent);
        // The runtime type identifies the row: every callback reports it, and CustomizeAttireMenu
        // finds the row by the type of the data it is given.
        var type = row.attireType = data.GetType();
        row.Localizer.Set(row.Title, PartData.PartTypeLocalizationKey(type));
        row.LeftButton.OnClick.AddListener(() => listener.OnItemDecremented(type));
        row.RightButton.OnClick.AddListener(() => listener.OnItemIncremented(type));
        if (data is ISlotConfigurable slots)
        {
            // Slot rows are made once, as many as this first item has; UpdateSelection shows or
            // hides them but adds none. Each lambda captures its own slot, so the arrows keep
            // reporting the right index.
            row.slotItems = [.. Enumerable.Range(0, slots.GetAvailableSlots()).Select(slot =>
            {
                var item = CustomizeAttireSlotItemUI.Create();
                item.LeftButton.OnClick.AddListener(() => listener.OnSlotDecremented(type, slot));
                item.RightButton.OnClick.AddListener(() => listener.OnSlotIncremented(type, slot));
                item.RectTransform.AffixTo(row.SlotHolder);
                return item;
            })];
        }

        // Must follow the creation of the slot rows, because it fills them and sizes the row by
        // how many are shown.
        row.UpdateSelection(data);
        return row;
    }

    /// <summary>Shows the item's name and the slots that have a choice, and grows to fit them.</summary>
    public void UpdateSelection(AttireData data)
    {
        Localizer.Set(Label, data.Info.FullPartDescriptionKey);
        var shown = 0;
        if (data is ISlotConfigurable slots)
        {
            for (var i = 0; i < slotItems.Length; i++)
            {
                var keys = slots.GetSlotValueKeys(i);
                // A slot with one value or none leaves nothing to step through, so it is hidden
                // and takes no height.
                var visible = keys.Length > 1;
                slotItems[i].SceneObject.SetActive(visible);
                if (!visible)
                    continue;
                shown++;
                // Keeps an out-of-range value inside the key list: with three keys, 5 reads as 2
                // and -1 as 0. The list has at least two keys here, so the upper bound cannot fall
                // below the lower.
                var value = Math.Clamp(slots.GetSlotValue(i), 0, keys.Length - 1);
                // A bare "None" under the helmet says nothing; the slot's name tells the player what changes.
                slotItems[i].Localizer.Set(slotItems[i].Label, new LanguageKey(SlotValueKey, new LanguageKey(slots.GetSlotTitleKey(i)), new LanguageKey(keys[value])));
            }
        }

        // Only visible slots count: two give a holder of 160 and a row of 260, while none gives 0
        // and 100. Data without slots gets here too, with a count of zero.
        SlotHolder.SetSize(RectAxis.Vertical, shown * SLOT_HEIGHT);
        rectTransform.SetSize(RectAxis.Vertical, shown * SLOT_HEIGHT + HEADER_HEIGHT);
    }

    protected override void OnSetActive(bool active) => SceneObject.SetActive(active);
}

/// <summary>One slot of an attire row, such as a helmet's visor, stepping through its values.</summary>
public class CustomizeAttireSlotItemUI : UI
{
    public const string Key = "UI/Components/CustomizeAttireSlotItemUI";

    internal ButtonExtended? leftButton;
    internal ButtonExtended? rightButton;
    internal TextLabel? label;

    public ButtonExtended LeftButton => leftButton!;
    public ButtonExtended RightButton => rightButton!;
    public TextLabel Label => label!;

    public static CustomizeAttireSlotItemUI Create() => Create<CustomizeAttireSlotItemUI>(Key);
}

/// <summary>A row of the attire category list, previewing the attire's models.</summary>
public class CategoryListItemAttireSettings(PartData[] displayParts, IEquippedPartsContext context, LanguageKey displayKey, DisplayState state,
    ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload)
    : CategoryListItemSettings(displayParts, context, displayKey, state, restriction, viewable, payload)
{
    public override ISceneObjectLoader GetLoader() => new AsyncAttireLoader(resources);
}
