/*
 * Gives the head-to-head screen one finished and one unfinished run and reads back its texts,
 * colour and visible parts. The winner passes three of three checkpoints with a plain penalty,
 * while the loser passes two and has a collision penalty, so the two sides take different paths
 * through the display. Pressing the next button at the end checks the callback given at creation.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The head-to-head screen after a drag round, built from its template.</summary>
public sealed class VersusScreenTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ReachedSplitsShowTheirTimesAndPenaltiesAndTheRestReadAsNotFinished()
    {
        var pressed = 0;
        // Adds 1 when the sender is the screen and 100 otherwise, so the final check for 1 covers
        // both the number of presses and the sender.
        var screen = VersusScreenUI.CreateVersusScreen("event_quarterfinal", null, sender => pressed += sender is VersusScreenUI ? 1 : 100)!;

        var winner = new DragSplits(3);
        winner.AddPenalty(0.5f);
        winner.RegisterCheckpoint(0, 2.1f);
        winner.RegisterCheckpoint(1, 2.2f);
        winner.RegisterCheckpoint(2, 3.3f);
        var loser = new DragSplits(3);
        loser.RegisterCheckpoint(0, 2.4f);
        loser.RegisterCheckpoint(1, 2.5f);
        loser.AddCollisionPenalty(1.25f);
        screen.SetWinnerInfo("Dusty", winner);
        screen.SetLoserInfo("Earl", loser);
        m_host.Step(2);

        Assert.Equal("Quarter-final", screen.Title.Text);
        Assert.StartsWith("00:02:100", screen.Winner.Splits[0].Text);
        // The penalty stands beside the split, whose own time stays at 2.1 seconds.
        Assert.Contains("(+0.5)", screen.Winner.Splits[0].Text);
        Assert.False(screen.Winner.CollisionPenalty.SceneObject.ActiveSelf);
        Assert.Equal(VersusScreenUI.GetFinalTimeString(winner), screen.Winner.TotalTime.Text);
        Assert.Equal(new Color(1, 0, 0, 1), screen.Winner.TotalTime.Color);

        Assert.Equal("Earl", screen.Loser.PlayerName.Text);
        var notFinished = Language.GetTranslation("event_did_not_finish");
        Assert.Equal(notFinished, screen.Loser.Splits[2].Text);
        Assert.Equal(notFinished, screen.Loser.TotalTime.Text);
        Assert.StartsWith("00:02:500", screen.Loser.Splits[1].Text);
        Assert.True(screen.Loser.CollisionPenalty.SceneObject.ActiveSelf);
        // The collision penalty of 1.25 is shown with one decimal, rounded up.
        Assert.Contains("+1.3", screen.Loser.CollisionPenalty.Text);

        screen.NextButton.OnClick.Invoke();
        Assert.Equal(1, pressed);
    }
}
