/*
 * Steers RenderQuality.DynamicScale from the measured GPU time. Update takes a reading through
 * Sample and passes it to Adjust; Judge feeds a given time down the same path without checking
 * whether the system is enabled. The target and the current factor are static, while the last
 * frame time, its change and the raise counter belong to the component. Start must run before
 * Update does anything, as it sets CanUpdate and asks for GPU timing.
 */
namespace Kavo;

/// <summary>
/// Holds the GPU's frame time to a target by drawing the scene at between half and full size: it drops at once when a frame
/// overruns, and climbs back in small steps after a long run of frames with time to spare.
/// </summary>
public sealed class DynamicResolution : Behaviour
{
    /// <summary>
    /// Reached after 36 frames of falling GPU time at 10 each, or 120 steady frames with headroom
    /// at 3 each.
    /// </summary>
    public const uint ScaleRaiseCounterLimit = 360;
    public const uint ScaleRaiseCounterSmallIncrement = 3;
    public const uint ScaleRaiseCounterBigIncrement = 10;
    /// <summary>
    /// A share of the frame budget: at 45 frames a second, 6% of 22.2 ms is about 1.3 ms.
    /// </summary>
    public const double HeadroomThreshold = 0.06;
    public const double DeltaThreshold = 0.035;
    public const float ScaleIncreaseBasis = 0.035f;
    public const float ScaleIncreaseSmallFactor = 0.25f;
    public const float ScaleIncreaseBigFactor = 1;
    public const float ScaleHeadroomClampMin = 0.1f;
    public const float ScaleHeadroomClampMax = 0.5f;
    public const int NumFrameTimings = 1;
    public const float MinScaleFactor = 0.5f;
    public const float MaxScaleFactor = 1;

    uint FrameCount;
    double GPUFrameTime;
    double GPUTimeDelta;
    uint ScaleRaiseCounter;

    public static double DesiredFrameRate { get; private set; } = 45;
    public static double DesiredFrameTime { get; private set; } = 1000 / 45.0;
    /// <summary>
    /// A position between the smallest and largest scale, not the scale itself: 0 draws at half
    /// size, 0.5 at three quarters.
    /// </summary>
    public static float CurrentScaleFactor { get; private set; } = 1;
    public static bool CanUpdate { get; private set; }
    public static bool SystemEnabled { get; private set; } = true;
    public static bool PlatformSupported { get; private set; } = true;

    public static bool IsEnabled => SystemEnabled;
    public static bool IsSupportedOnPlatform => PlatformSupported;

    public static void Enable()
    {
        if (PlatformSupported)
            SystemEnabled = true;
    }

    public static void Disable()
    {
        if (!PlatformSupported)
            return;
        SystemEnabled = false;
        ResetScale();
    }

    public static double GetTargetFramerate() => DesiredFrameRate;

    public static void SetTargetFramerate(double target)
    {
        (DesiredFrameRate, DesiredFrameTime) = (target, 1000 / target);
        // The old factor was found for another budget, so the search starts again from full size.
        ResetScale();
    }

    public static void ResetScale()
    {
        CurrentScaleFactor = 1;
        RenderQuality.DynamicScale = 1;
    }

    /// <summary>Judges one frame of the given GPU time, and resizes the buffers when the scale moves.</summary>
    public void Judge(double gpuMilliseconds, double cpuMilliseconds)
    {
        // The first reading has nothing to compare with, so the change stays 0.
        if (GPUFrameTime != 0)
            GPUTimeDelta = gpuMilliseconds - GPUFrameTime;
        GPUFrameTime = gpuMilliseconds;
        Adjust();
    }

    protected override void Start()
    {
        // Without a GPU timer there is nothing to judge by.
        if (!Graphics.IsAvailable)
            (SystemEnabled, PlatformSupported) = (false, false);
        // Or-ing leaves timing on if something else has already asked for it.
        RenderStats.MeasureGpuTime |= PlatformSupported;
        CanUpdate = true;
    }

    protected override void Update()
    {
        if (!SystemEnabled || !CanUpdate)
            return;

        if (Sample())
            Adjust();
    }

    protected override void OnDestroy()
    {
        // The scale is static and would outlast the component; when disabled through Disable, it
        // has already been reset.
        if (SystemEnabled)
            ResetScale();
    }

    bool Sample()
    {
        if (FrameCount == 0)
        {
            FrameCount = 1;
            return false;
        }

        var gpu = RenderStats.GpuMilliseconds;
        // A reading of zero or less is no measurement. The stored time stays, so the next change
        // is measured from the last good frame.
        if (gpu <= 0)
            return false;
        if (GPUFrameTime != 0)
            GPUTimeDelta = gpu - GPUFrameTime;
        GPUFrameTime = gpu;
        return true;
    }

    void Adjust()
    {
        var budget = DesiredFrameTime;
        // An overrun cuts the factor by its share of the budget: 25 ms against 22.2 takes off
        // 0.125. Within budget, a rise larger than the remaining headroom also cuts it, since
        // another such rise would overrun. Either case clears the counter.
        var headroom = budget - GPUFrameTime;
        var delta = GPUTimeDelta;
        float scale;
        if (headroom < 0)
            (ScaleRaiseCounter, scale) = (0, CurrentScaleFactor + (float)(headroom / budget));
        else if (delta > headroom)
            (ScaleRaiseCounter, scale) = (0, CurrentScaleFactor - (float)(delta / budget));
        else
        {
            // A frame that meets neither condition leaves the counter where it is; only a cut or a
            // completed raise clears it.
            if (delta < 0)
                ScaleRaiseCounter += ScaleRaiseCounterBigIncrement;
            else if (headroom > HeadroomThreshold * budget && delta < DeltaThreshold * budget)
                ScaleRaiseCounter += ScaleRaiseCounterSmallIncrement;
            if (ScaleRaiseCounter < ScaleRaiseCounterLimit)
                return;

            ScaleRaiseCounter = 0;
            // Headroom of 10% of the budget gives a quarter step, 0.00875, and 50% gives the full
            // 0.035; 30% gives about 0.022.
            var share = Scalar.InverseLerp(ScaleHeadroomClampMin, ScaleHeadroomClampMax, (float)(headroom / budget));
            scale = CurrentScaleFactor + ScaleIncreaseBasis * (ScaleIncreaseSmallFactor + (ScaleIncreaseBigFactor - ScaleIncreaseSmallFactor) * share);
        }

        // The clamp keeps the drawn scale between 0.5 and 1 however large the overrun; a factor of
        // 0.875 draws at 0.9375.
        CurrentScaleFactor = Scalar.Clamp01(scale);
        RenderQuality.DynamicScale = MinScaleFactor + (MaxScaleFactor - MinScaleFactor) * CurrentScaleFactor;
    }

    /// <summary>
    /// Clearing CanUpdate holds Update back until a component's Start has run again.
    /// </summary>
    [ResetHook]
    static void ResetStatics()
    {
        (DesiredFrameRate, DesiredFrameTime, CurrentScaleFactor) = (45, 1000 / 45.0, 1);
        (CanUpdate, SystemEnabled, PlatformSupported) = (false, true, true);
    }
}
