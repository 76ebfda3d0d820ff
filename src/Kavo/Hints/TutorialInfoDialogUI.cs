namespace Kavo;

/// <summary>The view of a tutorial hint: a text box and an optional continue button.</summary>
public sealed class TutorialInfoDialogUI : UI
{
    [Authored] internal TextLabel messageText = null!;
    [Authored] internal TextLabel continueText = null!;
    [Authored] internal RectTransform messageBox = null!;
    [Authored] internal Button continueButtonArea = null!;
    [Authored] internal Button continueButton = null!;

    public TextLabel MessageText => messageText;
    public TextLabel ContinueText => continueText;
    public RectTransform MessageBox => messageBox;
    public Button ContinueButton => continueButton;
    public Button ContinueButtonArea => continueButtonArea;

    /// <summary>What the box shows of itself: the part of it that holds the text, which may be smaller than the box.</summary>
    public RectTransform DrawnBox
    {
        get
        {
            var holder = messageText.Transform;
            while (holder.Parent != null && holder.Parent != messageBox)
                holder = holder.Parent;
            return holder.Parent == messageBox && holder is RectTransform drawn ? drawn : messageBox;
        }
    }

    static readonly List<TutorialInfoDialogUI> s_views = [];

    /// <summary>True when a tip on screen lies over any part of the rectangle.</summary>
    public static bool CoversAny(RectTransform rect)
    {
        var area = rect.WorldRect;
        foreach (var view in s_views)
        {
            if (view.IsActive && view.messageBox.SceneObject.ActiveInHierarchy && view.DrawnBox.WorldRect.Overlaps(area))
                return true;
        }
        return false;
    }

    protected override void OnEnable() => s_views.Add(this);

    protected override void OnDisable() => s_views.Remove(this);

    [ResetHook]
    static void ResetViews() => s_views.Clear();
}
