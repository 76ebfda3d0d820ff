namespace ZarvoFramework.Diagnostics.Sliders;

/// <summary>A replaceable logger. Nothing is asked of it.</summary>
public interface ILog;

/// <summary>Stands for the engine's own log.</summary>
public sealed class EngineLogger : ILog;

/// <summary>Named values that a developer can drag in the debug menu while the game runs.</summary>
public static class Log
{
    public static ILog Logger { get; set; } = new EngineLogger();

    public static Dictionary<string, InputMinMax> MinMax { get; } = [];

    [ResetHook]
    static void Reset()
    {
        Logger = new EngineLogger();
        MinMax.Clear();
    }

    /// <summary>A slider's range and position.</summary>
    public sealed class InputMinMax(float min, float max, float value)
    {
        public float Min { get; } = min;

        public float Max { get; } = max;

        public float Value { get; set; } = value;
    }

    /// <summary>Offers a row for each slider, and writes its position back.</summary>
    public sealed class LogBehaviour : Behaviour
    {
        protected override void Update()
        {
            foreach (var (name, slider) in MinMax)
            {
                var share = Scalar.InverseLerp(slider.Min, slider.Max, slider.Value);
                if (QUI.Slider(name, nameof(Log), ref share))
                    slider.Value = Scalar.Lerp(slider.Min, slider.Max, share);
            }
        }
    }
}
