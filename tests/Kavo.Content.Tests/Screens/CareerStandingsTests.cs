/*
 * Fills the career standings with three scores and checks the rows, the player's highlight, the
 * subtitle and the next button's handler.
 */
namespace Kavo.Content.Tests.Screens;

public sealed class CareerStandingsTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The standings are checked by name and id alone, so the factories for everything else return
    /// null.
    /// </summary>
    static CompetitorData Racer(string name, long id) => new(() => null!, () => null!, () => null, name, id);

    [Fact]
    public void EachScoreGetsARowInOrderWithThePlayersRowLitAndNextReachesItsHandler()
    {
        var pressed = 0;
        var view = CareerStandingsUI.CreateCareerStandings(null, 2, 4, _ => pressed++)!;
        var player = Racer("Player", 1);
        view.SetScores([new CareerEventScore(Racer("Slow Joe", 7), 2400), new CareerEventScore(player, 1200), new CareerEventScore(Racer("Mae", 3), 0)], player);
        m_host.Step();

        Assert.Equal(["1st", "2nd", "3rd"], view.Rows.Select(row => row.Place.Text));
        Assert.Equal(["Slow Joe", "Player", "Mae"], view.Rows.Select(row => row.PlayerName.Text));
        // The points follow the machine's culture, so the expected text is formatted the same way
        // and not written out.
        Assert.Equal(2400.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), view.Rows[0].Points.Text);
        Assert.NotEqual(Color.White, view.Rows[1].Place.Color);
        Assert.Equal(Color.White, view.Rows[0].Place.Color);
        Assert.Equal("Event 2 of 4", view.Subtitle.Text);
        // The rows are already filled, and a further call with an empty list must throw.
        Assert.Throws<InvalidOperationException>(() => view.SetScores([], player));

        view.Next.OnClick.Invoke();
        Assert.Equal(1, pressed);
    }
}
