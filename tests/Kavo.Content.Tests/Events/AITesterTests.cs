namespace Kavo.Content.Tests.Events;

/// <summary>The driver's test bench, before any run: what it ignores and what it lays out.</summary>
public sealed class AITesterTests
{
    [Fact]
    public void AnIdleTesterIgnoresItsOwnModeAndStopsBackToTheComputerRace()
    {
        using var host = new TestHost();
        var tester = new SceneObject("Tester").AddComponent<AITester>();
        tester.SetLogicMode(AITester.LogicMode.AiRace);
        Assert.False(tester.IsRunning);
        Assert.Null(tester.Truck);
        Assert.Empty(AITester.GetActiveTesters());

        tester.Stop();
        Assert.Equal(AITester.LogicMode.AiRace, tester.CurrentMode);
        Assert.False(tester.ShouldShowGui(out var driver));
        Assert.Null(driver);
        AITester.SetCamerasToFit();
    }
}
