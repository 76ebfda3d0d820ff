namespace Kavo;

/// <summary>A heading between tuning rows, with a line that says what the rows below do.</summary>
public sealed class AdjustmentsHeaderListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/AdjustmentsHeaderMenuItem";

    [Authored] internal TextLabel headerLabel = null!;
    [Authored] internal TextLabel subHeaderLabel = null!;

    public TextLabel HeaderLabel => headerLabel;
    public TextLabel SubHeaderLabel => subHeaderLabel;

    public static AdjustmentsHeaderListItemUI Create(LanguageKey labelKey, LanguageKey subKey)
    {
        var row = Create<AdjustmentsHeaderListItemUI>((AssetKey)Key);
        row.Localizer.Set(row.headerLabel, labelKey);
        row.Localizer.Set(row.subHeaderLabel, subKey);
        return row;
    }
}
