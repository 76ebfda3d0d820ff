using System.Collections;

namespace Kavo;

/// <summary>
/// The trophy screen at the end of an event or a career: the place, the trophy of that place, and next. It reports next and
/// the end of its trophy animation through its handlers and never ends a phase itself.
/// </summary>
public class FinalScreenUI : UI
{
    public const string FlashState = "ResultsTrophyFlash", FlashLostState = "ResultsTrophyFlashLost";

    const float CompleteAt = 0.95f;

    [Authored] internal TextLabel placeText = null!;
    [Authored] internal TextLabel titleText = null!;
    [Authored] internal TextLabel? nextUnlockText;
    [Authored] internal Image trophyImage = null!;
    [Authored] internal Button nextButton = null!;
    [Authored] internal Sprite[] trophySlots = [];
    [Authored] internal ParticleSystem[] confettiCannons = [];

    readonly Localizer m_localizer = new();
    Animator? m_animator;

    public bool TopThreeFinish { get; private set; }
    public ScriptEventHandler? NextHandler { get; set; }
    public ScriptEventHandler? PresentationCompleteHandler { get; set; }

    public TextLabel PlaceText => placeText;
    public TextLabel TitleText => titleText;
    public TextLabel? NextUnlockText => nextUnlockText;
    public Image TrophyImage => trophyImage;
    public Button NextButton => nextButton;
    protected Localizer Texts => m_localizer;

    /// <summary>The view from <paramref name="assetKey"/>, set up for the place, or none when the template can't be made.</summary>
    public static T? CreateFinalScreen<T>(int position, bool unlockedNext, AssetKey assetKey) where T : FinalScreenUI
    {
        var view = Create<T>(assetKey);
        if (view == null)
            return null;

        view.Init(position, unlockedNext);
        return view;
    }

    public void Init(int position, bool unlockedNext)
    {
        TopThreeFinish = position < 3;
        nextUnlockText?.SceneObject.SetActive(unlockedNext);
        nextButton.OnClick.AddListener(() => NextHandler?.Invoke(this));
        m_animator = GetComponent<Animator>();
        m_animator?.SetBool("TopThree", position < 3);
        if (trophySlots.Length > 0)
            trophyImage.Sprite = trophySlots[Math.Clamp(position, 0, trophySlots.Length - 1)];
        m_localizer.Set(placeText, new LanguageKey("event_place", (position + 1).ToFormattedOrdinal()));
        m_localizer.Set(titleText, "championship_complete");
        if (nextButton.GetComponentInChildren<TextLabel>(true) is { } label)
            m_localizer.Set(label, "menu_next");
    }

    /// <summary>Plays the trophy's entrance, and reports once it has nearly finished its flash.</summary>
    public virtual void PlayTrophyAnimation()
    {
        if (m_animator == null)
            m_animator = GetComponent<Animator>();
        m_animator?.SetTrigger("Play");
        StartRoutine(WaitForPresentation());
    }

    /// <summary>True once the trophy's flash is nearly over, or once the view is gone.</summary>
    public bool AnimatorComplete()
    {
        if (this == null || SceneObject == null)
            return true;
        if (m_animator == null)
            return false;

        var state = m_animator.GetCurrentState(0);
        return (state.IsName(FlashState) || state.IsName(FlashLostState)) && state.NormalizedTime > CompleteAt;
    }

    /// <summary>Called by the trophy's animation as it lands.</summary>
    public void PlayTrophyImpact() => Context.Current.GetOrDefault<IAudio>()?.PlayOneShot("TrophyImpact");

    /// <summary>Called by the trophy's animation for a place on the podium.</summary>
    public void PlayConfettiCannons()
    {
        foreach (var cannon in confettiCannons)
            cannon.Play();
        Context.Current.GetOrDefault<IAudio>()?.PlayOneShot("Applause2D");
    }

    protected virtual void OnPresentationComplete() { }

    IEnumerator WaitForPresentation()
    {
        while (!AnimatorComplete())
            yield return null;

        if (this == null)
            yield break;
        OnPresentationComplete();
        PresentationCompleteHandler?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        m_localizer.Destroy();
        base.OnDestroy();
    }
}
