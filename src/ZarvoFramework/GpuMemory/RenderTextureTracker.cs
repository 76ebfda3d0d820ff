/*
 * Keeps a register of render textures from Watch until Unwatch, with running counts per shape,
 * overall peaks and a bounded history that the reports read. Watch first clears out dead entries,
 * then records the texture, updates its shape's counts and appends to the history; Unwatch
 * reverses the current counts from the stored record. Both do nothing while debugEnabled is off.
 * The state is static and has no locking, so calls must not overlap on different threads.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using static ZarvoFramework.GpuMemory.MemoryReport;

namespace ZarvoFramework.GpuMemory;

/// <summary>A debugging register of live render textures: what shapes are alive, how many, how much memory, and for how long.</summary>
public static partial class RenderTextureTracker
{
    /// <summary>
    /// Gates Watch, Unwatch, the memory total and the report. Switching it off leaves the existing
    /// records in place.
    /// </summary>
    public static bool debugEnabled;
    public static bool enableLogging;
    public static bool trackCallStacks;
    /// <summary>
    /// When the history grows beyond this many entries, the oldest are dropped.
    /// </summary>
    public static int maxHistorySize = 1000;

    /// <summary>
    /// Keyed by object identity, so that an entry doesn't depend on how the texture type defines
    /// equality or hashing.
    /// </summary>
    static readonly Dictionary<RenderTexture, TextureInfo> activeTextures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shapes stay here after their last texture is gone, which preserves their peaks and totals.
    /// </summary>
    static readonly Dictionary<string, UsageStats> usageStatsByKey = [];
    static readonly List<AllocationEvent> allocationHistory = [];
    /// <summary>
    /// Entries that leave through clean-up or RemoveStaleTwin don't add to totalReleases.
    /// </summary>
    static int totalAllocations, totalReleases, peakActiveTextures;
    static long peakMemoryUsage;

    /// <summary>What was known of a texture when it was watched.</summary>
    public sealed record TextureInfo(
        int width, int height, int depth, TextureFormat format, int antiAliasing, int mipCount, long memorySize, float allocationTime,
        string callStack, string key);

    /// <summary>The counts of one shape of texture.</summary>
    public sealed class UsageStats
    {
        public int currentActive, totalAllocations, peakActive;
        public long currentMemory, peakMemory;
        public readonly List<float> allocationTimes = [];
    }

    /// <summary>
    /// memorySize belongs to the one texture, whereas activeCount and totalMemory describe the
    /// whole register just after the action.
    /// </summary>
    public readonly record struct AllocationEvent(float time, string action, string textureKey, long memorySize, int activeCount, long totalMemory);

    public static void Watch(RenderTexture? texture)
    {
        if (!debugEnabled || texture == null)
            return;
        // Runs before the lookup so that dead entries don't inflate the counts and peaks taken
        // below.
        CleanupDestroyedTextures();
        // A repeated call keeps the first record with its original time and counts nothing twice.
        if (activeTextures.TryGetValue(texture, out var known))
        {
            if (enableLogging)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "[RenderTextureTracker] RenderTexture already being watched: {0} (ID: {1}, tracked for {2:F1}s)",
                    texture.Name, texture.InstanceId, Now() - known.allocationTime));
            return;
        }

        RemoveStaleTwin(texture);
        var key = GenerateKey(texture);
        var size = CalculateMemorySize(texture);
        // The fixed depth and antialiasing values agree with the fixed parts of the key from
        // GenerateKey.
        var info = new TextureInfo(
            texture.Width, texture.Height, 0, texture.Format, 1, texture.MipCount, size, Now(), trackCallStacks ? GetFormattedStackTrace() : "", key);
        activeTextures[texture] = info;

        if (!usageStatsByKey.TryGetValue(key, out var stats))
            usageStatsByKey[key] = stats = new UsageStats();
        stats.currentActive++;
        stats.totalAllocations++;
        stats.currentMemory += size;
        stats.allocationTimes.Add(info.allocationTime);
        // The peaks must follow the increments, or they would miss the texture just added.
        stats.peakActive = Math.Max(stats.peakActive, stats.currentActive);
        stats.peakMemory = Math.Max(stats.peakMemory, stats.currentMemory);

        totalAllocations++;
        peakActiveTextures = Math.Max(peakActiveTextures, activeTextures.Count);
        // Sums the register anew, so the cost of each call grows with the number of watched
        // textures.
        var total = GetTotalMemoryUsage();
        peakMemoryUsage = Math.Max(peakMemoryUsage, total);
        AddToHistory("Watch", key, size, activeTextures.Count, total);
        if (enableLogging)
            Log.Info($"[RenderTextureTracker] Watching: {key} | Active: {stats.currentActive} | Memory: {FormatBytes(size)}");
    }

    public static void Unwatch(RenderTexture? texture)
    {
        if (!debugEnabled || texture == null)
            return;
        if (!activeTextures.Remove(texture, out var info))
        {
            if (enableLogging)
                Log.Warning("[RenderTextureTracker] Attempting to unwatch untracked RenderTexture");
            return;
        }

        // Subtracts the recorded size under the recorded key, so the counts balance even if the
        // texture's properties have changed since it was watched.
        if (usageStatsByKey.TryGetValue(info.key, out var stats))
        {
            stats.currentActive--;
            stats.currentMemory -= info.memorySize;
        }

        totalReleases++;
        AddToHistory("Unwatch", info.key, info.memorySize, activeTextures.Count, GetTotalMemoryUsage());
        if (enableLogging)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[RenderTextureTracker] Unwatched: {0} | Lifetime: {1:F2}s | Remaining: {2}",
                info.key, Now() - info.allocationTime, activeTextures.Count));
    }

    public static long GetTotalMemoryUsage()
    {
        if (!debugEnabled)
            return 0;
        CleanupDestroyedTextures();
        return activeTextures.Values.Sum(info => info.memorySize);
    }

    /// <summary>
    /// Textures with equal keys share statistics: a 1024 by 512 RgbaHalf texture gives
    /// "1024x512x1_RgbaHalf_1AA".
    /// </summary>
    internal static string GenerateKey(RenderTexture texture) => $"{texture.Width}x{texture.Height}x1_{texture.Format}_1AA";

    /// <summary>
    /// The cast comes first so that the product is computed in 64 bits; 16384 by 16384 at 128 bits
    /// would overflow an int. A 1024 by 1024 texture at 32 bits gives 4,194,304 + 1024 = 4,195,328
    /// bytes. Mip levels aren't counted.
    /// </summary>
    internal static long CalculateMemorySize(RenderTexture texture) => (long)texture.Width * texture.Height * GetBitsPerPixel(texture.Format) / 8 + 1024;

    /// <summary>
    /// Formats not listed count as 32 bits, so a new format of another size needs its own case.
    /// </summary>
    internal static int GetBitsPerPixel(TextureFormat format) => format switch
    {
        TextureFormat.RgbaHalf or TextureFormat.RgHalf => 64,
        TextureFormat.RgbaFloat or TextureFormat.RgFloat => 128,
        TextureFormat.RHalf => 16,
        TextureFormat.R8 or TextureFormat.Alpha8 => 8,
        _ => 32,
    };

    internal static void CleanupDestroyedTextures()
    {
        // A dictionary key can't be a null reference, so a match here rests on how RenderTexture's
        // own == treats a destroyed object. The copy to a list lets the entries be removed
        // afterwards.
        var gone = activeTextures.Keys.Where(texture => texture == null).ToList();
        foreach (var texture in gone)
            activeTextures.Remove(texture);
        if (gone.Count > 0 && enableLogging)
            Log.Warning($"[RenderTextureTracker] Cleaned up {gone.Count} destroyed textures from tracking");
    }

    /// <summary>
    /// Drops an entry held under a different object with the same instance ID, so that one ID isn't
    /// registered twice. The loop returns straight after the removal and doesn't go on through the
    /// changed dictionary.
    /// </summary>
    static void RemoveStaleTwin(RenderTexture texture)
    {
        foreach (var other in activeTextures.Keys)
        {
            if (other != null && !ReferenceEquals(other, texture) && other.InstanceId == texture.InstanceId)
            {
                activeTextures.Remove(other);
                if (enableLogging)
                    Log.Warning($"[RenderTextureTracker] Found stale reference to texture {texture.InstanceId}, updating tracking");
                return;
            }
        }
    }

    static void AddToHistory(string action, string key, long memorySize, int activeCount, long totalMemory)
    {
        allocationHistory.Add(new AllocationEvent(Now(), action, key, memorySize, activeCount, totalMemory));
        // Removes from the front, where the oldest entries are. Usually that is one entry, but
        // more at once after the limit has been lowered.
        if (allocationHistory.Count > maxHistorySize)
            allocationHistory.RemoveRange(0, allocationHistory.Count - maxHistorySize);
    }

    static string GetFormattedStackTrace()
    {
        var builder = new StringBuilder();
        var frames = new StackTrace(true).GetFrames();
        // Starting at 3 skips the tracker's own innermost frames, so adding a helper between Watch
        // and this method would shift what is shown.
        for (var index = 3; index < frames.Length; index++)
        {
            if (frames[index].GetMethod() is not { } method)
                continue;
            builder.Append(method.DeclaringType?.Name).Append('.').Append(method.Name).Append("()");
            // The file and line are available only where debug symbols are; without them the
            // method name stands alone.
            if (frames[index].GetFileLineNumber() > 0 && frames[index].GetFileName() is { } file)
                builder.Append(CultureInfo.InvariantCulture, $" (at {file}:{frames[index].GetFileLineNumber()})");
            builder.AppendLine();
            // Stops once frame 16 is written, so a stack holds at most 14 frames and then the
            // dots.
            if (index >= 16)
            {
                builder.AppendLine("...");
                break;
            }
        }

        return builder.ToString();
    }

    /// <summary>
    /// Times in the records and reports come from this one clock, so they can be subtracted from
    /// each other.
    /// </summary>
    static float Now() => Time.RealNow;
}
