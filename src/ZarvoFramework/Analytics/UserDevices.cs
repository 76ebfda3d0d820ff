/*
 * Fills two analytics in their constructors from system information, app settings and some fixed
 * values. Analytics raises UserDevices while its stored launch count is 0, and a Session each time
 * it is constructed. Both carry the same short id, but under different keys, usershortid and
 * shortuserid. Neither sends itself: the caller raises the object once the constructor has
 * returned.
 */
using System.Text.RegularExpressions;

namespace ZarvoFramework;

/// <summary>What the game runs on, told once per install.</summary>
public sealed partial class UserDevices : Analytic
{
    public UserDevices((int Width, int Height) nativeResolution) : base("user_devices")
    {
        var gpu = SystemInfo.GraphicsDeviceName;
        AddRequired("usershortid", DeviceIdentity.ShortID);
        AddRequired("isdebugbuild", Application.IsDebugBuild);
        AddRequired("devicemodel", SystemInfo.DeviceModel);
        AddRequired("iosdevicegeneration", 0);
        AddRequired("systemmemorysize", SystemInfo.SystemMemorySize);
        AddRequired("graphicsmemorysize", SystemInfo.GraphicsMemorySize);
        AddRequired("OS", SystemInfo.OperatingSystemName);
        AddRequired("graphicsdevicename", gpu);
        // Takes the first run of digits, so "Card 3060 Ti" gives 3060; without one, or past int's
        // range, the entry is missing rather than 0.
        if (Digits().Match(gpu) is { Success: true } match && int.TryParse(match.Value, out var number))
            AddRequired("graphicsdevicenumber", number);
        AddRequired("graphicsshaderlevel", 45);
        AddRequired("devicetype", "Desktop");
        AddRequired("screendpi", Menus.Rects.ScreenUtility.dpi);
        AddRequired("screenheight", nativeResolution.Height);
        AddRequired("screenwidth", nativeResolution.Width);
        // Two tiers occur: 1 for a software renderer, 3 for the rest.
        AddRequired("graphicstier", SystemInfo.IsSoftwareRenderer ? 1 : 3);
        AddRequired("graphicsdevicetype", "OpenGLCore");
        AddRequired("graphicsdeviceid", 0);
        AddRequired("processortype", System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString());
        AddRequired("processorfrequency", 0);
        AddRequired("processorcount", SystemInfo.ProcessorCount);
        AddRequired("installmode", ThreadSafe.Application.installMode.ToString());
        AddRequired("installername", ThreadSafe.Application.installerName);
        AddRequired("sandboxtype", ThreadSafe.Application.sandboxType.ToString());
    }

    [GeneratedRegex("([0-9]+)")]
    private static partial Regex Digits();
}

/// <summary>A run of the game, with how many runs there have been.</summary>
public sealed class Session : Analytic
{
    /// <summary>
    /// Analytics passes the stored count plus one, so the first launch is 1.
    /// </summary>
    public Session(int launchCount) : base("session")
    {
        AddRequired("debug", ThreadSafe.Debug.isDebugBuild);
        AddRequired("platform", ThreadSafe.Application.platform.ToString());
        AddRequired("shortuserid", DeviceIdentity.ShortID);
        AddRequired("version", ThreadSafe.Application.version);
        AddRequired("launchcount", launchCount);
    }
}
