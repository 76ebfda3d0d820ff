/*
 * Builds a two-button row in which one side is lit and the other dimmed. Create wires both buttons
 * to a shared callback and sets the starting side; after that each click reports the side and then
 * repaints through Choose, which keeps LeftChosen and the colours in agreement.
 */
namespace Kavo;

/// <summary>Two sides to choose between, such as the front and rear wheels of the grip tab.</summary>
public sealed class AdjustmentSubCategoryToggleListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/AdjustmentSubCategoryToggleMenuItem";

    [Authored] internal TextLabel leftLabel = null!, rightLabel = null!;
    [Authored] internal Button leftButton = null!, rightButton = null!;
    [Authored] internal Color highlightColor = Color.White, offColor = Color.Gray;

    public Button LeftButton => leftButton;
    public Button RightButton => rightButton;
    public bool LeftChosen { get; private set; }

    public static AdjustmentSubCategoryToggleListItemUI Create(string leftKey, string rightKey, Action<bool> onToggle, bool rightSelected)
    {
        var row = Create<AdjustmentSubCategoryToggleListItemUI>((AssetKey)Key);
        row.Localizer.Set(row.leftLabel, leftKey);
        row.Localizer.Set(row.rightLabel, rightKey);
        row.leftButton.OnClick.AddListener(() =>
        {
            // The callback runs before Choose, so LeftChosen still holds the previous side while
            // it runs. Clicking the side already lit calls it again.
            onToggle(true);
            row.Choose(left: true);
        });
        row.rightButton.OnClick.AddListener(() =>
        {
            onToggle(false);
            row.Choose(left: false);
        });
        // Sets the starting look without calling onToggle, so the caller must already match
        // rightSelected.
        row.Choose(left: !rightSelected);
        return row;
    }

    void Choose(bool left)
    {
        LeftChosen = left;
        Paint(leftButton, leftLabel, left ? highlightColor : offColor);
        Paint(rightButton, rightLabel, left ? offColor : highlightColor);
    }

    static void Paint(Button button, TextLabel label, Color color)
    {
        // Hovering or selecting keeps the same colour, so only the chosen side looks lit.
        button.Colors = button.Colors with { Normal = color, Highlighted = color, Selected = color };
        label.Color = color;
    }
}
