using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What the computer is. The graphics figures are filled in when a display opens.</summary>
public static class SystemInfo
{
    const int BytesPerMegabyte = 1 << 20;

    public static string OperatingSystemName => RuntimeInformation.OSDescription;
    public static string DeviceModel => $"{Application.Platform} {RuntimeInformation.OSArchitecture}";
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>In megabytes.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public static string GraphicsDeviceName { get; internal set; } = "None";
    public static string GraphicsDeviceVendor { get; internal set; } = "None";

    /// <summary>In megabytes. Few drivers tell, so the default is what any recent computer has.</summary>
    public static int GraphicsMemorySize { get; internal set; } = 2048;

    public static int MaxTextureSize { get; internal set; } = 4096;

    /// <summary>Whether the processor does the drawing, for want of a GPU.</summary>
    public static bool IsSoftwareRenderer { get; internal set; }

    /// <summary>Without a display the next host has no graphics of its own, and must not take the last one's.</summary>
    [ResetHook]
    static void Reset() =>
        (GraphicsDeviceName, GraphicsDeviceVendor, GraphicsMemorySize, MaxTextureSize, IsSoftwareRenderer) = ("None", "None", 2048, 4096, false);
}
