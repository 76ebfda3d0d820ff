/*
 * Lets a tuning list be described before its views exist: building a settings object only stores
 * values, and CreateItem is the step that calls the matching UI class's static Create. Player
 * input comes back through the delegates handed over at that point. The created view is not
 * remembered here, so a second CreateItem call runs the factory again. Changes made in a view are
 * not written back into these fields either; they hold starting values only.
 */
namespace Kavo;

// The settings from which the tuning screen's tabbed list makes its tabs and rows: each keeps its arguments for its view's factory.

/// <summary>A switch that shows or hides a group of rows.</summary>
public sealed class AdjustmentsToggleButtonListItemSettings(LanguageKey nameKey, string id, bool hidden, Action<bool, string> onToggle)
    : TabbedItemCategorySettings
{
    readonly LanguageKey m_nameKey = nameKey;
    readonly Action<bool, string> m_onToggle = onToggle;
    readonly string m_id = id;
    /// <summary>
    /// Inverted by the view: true starts the switch off, false starts it on. The callback then
    /// reports the switch's state, not this flag.
    /// </summary>
    readonly bool m_hidden = hidden;

    public string Id => m_id;
    public bool Hidden => m_hidden;

    public override TabbedListItem CreateItem() => AdjustmentsToggleButtonListItemUI.Create(m_nameKey, m_id, m_hidden, m_onToggle);
}

/// <summary>A row that picks one of a list of presets.</summary>
public sealed class AdjustmentsDropDownListItemSettings(LanguageKey[] nameKeys, Action<int> onSelect, IAdjustable adjustable, int initialIndex)
    : TabbedItemCategorySettings
{
    /// <summary>
    /// Order is meaningful, because a preset is known by its position: the view adds the options in
    /// array order and the initial index counts along the same array.
    /// </summary>
    readonly LanguageKey[] m_nameKeys = nameKeys;
    readonly Action<int> m_onSelect = onSelect;
    readonly IAdjustable m_adjustable = adjustable;
    /// <summary>
    /// Shown without running m_onSelect, so 2 displays the third preset but applies nothing. Once
    /// the row's UpdateState runs, the adjustable's own value replaces it.
    /// </summary>
    readonly int m_intialIndex = initialIndex;

    public IAdjustable Adjustable => m_adjustable;
    public int InitialIndex => m_intialIndex;
    public IReadOnlyList<LanguageKey> NameKeys => m_nameKeys;

    public override TabbedListItem CreateItem() => AdjustmentsDropDownListItemUI.Create(m_nameKeys, m_onSelect, m_adjustable, m_intialIndex);
}

/// <summary>A heading between rows.</summary>
public sealed class AdjustmentsHeaderListItemSettings(LanguageKey nameKey, LanguageKey subKey) : TabbedItemCategorySettings
{
    readonly LanguageKey m_nameKey = nameKey;
    readonly LanguageKey m_subKey = subKey;

    public LanguageKey NameKey => m_nameKey;

    public override TabbedListItem CreateItem() => AdjustmentsHeaderListItemUI.Create(m_nameKey, m_subKey);
}

/// <summary>Two sides to choose between; true is the left one.</summary>
public sealed class AdjustmentSubCategoryToggleListItemSettings(string nameKeyLeft, string nameKeyRight, Action<bool> onToggle, bool defaultRightOption)
    : TabbedItemCategorySettings
{
    readonly string m_nameKeyLeft = nameKeyLeft;
    readonly string m_nameKeyRight = nameKeyRight;
    readonly Action<bool> m_onToggle = onToggle;
    /// <summary>
    /// Points the opposite way to the callback's argument: true here starts on the right side,
    /// while m_onToggle gets true for a click on the left.
    /// </summary>
    readonly bool m_defaultRightOption = defaultRightOption;

    public bool DefaultRightOption => m_defaultRightOption;

    public override TabbedListItem CreateItem() =>
        AdjustmentSubCategoryToggleListItemUI.Create(m_nameKeyLeft, m_nameKeyRight, m_onToggle, m_defaultRightOption);
}

/// <summary>A slider row of one adjustable, which tells the tuning which row moved.</summary>
public sealed class AdjustmentListItemSettings : TabbedItemCategorySettings
{
    readonly LanguageKey m_displayKey;
    readonly VehicleTruck m_measureVehicle;
    readonly Action<AdjustmentListItemSettings, float> m_onValueChange;
    readonly Action<string, bool> m_onLinkChange;

    public AdjustmentListItemSettings(LanguageKey displayKey, IAdjustable adjustable, Type? slot,
        Action<AdjustmentListItemSettings, float> onValueChange, Action<string, bool> onLinkChange, VehicleTruck measureTruck)
    {
        // These references are checked on construction, so a missing one shows up here and not
        // when a slider first moves. The slot may be null and is stored unchecked.
        Adjustable = Enforce.Argument.IsNotNull(adjustable, nameof(adjustable));
        m_onValueChange = Enforce.Argument.IsNotNull(onValueChange, nameof(onValueChange));
        m_onLinkChange = Enforce.Argument.IsNotNull(onLinkChange, nameof(onLinkChange));
        m_measureVehicle = Enforce.Argument.IsNotNull(measureTruck, nameof(measureTruck));
        (m_displayKey, Slot) = (displayKey, slot);
    }

    public IAdjustable Adjustable { get; }
    public Type? Slot { get; }
    /// <summary>
    /// Read when CreateItem runs, so set it before then; changing it later does not reach a row
    /// already made.
    /// </summary>
    public bool EnableLinkButton { get; set; }

    /// <summary>
    /// The lambda drops the view's own first argument and passes these settings instead, so the
    /// listener can read Adjustable and Slot from whichever row moved.
    /// </summary>
    public override TabbedListItem CreateItem() =>
        AdjustmentListItemUI.Create(m_displayKey, Adjustable, EnableLinkButton, (_, value) => m_onValueChange(this, value), m_onLinkChange,
            m_measureVehicle);
}

/// <summary>A tab of one adjustment category, with the category's icon.</summary>
public sealed class AdjustmentCategorySettings(string iconPath, AdjustmentPartCategoryInfo category) : TabCategorySettings
{
    readonly string m_iconPath = iconPath;
    readonly AdjustmentPartCategoryInfo m_category = category;

    public AdjustmentPartCategoryInfo AdjustmentCategory => m_category;

    /// <summary>
    /// The sprite is loaded only now, when the tab is made. A null sprite is accepted and leaves
    /// the tab's image as it was.
    /// </summary>
    public override TabItem CreateItem(Action<TabItem> onSelected) =>
        AdjustmentTabItemUI.Create(Resources.Load<Sprite>(m_iconPath), m_category, onSelected);
}
