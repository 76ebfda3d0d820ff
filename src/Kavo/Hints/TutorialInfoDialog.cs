namespace Kavo;

/// <summary>A tutorial hint: a text box at one of nine places on the screen, optionally with a button to go on.</summary>
public sealed class TutorialInfoDialog : GameMenu<TutorialInfoDialogUI>
{
    public const string Key = "UI/TutorialInfoDialog";

    // Keeps the box off the very edge it is anchored to.
    const float EdgeOffset = 200;

    static readonly Vector2 s_miniSize = new(1350, 450);

    readonly AnchorEdges edges;
    readonly RectTransformAnchor pivotAnchor;
    readonly TextBoxMode mode;

    public TutorialInfoDialog(LanguageKey messageKey, RectTransformAnchor pivotAnchor, TextBoxMode mode) : base(Key)
    {
        Set(ui.MessageText, messageKey);
        ui.ContinueButton.SceneObject.SetActive(false);
        ui.ContinueButtonArea.SceneObject.SetActive(false);
        (this.pivotAnchor, this.mode) = (pivotAnchor, mode);
        edges = mode == TextBoxMode.Mini ? new AnchorEdges(0.04f, 0.96f, 0.96f, 0.04f, 0.5f) : new AnchorEdges(0.1f, 0.9f, 0.9f, 0.1f, 0.5f);
        if (mode == TextBoxMode.Mini)
            ui.MessageBox.SizeDelta = s_miniSize;
    }

    public TutorialInfoDialog(
        LanguageKey messageKey, LanguageKey continueKey, RectTransformAnchor pivotAnchor, TextBoxMode mode, Action onClick,
        bool onlyAcceptButtonClick = false) : this(messageKey, pivotAnchor, mode)
    {
        ui.ContinueButton.SceneObject.SetActive(true);
        ui.ContinueButtonArea.SceneObject.SetActive(true);
        Set(ui.ContinueText, continueKey);

        // A second tap must not run the action again while the hint goes.
        ui.ContinueButton.OnClick.AddListener(onClick);
        ui.ContinueButton.OnClick.AddListener(() => SetInteractable(false));
        if (onlyAcceptButtonClick)
            return;

        ui.ContinueButtonArea.OnClick.AddListener(onClick);
        ui.ContinueButtonArea.OnClick.AddListener(() => SetInteractable(false));
    }

    /// <summary>The delay is kept for callers that give one; the hint takes presses at once.</summary>
    public TutorialInfoDialog(
        LanguageKey messageKey, LanguageKey continueKey, RectTransformAnchor pivotAnchor, float interactionDelay, TextBoxMode mode,
        Action onClick, bool onlyAcceptButtonClick = false) : this(messageKey, continueKey, pivotAnchor, mode, onClick, onlyAcceptButtonClick)
    {
    }

    /// <summary>Puts another message in the box, as one that names a control anew for the device in use.</summary>
    public void SetMessage(LanguageKey messageKey) => Set(ui.MessageText, messageKey);

    public RectTransformAnchor PivotAnchor => pivotAnchor;
    public TextBoxMode Mode => mode;

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (!active || IsDestroyed)
            return;

        animatorInterceptor.Enabled = true;
        PlaceTextBox();
        ui.ContinueButton.FullyEnabled(true, 1);
        ui.ContinueButtonArea.Interactable = true;
    }

    /// <summary>The pivot and the normalised place of the box for an anchor.</summary>
    public static (Vector2 Pivot, Vector2 Position) Placement(RectTransformAnchor anchor, AnchorEdges edges) => anchor switch
    {
        RectTransformAnchor.Left => (new(0, 0.5f), new(edges.left, edges.center)),
        RectTransformAnchor.Right => (new(1, 0.5f), new(edges.right, edges.center)),
        RectTransformAnchor.Top => (new(0.5f, 1), new(edges.center, edges.top)),
        RectTransformAnchor.Bottom => (new(0.5f, 0), new(edges.center, edges.bottom)),
        RectTransformAnchor.Center => (new(0.5f, 0.5f), new(edges.center, edges.center)),
        RectTransformAnchor.TopLeft => (new(0, 1), new(edges.left, edges.top)),
        RectTransformAnchor.TopRight => (new(1, 1), new(edges.right, edges.top)),
        RectTransformAnchor.BottomLeft => (new(0, 0), new(edges.left, edges.bottom)),
        RectTransformAnchor.BottomRight => (new(1, 0), new(edges.right, edges.bottom)),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), "Used an anchor type that is not supported: " + anchor),
    };

    static bool IsTop(RectTransformAnchor anchor) =>
        anchor is RectTransformAnchor.Top or RectTransformAnchor.TopLeft or RectTransformAnchor.TopRight;

    void PlaceTextBox()
    {
        var (pivot, position) = Placement(pivotAnchor, edges);
        var size = ui.RectTransform.Rect.Size;
        var offset = new Vector2(0, IsTop(pivotAnchor) ? -EdgeOffset : EdgeOffset);
        ui.MessageBox.Pivot = pivot;
        ui.MessageBox.AnchoredPosition = position * size - size / 2 + offset;
    }
}
