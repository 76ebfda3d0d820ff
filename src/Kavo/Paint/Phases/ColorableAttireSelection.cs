/*
 * Builds the cards for the pieces the driver wears and moves the preview to the card in focus. The
 * constructor checks the categories and sets up the menu with them; GetCategoryListItems takes
 * part definition types as its state and adds a card for each one that has a worn, colourable
 * piece. The card for the whole outfit carries AllSelected, by which OnPreviewItem tells it from
 * the others.
 */
using RevavUvize.Bindings;

namespace Kavo.Phases;

/// <summary>What to paint or decorate on the driver: each piece worn (suit, helmet, gloves, shoes), optionally with a card for all of it.</summary>
public sealed class ColorableAttireSelection : UpgradesPartCategorySelection
{
    public static readonly string AllSelected = "ColorableAttireSelection.AllSelected";

    static readonly Type[] s_attireOrder = [typeof(SuitData), typeof(HelmetData), typeof(GloveData), typeof(ShoeData)];

    readonly Driver m_driver;
    readonly bool m_showAllAttireOption;

    public ColorableAttireSelection(Driver driver, IEnumerable<Type> partCategories, bool showAllAttireOption, Transform? probeAnchor,
        MutableValue<int> selectedCategory, IPhaseOwner owner) : base(driver, selectedCategory, owner)
    {
        var categories = PaintableCategorySelection.CheckCategories(partCategories);
        (m_driver, m_showAllAttireOption) = (driver, showAllAttireOption);
        // Comes last because GetCategoryListItems reads both fields, which must be set before the
        // menu asks for its cards.
        SetupCategoryMenu(categories, probeAnchor);
    }

    public override List<ListItemSettings> GetCategoryListItems(object? state)
    {
        if (state is not IEnumerable<Type> categories)
            throw new ArgumentException("The state must be a sequence of part definition types.", nameof(state));
        // Empty slots drop out and the order stays suit, helmet, gloves, shoes, so worn[0] is the
        // first piece present.
        var worn = s_attireOrder.Select(m_driver.GetEquipped).OfType<PartData>().ToArray();
        var rows = new List<ListItemSettings>();
        if (m_showAllAttireOption && worn.Length > 0)
        {
            // The suit stands for the whole outfit; with only a helmet and shoes on, the helmet
            // does.
            var suit = worn.OfType<SuitData>().FirstOrDefault();
            rows.Add(new CategoryListItemSettings(worn, Target, "category_allattire", DisplayState.Owned, null, (suit ?? worn[0]).Info, AllSelected));
        }

        foreach (var category in categories)
        {
            // Categories are definition types, so they are matched exactly against the type of the
            // part's info, not of the part.
            if (worn.FirstOrDefault(part => part.Info.GetType() == category) is { } part && part is IColorable)
                rows.Add(new CategoryListItemSettings(part, Target, PartData.PartTypeLocalizationKey(category), DisplayState.Owned, null, new PartCategorySelected(category)));
        }
        return rows;
    }

    protected override void OnPreviewItem(object? payload)
    {
        // Compared by reference: only the AllSelected object itself counts, not another string
        // with the same text.
        if (!ReferenceEquals(payload, AllSelected))
        {
            base.OnPreviewItem(payload);
            return;
        }
        InvokePreviewItemEvent();
        FocusCamera(m_driver.GetEquipped(typeof(SuitData)) is { } suit ? suit : new CameraFocusable(typeof(SuitData)));
        SetTransparency(null);
    }
}
