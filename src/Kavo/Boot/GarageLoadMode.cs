namespace Kavo;

/// <summary>Why the garage is being entered; the garage reads it as its mode's context.</summary>
public enum GarageLoadMode
{
    None = 0,
    ReturnToMain = 1,
    GarageUpgrade = 2,
    Repairs = 3,
    Career = 4,
    FirstBoot = 5,
    ReturnFromTestDrive = 6,
}
