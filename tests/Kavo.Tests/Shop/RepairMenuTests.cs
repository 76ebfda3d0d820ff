namespace Kavo.Tests.Shop;

/// <summary>The repair panel: its three states of the repair button, the tools line and the swinging wrench.</summary>
public sealed class RepairMenuTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void FullyRepairedLeavesOnlyCancelAndFreeWithNothingToApplyKeepsTheFigures()
    {
        var menu = new RepairMenu(Units.Power.FromKilowatts(30), 0.8f, showAdPanel: true, new Heard());
        Assert.Contains("wrench25", menu.UI.RepairPrecentage.Text);

        menu.UpdateBuyButtonFullyRepaired();
        Assert.False(menu.UI.RepairButton.Interactable);
        Assert.True(menu.UI.CancelButton.Interactable);
        Assert.False(menu.UI.HorsePowerChange.SceneObject.ActiveSelf);
        Assert.False(menu.UI.RepairPrecentage.SceneObject.ActiveSelf);
        Assert.False(menu.UI.AdPanel!.ShowPanel);

        menu.UpdateBuyButtonFreeApply(canApply: false);
        Assert.False(menu.UI.RepairButton.Interactable);
        Assert.True(menu.UI.RepairPrecentage.SceneObject.ActiveSelf);

        menu.UpdateBuyButton(1500);
        Assert.True(menu.UI.RepairButton.Interactable);
        Assert.Contains("1,500", menu.UI.TotalCost.Text);
    }

    [Fact]
    public void WithoutAGainThePowerLineNeverShowsAndTheToolsLineCountsTheWorkshopsTools()
    {
        var menu = new RepairMenu(null, 0.25f, showAdPanel: false, new Heard());
        menu.UpdateBuyButton(100);
        Assert.False(menu.UI.HorsePowerChange.SceneObject.ActiveSelf);

        // A free repair leaves no share to speak of, so the line only counts the tools.
        menu.SetGarageUpgrades(7, 9, 0, 0);
        Assert.Contains("7 of 9", menu.UI.ToolText.Text);
        Assert.DoesNotContain("%", menu.UI.ToolText.Text);
        menu.SetGarageUpgrades(0, 15, 1000, 850);
        Assert.Contains("0 of 15", menu.UI.ToolText.Text);
    }

    /// <summary>
    /// While the buttons rest, as through the guided garage's first hints, the power and condition lines are put away whole;
    /// their names used to stand over empty lines until the repair button woke.
    /// </summary>
    [Fact]
    public void WhileTheButtonsRestThePowerAndConditionLinesShowNeitherFigureNorName()
    {
        var menu = new RepairMenu(Units.Power.FromKilowatts(30), 0.45f, showAdPanel: false, new Heard());
        var lines = new[] { menu.UI.HorsePowerChange, menu.UI.RepairPrecentage }.Select(figure => figure.Transform.Parent!).ToArray();
        var names = lines.SelectMany(line => line.GetComponentsInChildren<TextLabel>()).ToArray();
        Assert.Equal(4, names.Length);
        menu.SetActive(true);
        m_host.StepSeconds(1f);
        Assert.All(names, label => Assert.True(Drawn(label), $"{label.Name} is not drawn"));
        var tools = ((RectTransform)menu.UI.ToolText.Transform).WorldRect.YMax;
        var room = lines.Sum(line => ((RectTransform)line).WorldRect.Height);

        // And the lines put away leave no blank band: the tools line comes up to where they stood.
        menu.EnableButtons(false);
        m_host.StepSeconds(0.1f);
        Assert.DoesNotContain(names, Drawn);
        Assert.True(((RectTransform)menu.UI.ToolText.Transform).WorldRect.YMax > tools + room * 0.9f, "the lines put away left their room");

        menu.EnableButtons(true);
        m_host.StepSeconds(0.1f);
        Assert.All(names, label => Assert.True(Drawn(label), $"{label.Name} is not drawn once the buttons are awake"));
        Assert.Equal(tools, ((RectTransform)menu.UI.ToolText.Transform).WorldRect.YMax, 1f);

        menu.UpdateBuyButtonFullyRepaired();
        m_host.StepSeconds(0.1f);
        Assert.DoesNotContain(names, Drawn);
    }

    static bool Drawn(TextLabel label) =>
        label.IsActiveAndEnabled && label.GetComponentsInParent<CanvasGroup>().All(group => !group.Enabled || group.Alpha > 0.05f);

    [Theory]
    [InlineData(0.5f, -12.5f)]
    [InlineData(1.2f, -25)]
    [InlineData(2.0f, -12.5f)]
    [InlineData(2.8f, 0)]
    public void TheWrenchSwingsRestsAndSwingsBack(float time, float angle) =>
        Assert.Equal(angle, RepairShortcut.AngleAt(time, 1, 0.5f, 0, -25), 3);

    sealed class Heard : RepairMenu.IListener
    {
        public void Cancel() { }
        public void Repair() { }
        public void AdRepair() { }
    }
}
