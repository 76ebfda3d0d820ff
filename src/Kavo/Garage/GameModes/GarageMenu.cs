namespace Kavo;

/// <summary>Which of the garage screen's corner widgets are showing.</summary>
[Flags]
public enum GarageMenu
{
    None = 0,
    Stats = 1,
    Wallet = 2,
    All = Stats | Wallet,
}
