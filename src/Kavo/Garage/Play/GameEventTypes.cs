namespace Kavo;

/// <summary>Which kinds of event a selection offers.</summary>
[Flags]
public enum GameEventTypes
{
    None = 0,
    Freestyle = 1,
    Drag = 2,
    QuarterMile = 4,
    MudBogging = 8,
    TestDrive = 16,
    Practice = 32,
    StandardEvents = Freestyle | Drag | QuarterMile | MudBogging | Practice,
    All = StandardEvents | TestDrive,
}

/// <summary>Whether the shown truck can tow its trailer to an event.</summary>
public enum TowingEventAvailabilityState { Available = 0, NoTrailerSelected = 1, NoTowbarEquipped = 2 }
