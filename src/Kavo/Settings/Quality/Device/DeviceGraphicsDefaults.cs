using System.Text.RegularExpressions;

namespace Kavo;

/// <summary>
/// Picks the quality preset that a computer starts on from its graphics chip: a row of the shipped table when one fits, otherwise
/// the full preset, or the lowest on a software renderer. It is chosen afresh at every launch and never saved, so a preset the
/// player picked, or custom settings, are left alone.
/// </summary>
public static partial class DeviceGraphicsDefaults
{
    public const string TableName = "DeviceGraphicsDefaults";
    public const int DesktopPreset = 40;

    /// <summary>One row of the table: a chip family and model, and what it starts on. A height below 1 is the native one.</summary>
    public sealed record DeviceGraphics(string DeviceName, int DeviceNumber, int Preset, int Height);

    /// <summary>A chip's family name, possibly empty, and model number, -1 when none was found.</summary>
    public readonly record struct GpuInfo(string Name, int Number);

    static readonly (Regex Pattern, Func<Match, string> Family, int NumberGroup)[] s_families =
    [
        (Adreno(), _ => "Adreno", 1),
        (Mali(), match => "Mali-" + match.Groups[1].Value, 2),
        (PowerVR(), _ => "PowerVR", 1),
        (Apple(), _ => "Apple", 1),
        (Immortalis(), _ => "Immortalis", 1),
        (Xclipse(), _ => "Xclipse", 1),
        (General(), match => match.Groups[1].Value, 2),
    ];

    public static TaskCompletionSource<bool> IsReady { get; private set; } = new();

    /// <summary>The preset this computer starts on, and the render height its table row asks for, if any.</summary>
    public static (int Preset, int Height) ChooseDefault(string gpuName, bool softwareRenderer, IReadOnlyList<DeviceGraphics> table)
    {
        if (softwareRenderer)
            return (LowestPreset, 0);

        var profile = FindProfile(ExtractGPUInfo(gpuName), table);
        return profile is null ? (DesktopPreset, 0) : (profile.Preset, profile.Height);
    }

    public static GpuInfo ExtractGPUInfo(string gpuName)
    {
        var name = gpuName.Trim();
        foreach (var (pattern, family, group) in s_families)
        {
            var match = pattern.Match(name);
            if (match.Success)
                return new GpuInfo(family(match), int.TryParse(match.Groups[group].Value, out var number) ? number : 0);
        }

        return new GpuInfo("", -1);
    }

    public static bool IsGPUMatch(GpuInfo gpuInfo, DeviceGraphics profile) =>
        string.Equals(profile.DeviceName, gpuInfo.Name, StringComparison.OrdinalIgnoreCase) && profile.DeviceNumber == gpuInfo.Number;

    /// <summary>An exact row, else the longest family name found within the chip's, with the same number.</summary>
    public static DeviceGraphics? FindProfile(GpuInfo gpu, IReadOnlyList<DeviceGraphics> table)
    {
        var exact = table.FirstOrDefault(profile => IsGPUMatch(gpu, profile));
        if (exact != null)
            return exact;

        var partial = table.OrderByDescending(profile => profile.DeviceName.Length)
            .FirstOrDefault(profile => gpu.Name.Contains(profile.DeviceName, StringComparison.Ordinal) && profile.DeviceNumber == gpu.Number);
        if (partial != null)
            ZarvoLog.LogInfo($"[DeviceGraphicsDefaults] Partial match found: {partial.DeviceName} {partial.DeviceNumber}");
        return partial;
    }

    static int LowestPreset => QualitySettings.QualitySettingPresets.Select(preset => preset.QualityPreset).DefaultIfEmpty(DesktopPreset).Min();

    // Before the first scene, so that the saved game's settings already read the right default when they load.
    [StartupHook(StartupStage.BeforeFirstScene)]
    static void SetDefaultPreset()
    {
        try
        {
            ZarvoLog.LogInfo($"[DeviceGraphicsDefaults] GPU Name: {SystemInfo.GraphicsDeviceName}");
            var (preset, _) = ChooseDefault(SystemInfo.GraphicsDeviceName, SystemInfo.IsSoftwareRenderer, LoadTable());
            QualitySettings.QualityPresetDefault = preset;
            DisplaySettings.DefaultFrameTarget = 60;
            ZarvoLog.LogInfo($"[DeviceGraphicsDefaults] Default preset: {preset}");
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            Log.Exception(exception);
        }
        finally
        {
            IsReady.TrySetResult(true);
        }
    }

    static DeviceGraphics[] LoadTable() => Resources.Load<TextAsset>(TableName) is { } table
        ? Json.Deserialize<DeviceGraphics[]?>(table.Text) ?? []
        : [];

    [ResetHook]
    static void ResetStatics() => IsReady = new();

    [GeneratedRegex(@"Adreno.*?(\d{3,4})", RegexOptions.IgnoreCase)]
    private static partial Regex Adreno();

    [GeneratedRegex(@"Mali-([GT])(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex Mali();

    [GeneratedRegex(@"PowerVR.*?(\d{3,4})", RegexOptions.IgnoreCase)]
    private static partial Regex PowerVR();

    [GeneratedRegex(@"Apple\s*A?(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex Apple();

    [GeneratedRegex(@"Immortalis-G(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex Immortalis();

    [GeneratedRegex(@"Xclipse\s*(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex Xclipse();

    [GeneratedRegex(@"(\w+).*?(\d+)")]
    private static partial Regex General();
}
