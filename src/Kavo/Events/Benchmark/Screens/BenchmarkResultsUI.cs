namespace Kavo;

/// <summary>The view of the benchmark's results: the report, and apply, change or discard.</summary>
public sealed class BenchmarkResultsUI : UI
{
    [Authored] internal Button applyButton = null!;
    [Authored] internal Button changeButton = null!;
    [Authored] internal Button discardButton = null!;
    [Authored] internal TextLabel reportText = null!;

    public Button ApplyButton => applyButton;
    public Button ChangeButton => changeButton;
    public Button DiscardButton => discardButton;
    public TextLabel ReportText => reportText;
}
