/*
 * Merges the clicks of two child buttons into one event that says which side was pressed. Awake
 * connects the buttons, and OnPointerClick redirects virtual bumper presses to them, so pad and
 * pointer end in the same onClick.
 */
namespace ZarvoFramework.Menus.Options;

/// <summary>A row with two buttons, which the pad's bumpers also press.</summary>
public class OptionsMenuRowDoubleButton : OptionsMenuRowComponent
{
    internal Button leftButton = null!;
    internal Button rightButton = null!;
    internal TextLabel rightLabel = null!;

    /// <summary>True for the left button.</summary>
    public WiredEvent<bool> onClick = new();

    public Button LeftButton => leftButton;
    public Button RightButton => rightButton;
    public TextLabel RightLabel => rightLabel;

    /// <summary>
    /// Left and right do nothing here, not even the Select call that the base row makes.
    /// </summary>
    public override void MoveLeft() { }
    public override void MoveRight() { }
    public override void MoveUp() { }
    public override void MoveDown() { }
    public override void Press() { }

    public override void OnPointerClick(PointerEventData eventData)
    {
        // An ordinary pointer event fails the cast and gives null, so it falls to the default case
        // and clicks the row itself.
        switch ((eventData as VirtualPointerEventData)?.Type)
        {
            case ActionableType.LeftBumper: leftButton.OnPointerClick(eventData); break;
            case ActionableType.RightBumper: rightButton.OnPointerClick(eventData); break;
            default: base.OnPointerClick(eventData); break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        leftButton.OnClick.AddListener(() => onClick.Invoke(true));
        rightButton.OnClick.AddListener(() => onClick.Invoke(false));
    }

    /// <summary>
    /// The base colours only the row's own label and plate, so the second label has to follow here.
    /// </summary>
    protected override void Highlight(bool highlighted)
    {
        base.Highlight(highlighted);
        if (rightLabel != null)
            rightLabel.Color = highlighted ? Color.Black : Color.White;
    }

    protected override void OnDestroy()
    {
        onClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
