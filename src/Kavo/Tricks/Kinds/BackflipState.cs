namespace Kavo;

/// <summary>Where a backflip stands: waiting for take-off, turning, counted, or spoilt until the truck lands.</summary>
public enum BackflipState
{
    Undetermined = 0,
    PreBackflip = 1,
    Backflip = 2,
    Failed = 3,
}
