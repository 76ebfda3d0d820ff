/*
 * Shows a filter key as a clickable list row and reports that key to the callback given to Create.
 * Awake wires the button to EchoButtonClick, which raises the event, and Start writes the key into
 * the label.
 */
namespace Kavo;

/// <summary>A filter in a list, shown by its name.</summary>
public class FilterListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/FilterListItem";

    [Authored] internal TextLabel nameText = null!;
    [Authored] internal Button button = null!;

    public delegate void SelectionCallback(string filterKey);

    public event SelectionCallback? OnButtonClicked;

    public string FilterKey { get; private set; } = "";

    public static FilterListItemUI Create(string filterKey, SelectionCallback onSelect)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        var item = Create<FilterListItemUI>(Key);
        item.FilterKey = filterKey;
        item.OnButtonClicked += onSelect;
        return item;
    }

    public void EchoButtonClick() => OnButtonClicked?.Invoke(FilterKey);

    protected override void Awake()
    {
        base.Awake();
        button.OnClick.AddListener(EchoButtonClick);
    }

    protected override void Start()
    {
        base.Start();
        // The text is set here rather than in Awake because Create assigns the key only after the
        // item has been instantiated.
        nameText.Text = FilterKey;
    }
}
