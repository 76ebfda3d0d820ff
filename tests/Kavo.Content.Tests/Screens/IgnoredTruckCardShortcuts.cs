namespace Kavo.Content.Tests;

/// <summary>A truck card's listener for tests that look at the card and never press its shortcuts.</summary>
sealed class IgnoredTruckCardShortcuts : TruckStatsPopup.IListener
{
    public void TakeScreenshot() { }
    public void RenameTruck() { }
    public void RepairTruck() { }
    public void CarwashTruck() { }
}
