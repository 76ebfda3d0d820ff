/*
 * Groups the truck's paintable equipped parts and turns them into cards for the category menu. The
 * constructor checks the categories and stores the truck and vehicle before it sets up the menu,
 * because GetCategoryListItems reads both. That method fills one bucket per paint group, makes
 * cards for single categories and for whole groups, and tracks the categories already shown so
 * that none gets a second card of its own. A group card carries a PaintMultiParts payload, which
 * OnPreviewItem turns into camera focus and transparency; other payloads go to the base class.
 */
using RevavUvize.Bindings;

namespace Kavo.Phases;

/// <summary>
/// What to paint on the selected truck: whole paint groups (all panels, the chrome, chassis with axles and suspension, the engine
/// bay) and single part categories, each card with a live model. Choosing a card tells the garage what to open the paint editor on.
/// </summary>
public sealed class PaintableCategorySelection : UpgradesPartCategorySelection
{
    /// <summary>
    /// The order decides both the order of the cards and which group shows a category first, as the
    /// set of shown categories is shared by all groups. Parts of a group not listed here are left
    /// to the single-category pass.
    /// </summary>
    static readonly PaintHelper.PartGroup[] s_groupOrder =
    [
        PaintHelper.PartGroup.Panel, PaintHelper.PartGroup.DefaultChrome, PaintHelper.PartGroup.ChassisAxleSuspension, PaintHelper.PartGroup.EngineBay,
        PaintHelper.PartGroup.Wheels, PaintHelper.PartGroup.Tyres, PaintHelper.PartGroup.Seat,
    ];

    static readonly NoPanelsRestriction s_noPanels = new();

    readonly Truck m_truck;
    readonly VehicleTruck m_vehicle;

    public PaintableCategorySelection(Truck truck, VehicleTruck vehicle, IEnumerable<Type> partCategories, Transform? probeAnchor,
        MutableValue<int> selectedCategory, IPhaseOwner owner) : base(truck, selectedCategory, owner)
    {
        var categories = CheckCategories(partCategories);
        (m_truck, m_vehicle) = (truck, vehicle);
        SetupCategoryMenu(categories, probeAnchor);
    }

    public override List<ListItemSettings> GetCategoryListItems(object? state)
    {
        if (state is not IEnumerable<Type> categories)
            throw new ArgumentException("The state must be a sequence of part definition types.", nameof(state));
        var wanted = categories.ToList();
        var parts = m_truck.GetAllEquippedParts().Where(part => part is IColorable && !ColorableObjRemovalPredicate(m_vehicle, part)).ToList();

        var buckets = s_groupOrder.ToDictionary(group => group, _ => new List<PartData>());
        foreach (var part in parts)
        {
            if (buckets.TryGetValue(PaintHelper.GetPartGroup(part), out var bucket))
                bucket.Add(part);
        }

        // Kept apart to fix the final order: group cards and lone categories of a group, then
        // ungrouped categories, then the members of groups with several categories.
        List<ListItemSettings> groupRows = [], otherRows = [], multiRows = [];
        var shown = new HashSet<Type>();
        foreach (var group in s_groupOrder)
        {
            if (buckets[group].Count == 0)
                continue;
            // The working list holds the parts a group card would paint, and matched holds one
            // part for each category newly shown. With two parts of wanted category A, one of
            // wanted B and one of unwanted C, working gets three parts and matched two, so C stays
            // out of the group.
            var working = new List<PartData>();
            var matched = new List<PartData>();
            foreach (var part in buckets[group])
            {
                var category = part.Info.GetType();
                if (shown.Contains(category))
                {
                    working.Add(part);
                }
                else if (wanted.Contains(category))
                {
                    working.Add(part);
                    shown.Add(category);
                    matched.Add(part);
                }
            }

            foreach (var part in matched)
            {
                // A category alone in its group stands among the group cards; two or more move to
                // the end of the list.
                if (CreateItemForCategory(part, part.Info.GetType()) is { } row)
                    (matched.Count == 1 ? groupRows : multiRows).Add(row);
            }
            if (TryCreateMultiPartItem(group, working, matched.Count) is { } groupRow)
                groupRows.Add(groupRow);
        }

        foreach (var category in wanted)
        {
            // Skips categories that already have a card, repeats in the wanted list and those with
            // no paintable part on the truck.
            if (shown.Contains(category) || parts.FirstOrDefault(part => part.Info.GetType() == category) is not { } part)
                continue;
            shown.Add(category);
            if (CreateItemForCategory(part, category) is { } row)
                otherRows.Add(row);
        }

        // Paintable objects mounted on a truck come with the farm editor; a truck has none until then.
        return [.. groupRows, .. otherRows, .. multiRows];
    }

    /// <summary>True when nothing of the part takes colour: it has no entity, or none of its renderers takes paint.</summary>
    public static bool ColorableObjRemovalPredicate(Vehicle vehicle, PartData part)
    {
        var entities = new List<PartEntity>();
        vehicle.GetPartEntities(part.GetType(), entities, includeInherited: true, append: false);
        if (entities.Count == 0)
        {
            ZarvoLog.LogWarning(string.Format("PartData for type {0} has no entities", part.GetType()));
            return true;
        }

        var renderers = new List<Renderer>();
        foreach (var entity in entities)
        {
            renderers.Clear();
            entity.GetEntityRenderers(renderers, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: true);
            // One paintable renderer on one entity is enough to keep the part.
            if (!ColorableObjRemovalPredicate(renderers))
                return false;
        }
        return true;
    }

    /// <summary>True when colour data skip every renderer, an empty list included.</summary>
    public static bool ColorableObjRemovalPredicate(IReadOnlyList<Renderer> renderers) => renderers.All(ColorableUtilities.IgnoreColorableRenderer);

    protected override void OnPreviewItem(object? payload)
    {
        if (payload is not PaintMultiParts multi)
        {
            base.OnPreviewItem(payload);
            return;
        }
        // The focus type is null on the panels card, and the camera then gets CameraFocusable.None
        // instead of a part to frame.
        InvokePreviewItemEvent();
        FocusCamera(multi.FocusType != null ? new CameraFocusable(multi.FocusType) : CameraFocusable.None);
        SetTransparency(multi.FocusType);
    }

    /// <summary>
    /// A null sequence, a null entry or a type not derived from PartInfo throws, while an empty
    /// sequence passes. Copying to an array first means the source is enumerated once.
    /// </summary>
    internal static Type[] CheckCategories(IEnumerable<Type> partCategories)
    {
        ArgumentNullException.ThrowIfNull(partCategories);
        var categories = partCategories.ToArray();
        if (categories.Any(category => category == null || !typeof(PartInfo).IsAssignableFrom(category)))
            throw new ArgumentException("Every category must be a part definition type.", nameof(partCategories));
        return categories;
    }

    internal ListItemSettings? CreateItemForCategory(PartData part, Type category) => part is IColorable
        ? new CategoryListItemSettings(part, Target, PartData.PartTypeLocalizationKey(category), DisplayState.Owned, null, new PartCategorySelected(category))
        : null;

    ListItemSettings? TryCreateMultiPartItem(PaintHelper.PartGroup group, List<PartData> parts, int addedPartCount)
    {
        // The count is of categories, not parts: three parts of one category give 1 and no group
        // card, since that category has its own card. Panels are exempt and get a group card even
        // at 0.
        if (group != PaintHelper.PartGroup.Panel && addedPartCount <= 1)
            return null;
        var colorables = parts.OfType<IColorable>().ToArray();
        var key = new LanguageKey("category_paintgroup_" + group.ToString().ToLowerInvariant());
        switch (group)
        {
            case PaintHelper.PartGroup.Panel:
                // The parts list can be empty here, so the card's info comes from a cabin lookup
                // rather than from the first part, and a count of 0 attaches the restriction.
                return new CategoryListItemSettings([.. parts], Target, key, DisplayState.None, addedPartCount == 0 ? s_noPanels : null,
                    Infos.ByType<CabinInfo>().FirstOrDefault(), new PaintMultiParts(colorables, null));
            case PaintHelper.PartGroup.DefaultChrome:
                // The first part exists because this case needs at least two matched categories,
                // each of which added a part.
                return new CategoryListItemSettings([.. parts], Target, key, DisplayState.None, null, parts[0].Info,
                    new PaintMultiParts(colorables, typeof(PaintHelper.DefaultChromeParts)));
            case PaintHelper.PartGroup.ChassisAxleSuspension:
            case PaintHelper.PartGroup.EngineBay:
                var types = parts.Select(part => part.GetType()).ToHashSet();
                var focus = group == PaintHelper.PartGroup.ChassisAxleSuspension ? typeof(ChassisData) : typeof(BlockData);
                return new CategoryListItemTruckSettings(m_truck, types, [typeof(SuspensionFrontData), typeof(SuspensionRearData)], key, DisplayState.None,
                    new PaintMultiParts(colorables, focus));
            default:
                ZarvoLog.LogError(string.Format("Failed to create multi-part category item for group {0}.", group));
                return null;
        }
    }

    /// <summary>Paint all these parts together; the camera frames the focus type, or the whole truck without one.</summary>
    public sealed record PaintMultiParts(IColorable[] Parts, Type? FocusType)
    {
        /// <summary>
        /// A null array becomes an empty one, so readers can loop without a null test.
        /// </summary>
        public IColorable[] Parts { get; } = Parts ?? [];
    }

    /// <summary>A panels card on a truck whose panels are all of categories not on offer.</summary>
    public sealed class NoPanelsRestriction : ICompatibilityRestriction
    {
        public LanguageKey Reason => "part_compatibility_restricted_nopanels";
    }
}
