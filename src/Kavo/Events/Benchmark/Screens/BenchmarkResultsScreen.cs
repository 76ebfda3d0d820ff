using System.Globalization;

namespace Kavo;

/// <summary>What the graphics benchmark measured, with the choice to keep the settings it suggests, change them, or discard them.</summary>
public sealed class BenchmarkResultsScreen : GameMenu<BenchmarkResultsUI>
{
    public const string Key = "UI/BenchmarkResultsScreen";

    public BenchmarkResultsScreen(int frameCount, int maxFramecount, float testTime, IListener listener) : base(Key)
    {
        Set(ui.ReportText, new LanguageKey("benchmark_results", frameCount, maxFramecount,
            Format(frameCount * 100f / maxFramecount), Format(frameCount / testTime)));
        ui.ApplyButton.OnClick.AddListener(listener.Apply);
        ui.ChangeButton.OnClick.AddListener(listener.Change);
        ui.DiscardButton.OnClick.AddListener(listener.Discard);
    }

    /// <summary>At most two decimals, no trailing zeros and no leading zero; nothing at all for zero.</summary>
    public static string Format(float value) => float.IsFinite(value) ? value.ToString("#.##", CultureInfo.CurrentCulture) : "";

    /// <summary>What the results screen reports.</summary>
    public interface IListener
    {
        void Apply();
        void Change();
        void Discard();
    }
}
