using System.Globalization;
using System.Text.RegularExpressions;

namespace Kavo;

/// <summary>
/// Picks the quality preset and the scene's render height that a computer starts on from its graphics chip: a row of the
/// shipped table when one fits, otherwise a cautious choice by the computer's memory. Only a player who has never set the
/// graphics gets them applied and saved; the preset a row names is still the default on every start, so that a player who
/// never picked a preset keeps the one that suits the chip. It lives in the start-up scene, and chooses once a run.
/// </summary>
public sealed partial class DeviceGraphicsDefaults : Behaviour
{
    public const string TableName = "DeviceGraphicsDefaults";

    const string Tag = "[DeviceGraphicsDefaults] ";
    const int FrameTarget = 60, NativeHeight = 0;

    /// <summary>One row of the table: a chip family and model, and what it starts on. A height below 1 is the native one.</summary>
    public sealed record DeviceGraphics(string DeviceName, int DeviceNumber, int Preset, int Height);

    /// <summary>A chip's family name, possibly empty, and model number, -1 when none was found.</summary>
    public readonly record struct GpuInfo(string Name, int Number);

    /// <summary>
    /// Where the table has no row: by the computer's memory in megabytes. A software renderer takes the lowest row's preset but
    /// draws the scene on all of the window's lines, since a scene drawn on fewer and scaled up shows every edge in steps.
    /// </summary>
    public static readonly (int BelowMegabytes, int Preset, int Height)[] MemoryFallback =
    [
        (4096, 10, 360),
        (6144, 20, 480),
        (8192, 20, 540),
        (int.MaxValue, 30, 720),
    ];

    static bool s_launched;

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

    /// <summary>Done once the start-up choice has been made or given up, whatever came of it.</summary>
    public static TaskCompletionSource<bool> IsReady { get; private set; } = new();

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

    /// <summary>An exact row, else the longest family name found within the chip's, in the same letter case and with the same number.</summary>
    public static DeviceGraphics? FindProfile(GpuInfo gpu, IReadOnlyList<DeviceGraphics> table)
    {
        var exact = table.FirstOrDefault(profile => IsGPUMatch(gpu, profile));
        if (exact != null)
            return exact;

        var partial = table.OrderByDescending(profile => profile.DeviceName.Length)
            .FirstOrDefault(profile => gpu.Name.Contains(profile.DeviceName, StringComparison.Ordinal) && profile.DeviceNumber == gpu.Number);
        if (partial != null)
            ZarvoLog.LogInfo($"{Tag}Partial match found: {partial.DeviceName} {partial.DeviceNumber}");
        return partial;
    }

    /// <summary>A row's height on a screen of the given height: the native one below 1, else kept between 240 lines and native.</summary>
    public static int TargetHeight(DeviceGraphics profile, int nativeHeight) =>
        profile.Height < 1 ? nativeHeight : Math.Clamp(profile.Height, Math.Min(DisplaySettings.MinHeight, nativeHeight), nativeHeight);

    /// <summary>The preset and height where the table has no row; a height below 1 is the native one.</summary>
    public static (int Preset, int Height) Fallback(int systemMegabytes, bool softwareRenderer)
    {
        if (softwareRenderer)
            return (MemoryFallback[0].Preset, NativeHeight);
        var row = MemoryFallback.First(row => systemMegabytes < row.BelowMegabytes);
        return (row.Preset, row.Height);
    }

    public static void ApplyGraphicsProfile(DeviceGraphics profile, IDatabase database)
    {
        var native = DisplaySettings.NativeResolution.Y;
        var height = TargetHeight(profile, native);
        var scale = Scalar.Clamp01(height / (float)Math.Max(native, 1));
        Apply(profile.Preset, scale, database);
        ZarvoLog.LogInfo($"{Tag}Applied profile - Device: {profile.DeviceName} {profile.DeviceNumber}, "
            + $"Preset: {profile.Preset}, Height: {height}, RenderScale: {scale:F2}");
    }

    public static void ApplyFallbackProfile(string gpuName, IDatabase database) =>
        ApplyFallbackProfile(gpuName, database, SystemInfo.SystemMemorySize, SystemInfo.IsSoftwareRenderer);

    public static void ApplyFallbackProfile(string gpuName, IDatabase database, int systemMegabytes, bool softwareRenderer)
    {
        var (preset, height) = Fallback(systemMegabytes, softwareRenderer);
        Apply(preset, height < 1 ? 1 : Scalar.Clamp01(height / (float)Math.Max(DisplaySettings.NativeResolution.Y, 1)), database);
        ZarvoLog.LogWarning($"{Tag}No profile found for GPU: {gpuName}. "
            + $"Applied conservative fallback - Preset: {preset}, Height: {height}, RAM: {systemMegabytes}MB");
    }

    /// <summary>A host without the analytics service, such as a tool drawing one screen, still starts on the right graphics.</summary>
    static void RaiseAnalytics(string name, Dictionary<string, object?>? parameters)
    {
        if (Context.Current.TryGet<ZarvoFramework.Analytics>(out var analytics))
            analytics.Raise(name, parameters);
    }

    /// <summary>
    /// Makes the start-up choice for the chip named: reads the table, waits for the save, and applies the choice unless the player
    /// has set the graphics. Whatever goes wrong is reported and ends the choice; the game plays on its built-in defaults.
    /// </summary>
    public static async Task Launch(string gpuName, bool softwareRenderer, Func<string?> tableText)
    {
        try
        {
            // The choice needs the save, which is read after the logo is up: the table is not read in the logo's frame.
            await Wait.NextFrame();
            ZarvoLog.LogInfo($"{Tag}GPU Name: {gpuName}");
            var gpu = ExtractGPUInfo(gpuName);
            ZarvoLog.LogInfo(string.Format(CultureInfo.InvariantCulture, Tag + "Extracted - Name: {0}, Number: {1}", gpu.Name, gpu.Number));

            // Written and read on a worker: the serializer's first use takes the main thread a quarter of a second on a first start.
            var parse = Jobs.Run(() =>
            {
                var text = tableText() ?? throw new InvalidOperationException($"The text resource {TableName} is missing.");
                return Json.Deserialize<List<DeviceGraphics>?>(text)
                    ?? throw new InvalidOperationException($"The text resource {TableName} holds no table.");
            });
            ZarvoLog.LogInfo(Tag + "waiting for database");
            var databaseWait = Context.Current.WaitFor<IDatabase>();
            await Task.WhenAll(parse, databaseWait);
            var (table, database) = (await parse, await databaseWait);

            ZarvoLog.LogInfo(Tag + "db found");
            Application.LowMemory -= ReportLowMemory;
            Application.LowMemory += ReportLowMemory;
            ZarvoLog.LogInfo(Tag + "Config update event fired and is ready");

            var profile = FindProfile(gpu, table);
            if (database.QualitySettings.IsCustomSelected || database.DisplaySettings.HasCustomSettings)
            {
                KeepDefaultPreset(profile?.Preset ?? Fallback(SystemInfo.SystemMemorySize, softwareRenderer).Preset, database);
                RaiseAnalytics("graphics_profile_custom", null);
                ZarvoLog.LogInfo(Tag + "Graphics profile is custom");
            }
            else if (profile != null)
            {
                ApplyGraphicsProfile(profile, database);
                RaiseAnalytics("graphics_profile_found", new Dictionary<string, object?>
                {
                    ["gpu_name"] = gpuName,
                    ["matched_profile"] = $"{profile.DeviceName}_{profile.DeviceNumber}",
                    ["preset"] = profile.Preset,
                    ["height"] = profile.Height,
                });
            }
            else
            {
                ApplyFallbackProfile(gpuName, database, SystemInfo.SystemMemorySize, softwareRenderer);
                RaiseAnalytics("graphics_profile_not_found", new Dictionary<string, object?>
                {
                    ["gpu_name"] = gpuName,
                    ["extracted_name"] = gpu.Name,
                    ["extracted_number"] = gpu.Number,
                });
            }
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            Log.Exception(exception);
            RaiseAnalytics("graphics_profile_error", new Dictionary<string, object?> { ["error"] = exception.Message });
        }
        finally
        {
            IsReady.TrySetResult(true);
        }
    }

    static void Apply(int preset, float renderScale, IDatabase database)
    {
        QualitySettings.QualityPresetDefault = preset;
        DisplaySettings.DefaultFrameTarget = FrameTarget;
        var (quality, display) = (database.QualitySettings, database.DisplaySettings);
        quality.RestoreDefaults();
        display.RestoreDefaults();
        display.RenderScale = renderScale;

        database.SaveQualitySettings(quality);
        database.SaveDisplaySettings(display);
        DisplaySettings.Set(display);
        QualitySettings.OnQualityOptionsChanged(null, quality, false, CancellationToken.None);
    }

    /// <summary>
    /// The preset the chip starts on stays the default even once the player has set the graphics, since it is never saved: a
    /// player who never picked a preset would otherwise get the highest on the second start.
    /// </summary>
    static void KeepDefaultPreset(int preset, IDatabase database)
    {
        if (QualitySettings.QualityPresetDefault == preset)
            return;
        var before = database.QualitySettings.Clone();
        QualitySettings.QualityPresetDefault = preset;
        if (!database.QualitySettings.IsCustomSelected)
            QualitySettings.OnQualityOptionsChanged(before, database.QualitySettings, false, CancellationToken.None);
    }

    static void ReportLowMemory() => RaiseAnalytics("low_memory", null);

    protected override void Awake() => KeepAcrossScenes(SceneObject);

    // Only a computer that draws has a chip to choose for.
    protected override void Start()
    {
        if (s_launched)
            return;
        s_launched = true;
        if (Gpu.IsAvailable)
            Launch(SystemInfo.GraphicsDeviceName, SystemInfo.IsSoftwareRenderer, () => Resources.Load<TextAsset>(TableName)?.Text).Forget();
        else
            IsReady.TrySetResult(true);
    }

    [ResetHook]
    static void ResetStatics()
    {
        Application.LowMemory -= ReportLowMemory;
        (IsReady, s_launched) = (new(), false);
    }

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
