namespace ZarvoFramework.Diagnostics;

/// <summary>Whether an automated device-test service is driving the game. None exists for computers.</summary>
public static class DeviceTestLab
{
    public static bool IsRunningTest => false;
}
