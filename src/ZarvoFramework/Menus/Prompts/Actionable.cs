namespace ZarvoFramework.Menus.Prompts;

/// <summary>Gives the control beside it a pad button, and its key, as a shortcut, and can show that button's picture.</summary>
public partial class Actionable : Behaviour
{
    internal ActionableType action;
    internal bool hasIcon;

    /// <summary>Answers even while another screen covers the control.</summary>
    internal bool ignoreBlocks;

    /// <summary>Only shows the button's picture: the screen reads the button itself, so the press is not routed here.</summary>
    internal bool promptOnly;

    internal bool onlyShowOnObjectSelect;
    internal bool wantsToShowIcon;
    internal Image? image;

    bool m_isPadInUse;

    public ActionableType Action => action;
    public bool HasIcon => hasIcon;
    public bool IgnoreBlocks => ignoreBlocks;
    public Canvas? Canvas => Canvas.Above(Transform);

    /// <summary>One that shows only on selection answers only then, whether its picture is up or keys are in use.</summary>
    public bool IsValidCurrentActionable => !onlyShowOnObjectSelect || (image != null && wantsToShowIcon && IsSelected);

    internal Selectable? Control => GetComponent<Selectable>();

    internal bool CanAnswer => !promptOnly && IsActiveAndEnabled && Canvas is { IsVisible: true } && IsValidCurrentActionable
        && Control is var control && control.IsEnabledActiveAndInteractable() && (ignoreBlocks || !control.IsCovered());

    bool IsSelected => EventSystem.Current?.SelectedObject is { } selected
        && (selected.GetComponent<INestedSelectable>()?.GetInternalSelection() ?? selected) == SceneObject;

    public void SetIconSprite(Sprite sprite)
    {
        if (image != null && hasIcon)
            image.Sprite = sprite;
    }

    public void ShowIcon(bool show)
    {
        m_isPadInUse = show;
        RefreshIcon();
    }

    protected override void Start() => Actionables.AddActionable(this);

    // While a pad is in use the picture follows the control each frame, since a button can be locked and freed at any time.
    protected override void Update()
    {
        if (onlyShowOnObjectSelect || m_isPadInUse)
            RefreshIcon();
    }

    protected override void OnDestroy() => Actionables.RemoveActionable(this);

    /// <summary>A locked control shows no button picture: a prompt on a button that looks off would promise what it won't do.</summary>
    void RefreshIcon()
    {
        if (image == null)
            return;
        var show = m_isPadInUse && hasIcon && image.Sprite != null && IsValidCurrentActionable && (Control is not { } control || control.IsInteractable());
        if (image.Enabled != show)
            image.Enabled = show;
    }
}
