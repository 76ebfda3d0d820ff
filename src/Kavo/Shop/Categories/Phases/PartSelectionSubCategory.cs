using RevavUvize.Bindings;

namespace Kavo.Phases;

/// <summary>
/// The slots of one part category, such as front and rear wheels: a card per slot, led by an all-slots card when one part fits
/// every slot. Choosing a card opens the part shop for those slots.
/// </summary>
public class PartSelectionSubCategory : UpgradesPartCategorySelection
{
    public PartSelectionSubCategory(Truck truck, Type partCategory, Transform? probeAnchor, MutableValue<int> selectedCategory, IPhaseOwner owner)
        : base(truck, selectedCategory, owner)
    {
        CheckCategory(partCategory);
        SetupCategoryMenu(partCategory, probeAnchor);
    }

    internal static void CheckCategory(Type partCategory)
    {
        if (partCategory == null)
            throw new ArgumentNullException(nameof(partCategory));
        if (!typeof(PartInfo).IsAssignableFrom(partCategory))
            throw new ArgumentException("The category must be a part definition type.", nameof(partCategory));
    }

    public override List<ListItemSettings> GetCategoryListItems(object? state)
    {
        if (state is not Type category)
            throw new ArgumentException("The state must be a part definition type.", nameof(state));

        var types = Infos.GetDataTypesFromInfoType(category, excludeAbstract: true).ToArray();
        var rows = new List<ListItemSettings>();
        if (GetListItemForAllParts(category, types) is { } all)
            rows.Add(all);
        foreach (var type in types)
        {
            var display = Target.GetEquipped(type) ?? FirstBuildable(category, type)
                ?? throw new InvalidOperationException($"No {category.Name} definition gives a part for the slot {type.Name}.");
            var payload = new PartTypesSelected(type, [type], category, display);
            var restriction = Target.GetPartSlot(type).Restriction ?? NothingToOffer(Target, category, [type], null);
            rows.Add(GetCategorySettings(display, PartData.PartTypeLocalizationKey(type), restriction, payload));
        }

        return rows;
    }

    /// <summary>The card for every slot at once, when there are several and one definition fits them all.</summary>
    public ListItemSettings? GetListItemForAllParts(Type infoType, Type[] equippableTypes)
    {
        if (equippableTypes.Length < 2)
            return null;
        var fitsAll = Infos.ByType<PartInfo>(infoType).Any(info => equippableTypes.All(type =>
            PartIdentifier.TryCreate(info, type, out var identity) && Target.CanEquip(identity)));
        if (!fitsAll)
            return null;

        ICompatibilityRestriction? restriction = equippableTypes.Select(type => Target.GetPartSlot(type).Restriction).FirstOrDefault(found => found != null);
        var focusType = LeastDerived(Infos.GetDataTypesFromInfoType(infoType, excludeAbstract: false));
        var display = equippableTypes.Select(Target.GetEquipped).FirstOrDefault(part => part != null) ?? FirstBuildable(infoType, equippableTypes[0])
            ?? throw new InvalidOperationException($"No {infoType.Name} definition gives a part for the slot {equippableTypes[0].Name}.");
        var payload = new PartTypesSelected(focusType!, equippableTypes, infoType, new CameraFocusable(focusType));
        return GetCategorySettings(display, new LanguageKey("part_selection_all", PartData.PartTypeLocalizationKey(infoType)), restriction, payload);
    }

    /// <summary>A card of the display part; it reads as empty unless the truck has a part of that very slot fitted.</summary>
    public ListItemSettings GetCategorySettings(PartData displayPart, LanguageKey displayKey, ICompatibilityRestriction? restriction, object? payload)
    {
        var state = Target.GetEquipped(displayPart.GetType()) != null ? DisplayState.None : DisplayState.Empty;
        return new CategoryListItemSettings(displayPart, Target, displayKey, state, restriction, payload);
    }

    /// <summary>Brings the card of a slot into view, as when coming back from the shop; false when there is none.</summary>
    public bool TrySelectPartType(Type type, bool immediate)
    {
        for (var index = 0; index < categoryMenu.Categories.Count; index++)
        {
            if (categoryMenu.Categories[index].Payload is PartTypesSelected selected && selected.RawType == type)
            {
                categoryMenu.SetScrollPosition(index, immediate);
                return true;
            }
        }

        return false;
    }

    protected override void OnPreviewItem(object? payload)
    {
        if (payload is PartTypesSelected selected)
            ShowPreview(selected.Focusable);
        else
            base.OnPreviewItem(payload);
    }

    /// <summary>
    /// Why a card would open an empty shop: no definition of the category (that the filter accepts) fits every slot, and the slots
    /// cannot all be emptied either. Such a card is shown but cannot be chosen; none when the shop has something to offer.
    /// </summary>
    internal static ICompatibilityRestriction? NothingToOffer(IPartSlotFrame target, Type category, IReadOnlyList<Type> slots, PartMenuFilterInfo? filter)
    {
        if (slots.All(slot => target.GetPartSlot(slot).IsOptional))
            return null;
        var fits = Infos.ByType<PartInfo>(category).Any(info => (filter == null || filter.DoesPartMatch(info))
            && !(target.Info is TruckInfo truck && info.IsPartExplicitlyIncompatibleWithTruckType(truck))
            && slots.All(slot => PartIdentifier.TryCreate(info, slot, out var identity) && target.CanEquip(identity)));
        return fits ? null : SingletonsUtil.GetInstance<PartCategorySelection.NoModificationsAvailableRestriction>();
    }

    internal static PartData? FirstBuildable(Type category, Type slot, Func<PartInfo, bool>? accept = null)
    {
        foreach (var info in Infos.ByType<PartInfo>(category))
        {
            if ((accept == null || accept(info)) && PartIdentifier.TryCreate(info, slot, out var identity))
                return identity.ConstructPart();
        }

        return null;
    }

    /// <summary>The chosen slots of a category, and what the camera frames for them.</summary>
    public sealed record PartTypesSelected(Type RawType, Type[] SelectedTypes, Type Category, ICameraFocusable Focusable);
}
