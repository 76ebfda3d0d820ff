namespace Kavo;

/// <summary>
/// The view of a career card: the career's name, icons of the kinds of event in it, the logos of its levels, the award
/// of the best place reached, a lock while it is closed and the progress of a run under way.
/// </summary>
public sealed class CareerEventMenuItemUI : UI, ITransitionable
{
    const float SideScale = 0.65f, SideAlpha = 0.5f;

    [Authored] internal RectTransform quarterMileIcon = null!;
    [Authored] internal RectTransform mudBoggingIcon = null!;
    [Authored] internal RectTransform freestyleIcon = null!;
    [Authored] internal RectTransform dragIcon = null!;
    [Authored] internal Image awardImage = null!;
    [Authored] internal SceneObject lockIcon = null!;
    [Authored] internal CanvasGroup canvasGroup = null!;
    [Authored] internal HorizontalLayoutGroup levelIconLayoutGroup = null!;
    [Authored] internal RectTransform levelIconRoot = null!;
    [Authored] internal Sprite firstPlace = null!;
    [Authored] internal Sprite secondPlace = null!;
    [Authored] internal Sprite thirdPlace = null!;
    [Authored] internal Sprite noPlace = null!;
    [Authored] internal RectTransform progressArea = null!;
    [Authored] internal TextLabel progressText = null!;
    [Authored] internal TextLabel continueText = null!;
    [Authored] internal RectTransform nextArrow = null!;
    [Authored] internal RectTransform trophyHolder = null!;
    [Authored] internal TextLabel title = null!;

    public RectTransform QuarterMileIcon => quarterMileIcon;
    public RectTransform MudBoggingIcon => mudBoggingIcon;
    public RectTransform FreestyleIcon => freestyleIcon;
    public RectTransform DragIcon => dragIcon;
    public Image AwardImage => awardImage;
    public SceneObject LockIcon => lockIcon;
    public CanvasGroup Group => canvasGroup;
    public HorizontalLayoutGroup LevelIconLayoutGroup => levelIconLayoutGroup;
    public RectTransform LevelIconRoot => levelIconRoot;
    public Sprite FirstPlace => firstPlace;
    public Sprite SecondPlace => secondPlace;
    public Sprite ThirdPlace => thirdPlace;
    public Sprite NoPlace => noPlace;
    public RectTransform ProgressArea => progressArea;
    public TextLabel ProgressText => progressText;
    public TextLabel ContinueText => continueText;
    public RectTransform NextArrow => nextArrow;
    public RectTransform TrophyHolder => trophyHolder;
    public TextLabel Title => title;

    /// <summary>Cards at the side of the list sit smaller and fainter; the one in focus is full size.</summary>
    public void Transition(float transitionAmmount)
    {
        var amount = Scalar.Clamp01(transitionAmmount);
        var scale = SideScale + (1 - SideScale) * amount;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        canvasGroup.Alpha = SideAlpha + (1 - SideAlpha) * amount;
    }
}
