/*
 * Holds one boolean and shows it by switching between two pairs of graphics and labels. Moves,
 * presses and clicks all pass through ToggleState, which updates the view and then, if asked,
 * raises onToggle.
 */
namespace ZarvoFramework.Menus.Options;

/// <summary>An on and off row: right is on, left is off, a press flips it.</summary>
public class OptionsMenuRowToggle : OptionsMenuRowComponent
{
    internal Image offGraphic = null!;
    internal Image onGraphic = null!;
    internal TextLabel offText = null!;
    internal TextLabel onText = null!;
    internal bool isOn;
    internal SceneObject? arrowPanel;

    public WiredEvent<bool> onToggle = new();

    public bool Toggled => isOn;
    public TextLabel OffText => offText;
    public TextLabel OnText => onText;

    /// <summary>
    /// Sets the state rather than flipping it, so left on a row that is already off stays off but
    /// still raises onToggle.
    /// </summary>
    public override void MoveLeft() => ToggleState(false, true);
    public override void MoveRight() => ToggleState(true, true);
    public override void MoveUp() { }
    public override void MoveDown() { }
    public override void Press() => ToggleState(!isOn, true);

    public void ToggleState(bool on, bool invoke)
    {
        // Stored before the event is raised, so a listener that reads Toggled sees the new state.
        isOn = on;
        offGraphic.SceneObject.SetActive(!on);
        offText.SceneObject.SetActive(!on);
        onGraphic.SceneObject.SetActive(on);
        onText.SceneObject.SetActive(on);
        if (invoke)
            onToggle.Invoke(on);
    }

    protected override SceneObject? ArrowPanel => arrowPanel;

    protected override void Awake()
    {
        base.Awake();
        // This is what makes a click flip the row, as the base classes don't call Press.
        OnClick.AddListener(Press);
    }

    protected override void OnDestroy()
    {
        onToggle.RemoveAllListeners();
        base.OnDestroy();
    }
}
