/*
 * Exposes the authored references that Credits reads: it fills each label from Texts, activates
 * one background array and derives the scrolling speed from ScrollTime.
 */
namespace Kavo;

/// <summary>The view of the credits: the texts, the back button and the backgrounds of its two forms.</summary>
public sealed class CreditsUI : UI
{
    /// <summary>
    /// Seconds for one pass. Credits divides the pass length by this, using at least 0.1: a length
    /// of 1000 at 20 gives a speed of 50.
    /// </summary>
    [Authored] internal float scrollTime = 20;
    [Authored] internal Button backButton = null!;
    [Authored] internal TextLabel creditsTitle = null!;
    [Authored] internal TextLabel intro = null!;
    [Authored] internal TextLabel managingDirector = null!;
    [Authored] internal TextLabel projectDirector = null!;
    [Authored] internal TextLabel leadProgrammer = null!;
    [Authored] internal TextLabel programmers = null!;
    [Authored] internal TextLabel artists = null!;
    [Authored] internal TextLabel disclaimer = null!;
    /// <summary>
    /// Credits activates one of the two arrays and leaves the other as authored, so a background
    /// authored active would show in both forms.
    /// </summary>
    [Authored] internal SceneObject[] boxBackground = [];
    [Authored] internal SceneObject[] fullBackground = [];

    public float ScrollTime => scrollTime;
    public Button BackButton => backButton;

    /// <summary>
    /// Builds a new array on each read. A label added to the view needs a pair here too, or Credits
    /// will not set its text.
    /// </summary>
    public (TextLabel Label, string Key)[] Texts =>
    [
        (creditsTitle, "credits_title"), (intro, "credits_intro"), (managingDirector, "credits_managing_director"),
        (projectDirector, "credits_project_director"), (leadProgrammer, "credits_lead_programmer"), (programmers, "credits_programmers"),
        (artists, "credits_artists"), (disclaimer, "credits_disclaimer"),
    ];

    public IReadOnlyList<SceneObject> BoxBackground => boxBackground;
    public IReadOnlyList<SceneObject> FullBackground => fullBackground;
}
