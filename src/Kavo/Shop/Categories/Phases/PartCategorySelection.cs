using RevavUvize.Bindings;

namespace Kavo.Phases;

/// <summary>
/// The list of part categories of a truck (engine parts or body parts). A category whose slots the truck cannot take has no card; a
/// card with nothing to change on it can be looked at but not chosen.
/// </summary>
public class PartCategorySelection : UpgradesPartCategorySelection
{
    public PartCategorySelection(IPartSlotFrame target, IEnumerable<Type> partCategories, Transform? probeAnchor, MutableValue<int> selectedCategory,
        IPhaseOwner owner) : base(target, selectedCategory, owner)
    {
        if (partCategories == null)
            throw new ArgumentNullException(nameof(partCategories));
        var categories = partCategories.ToArray();
        if (categories.Any(category => category == null || !typeof(PartInfo).IsAssignableFrom(category)))
            throw new ArgumentException("Every category must be a part definition type.", nameof(partCategories));
        SetupCategoryMenu(categories, probeAnchor);
    }

    public override List<ListItemSettings> GetCategoryListItems(object? state)
    {
        if (state is not IEnumerable<Type> categories)
            throw new ArgumentException("The state must be a sequence of part definition types.", nameof(state));
        var rows = new List<ListItemSettings>();
        foreach (var category in categories)
        {
            if (Foo(category) is { } row)
                rows.Add(row);
        }

        return rows;
    }

    /// <summary>
    /// The card of one category, or none when the truck supports none of its slots. It shows the fitted part, else the first part
    /// that would fit, and carries the reason it cannot be chosen when nothing on it can change.
    /// </summary>
    public ListItemSettings? Foo(Type infoType)
    {
        var slots = Infos.GetDataTypesFromInfoType(infoType, excludeAbstract: true).Where(slot => Target.GetPartSlot(slot).IsSupported).ToList();
        if (slots.Count == 0)
            return null;

        ICompatibilityRestriction? restriction = null;
        var canChange = false;
        var foundInstallable = false;
        PartData? display = null;
        PartIdentifier? firstInstallable = null, firstSupported = null;
        foreach (var slot in slots)
        {
            var slotData = Target.GetPartSlot(slot);
            var equipped = Target.GetEquipped(slot);
            display ??= equipped;
            if (slotData.Restricted(out var slotRestriction))
            {
                if (restriction == null && !foundInstallable)
                    restriction = slotRestriction;
                continue;
            }

            if (equipped != null && slotData.IsOptional)
                canChange = true;
            foreach (var info in Infos.ByType<PartInfo>(infoType))
            {
                if (!PartIdentifier.TryCreate(info, slot, out var identity))
                    continue;
                if (Target.CanEquip(identity, out var refusal))
                {
                    firstInstallable ??= identity;
                    foundInstallable = true;
                    restriction = null;
                    if (equipped == null || identity.Info != equipped.Info)
                        canChange = true;
                }
                else if (!foundInstallable)
                {
                    restriction ??= refusal;
                    if (firstSupported == null && Target.SupportsPart(identity))
                        firstSupported = identity;
                }
            }
        }

        var state = DisplayState.None;
        if (display == null)
        {
            state = DisplayState.Empty;
            display = Build(firstInstallable) ?? Build(firstSupported);
            if (display == null)
                return null;
        }

        if (!canChange)
            restriction = restriction is TruckLoadout.MissingMountPoint ? restriction : SingletonsUtil.GetInstance<NoModificationsAvailableRestriction>();
        return new CategoryListItemSettings(display, Target, PartData.PartTypeLocalizationKey(infoType), state, restriction, new PartCategorySelected(infoType));
    }

    static PartData? Build(PartIdentifier? identity)
    {
        if (identity is not { } part)
            return null;
        try
        {
            return part.ConstructPart();
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Nothing in the category can be fitted, swapped or taken off.</summary>
    public sealed class NoModificationsAvailableRestriction : ICompatibilityRestriction
    {
        public LanguageKey Reason => "part_compatibility_restricted_no_modifications_available";
    }
}
