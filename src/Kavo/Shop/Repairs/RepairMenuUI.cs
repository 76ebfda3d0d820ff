namespace Kavo;

/// <summary>The view of the repair panel: what a repair brings back, what it costs, and the ways to pay or leave.</summary>
public class RepairMenuUI : UI
{
    internal ButtonExtended? cancelButton;
    internal ButtonExtended? repairButton;
    internal RewardAdPanel? m_adPanel;
    internal TextLabel? totalCost;
    internal TextLabel? horsePowerChange;
    internal TextLabel? repairPrecentage;
    internal TextLabel? toolText;
    internal Gradient toolGradient = new((0, Color.White), (1, Color.White));
    internal Gradient wearGradient = new((0, Color.White), (1, Color.White));

    public ButtonExtended CancelButton => cancelButton!;
    public ButtonExtended RepairButton => repairButton!;
    public RewardAdPanel? AdPanel => m_adPanel;
    public TextLabel TotalCost => totalCost!;
    public TextLabel HorsePowerChange => horsePowerChange!;
    public TextLabel RepairPrecentage => repairPrecentage!;
    public TextLabel ToolText => toolText!;
    public Gradient ToolGradient => toolGradient;
    public Gradient WearGradient => wearGradient;
}
