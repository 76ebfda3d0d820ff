/*
 * Holds eleven pairs of button and text and gives read access to them. It neither writes the
 * figures nor reacts to clicks: code that has the view does both through the properties, so the
 * view stays independent of the statistics it shows.
 */
namespace Kavo;

/// <summary>The figures of a run's statistics tracker laid out for developers: a button and a text for each.</summary>
public sealed class EventStatsDebugUI : UI
{
    /// <summary>
    /// Each button has a text field of the same name with "Text" added. A new figure needs both
    /// fields and both properties, kept in the same order.
    /// </summary>
    [Authored] internal Button distanceTravelled = null!;
    [Authored] internal Button jumpDistance = null!;
    [Authored] internal Button waterTime = null!;
    [Authored] internal Button mudTime = null!;
    [Authored] internal Button caravans = null!;
    [Authored] internal Button fences = null!;
    [Authored] internal Button acceleration = null!;
    [Authored] internal Button brake = null!;
    [Authored] internal Button mudCoverage = null!;
    [Authored] internal Button damage = null!;
    [Authored] internal Button pieces = null!;
    /// <summary>
    /// The null! initialisers only quiet the compiler's null check; a field stays null until it is
    /// bound, so read none before that.
    /// </summary>
    [Authored] internal TextLabel distanceTravelledText = null!;
    [Authored] internal TextLabel jumpDistanceText = null!;
    [Authored] internal TextLabel waterTimeText = null!;
    [Authored] internal TextLabel mudTimeText = null!;
    [Authored] internal TextLabel caravansText = null!;
    [Authored] internal TextLabel fencesText = null!;
    [Authored] internal TextLabel accelerationText = null!;
    [Authored] internal TextLabel brakeText = null!;
    [Authored] internal TextLabel mudCoverageText = null!;
    [Authored] internal TextLabel damageText = null!;
    [Authored] internal TextLabel piecesText = null!;

    /// <summary>
    /// The properties return the bound object itself, so a listener added through one acts on the
    /// button on screen.
    /// </summary>
    public Button DistanceTravelled => distanceTravelled;
    public Button JumpDistance => jumpDistance;
    public Button WaterTime => waterTime;
    public Button MudTime => mudTime;
    public Button Caravans => caravans;
    public Button Fences => fences;
    public Button Acceleration => acceleration;
    public Button Brake => brake;
    public Button MudCoverage => mudCoverage;
    public Button Damage => damage;
    public Button Pieces => pieces;
    /// <summary>
    /// Only the reference is read-only: callers can still change the label's text.
    /// </summary>
    public TextLabel DistanceTravelledText => distanceTravelledText;
    public TextLabel JumpDistanceText => jumpDistanceText;
    public TextLabel WaterTimeText => waterTimeText;
    public TextLabel MudTimeText => mudTimeText;
    public TextLabel CaravansText => caravansText;
    public TextLabel FencesText => fencesText;
    public TextLabel AccelerationText => accelerationText;
    public TextLabel BrakeText => brakeText;
    public TextLabel MudCoverageText => mudCoverageText;
    public TextLabel DamageText => damageText;
    public TextLabel PiecesText => piecesText;
}
