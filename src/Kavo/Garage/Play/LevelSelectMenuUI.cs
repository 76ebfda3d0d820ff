/*
 * Gives LevelSelectMenu typed access to the picker's controls and holds no logic of its own. The
 * properties have no setters, so the menu can change a control but not swap it for another.
 * LevelSelectMenu hooks up the buttons, dots and swipe zone in its constructor, then fills in
 * texts and pictures as levels are shown. Record rows and belts are cloned at run time from the
 * two templates into their lists.
 */
using ZarvoFramework.Menus.TouchControls;

namespace Kavo;

/// <summary>The view of the level picker: the level's picture and logo, its record, the page dots and the ways on.</summary>
public sealed class LevelSelectMenuUI : UI
{
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal ButtonExtended selectButton = null!;
    [Authored] internal ButtonExtended leftButton = null!;
    [Authored] internal ButtonExtended rightButton = null!;
    [Authored] internal ButtonExtended unlockButton = null!;
    /// <summary>
    /// EnableUnlock shows and hides this together with unlockButton and switches selectButton the
    /// opposite way.
    /// </summary>
    [Authored] internal TextLabel unlockPrice = null!;
    [Authored] internal Image imageFrame = null!;
    [Authored] internal Image logo = null!;
    [Authored] internal TextLabel levelName = null!;
    [Authored] internal TextLabel firstPlaceDescriptor = null!;
    [Authored] internal TextLabel firstPlaceValue = null!;
    [Authored] internal TextLabel sponsorDescriptor = null!;
    [Authored] internal TextLabel sponsorValue = null!;
    [Authored] internal TextLabel wins = null!;
    [Authored] internal TextLabel losses = null!;
    [Authored] internal RectTransform lockRegion = null!;
    [Authored] internal BubbleSelect bubbles = null!;
    [Authored] internal RectTransform scoreArea = null!;
    [Authored] internal RectTransform list = null!;
    /// <summary>
    /// AddScore clones this for each record; ClearScores destroys the other children of list but
    /// spares this object, so the template can lie inside list and still serve the next level.
    /// </summary>
    [Authored] internal SinglePlayerEventSelectScoreUI scoreTemplate = null!;
    [Authored] internal RectTransform beltList = null!;
    [Authored] internal SinglePlayerEventSelectBeltUI beltTemplate = null!;
    [Authored] internal SwipeInputZone swipeZone = null!;
    /// <summary>
    /// AddScore takes the sprite at best place minus 1, clamped to the array, so order matters:
    /// with four sprites, place 1 gives index 0 and place 9 gives index 3. An empty array leaves
    /// the cloned row's image as it is.
    /// </summary>
    [Authored] internal Sprite[] trophySlots = [];

    public ButtonExtended BackButton => backButton;
    public ButtonExtended SelectButton => selectButton;
    public ButtonExtended LeftButton => leftButton;
    public ButtonExtended RightButton => rightButton;
    public ButtonExtended UnlockButton => unlockButton;
    public TextLabel UnlockPriceText => unlockPrice;
    public Image ImageFrame => imageFrame;
    public Image Logo => logo;
    public TextLabel LevelName => levelName;
    public TextLabel FirstPlaceDescriptor => firstPlaceDescriptor;
    public TextLabel FirstPlaceValue => firstPlaceValue;
    public TextLabel SponsorDescriptor => sponsorDescriptor;
    public TextLabel SponsorValue => sponsorValue;
    public TextLabel Wins => wins;
    public TextLabel Losses => losses;
    public RectTransform LockRegion => lockRegion;
    public BubbleSelect Bubbles => bubbles;
    public RectTransform ScoreArea => scoreArea;
    public RectTransform List => list;
    public SinglePlayerEventSelectScoreUI ScoreTemplate => scoreTemplate;
    public RectTransform BeltList => beltList;
    public SinglePlayerEventSelectBeltUI BeltTemplate => beltTemplate;

    /// <summary>Dragging across the level's picture turns to the next or the previous level.</summary>
    public SwipeInputZone SwipeZone => swipeZone;

    /// <summary>First, second, third and no place.</summary>
    public IReadOnlyList<Sprite> TrophySlots => trophySlots;
}
