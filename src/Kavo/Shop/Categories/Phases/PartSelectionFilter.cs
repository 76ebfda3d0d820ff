using RevavUvize.Bindings;

namespace Kavo.Phases;

/// <summary>The kinds of one part category, such as petrol and diesel engines: a card per filter, each opening the shop filtered.</summary>
public class PartSelectionFilter : UpgradesPartCategorySelection
{
    readonly PartMenuFilterInfo[] filters;

    public PartSelectionFilter(Truck truck, Type partCategory, IEnumerable<PartMenuFilterInfo> filters, Transform? probeAnchor,
        MutableValue<int> selectedCategory, IPhaseOwner owner) : base(truck, selectedCategory, owner)
    {
        PartSelectionSubCategory.CheckCategory(partCategory);
        this.filters = [.. filters ?? throw new ArgumentNullException(nameof(filters))];
        SetupCategoryMenu(partCategory, probeAnchor);
    }

    public IReadOnlyList<PartMenuFilterInfo> Filters => filters;

    public override List<ListItemSettings> GetCategoryListItems(object? state)
    {
        if (state is not Type category)
            throw new ArgumentException("The state must be a part definition type.", nameof(state));

        var types = Infos.GetDataTypesFromInfoType(category, excludeAbstract: true).ToArray();
        var rows = new List<ListItemSettings>();
        foreach (var filter in filters)
        {
            var display = types.Select(Target.GetEquipped).FirstOrDefault(part => part != null && filter.DoesPartMatch(part.Info));
            var displayState = DisplayState.None;
            if (display == null)
            {
                displayState = DisplayState.Empty;
                display = types.Length == 0 ? null : PartSelectionSubCategory.FirstBuildable(category, types[0], filter.DoesPartMatch);
                if (display == null)
                    throw new InvalidOperationException($"No {category.Name} definition matches the filter {filter.Key}.");
            }

            // A filter under which nothing fits would open an empty shop, so its card is shown but cannot be chosen.
            var payload = new FilterSelected(types, filter, category, display);
            var restriction = PartSelectionSubCategory.NothingToOffer(Target, category, types, filter);
            rows.Add(new CategoryListItemSettings(display, Target, filter.Key, displayState, restriction, payload));
        }

        return rows;
    }

    protected override void OnPreviewItem(object? payload)
    {
        if (payload is FilterSelected selected)
            ShowPreview(selected.Focusable);
        else
            base.OnPreviewItem(payload);
    }

    /// <summary>The chosen filter of a category, with the slots the shop fills.</summary>
    public sealed record FilterSelected(Type[] SelectedTypes, PartMenuFilterInfo Filter, Type Category, ICameraFocusable Focusable);
}
