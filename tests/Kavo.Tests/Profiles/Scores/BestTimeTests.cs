namespace Kavo.Tests.Profiles.Scores;

/// <summary>A race's best time comes from finished runs only: a run that wasn't finished counts its place and its loss, never its time.</summary>
public sealed class BestTimeTests : IDisposable
{
    const float Dnf = DragSplits.MAX_TIME;

    // The host loads the catalogue that the events come from.
    readonly TestHost m_host = new(new EngineOptions());

    public void Dispose() => m_host.Dispose();

    // Each run is a time (or a run not finished) and the place it gave; the picker then shows the best time kept.
    [Theory]
    [InlineData(new[] { Dnf }, "--:--:--")]
    [InlineData(new[] { Dnf, Dnf }, "--:--:--")]
    [InlineData(new[] { Dnf, 14.5f }, "00:14:500")]
    [InlineData(new[] { 14.5f, Dnf }, "00:14:500")]
    [InlineData(new[] { 15.25f, 14.5f, Dnf, 16f }, "00:14:500")]
    public void APickerShowsTheBestFinishedTime(float[] runs, string shown)
    {
        var scores = new HighscoreData();
        var knockout = Infos.ByType<DragEventInfo>().First();
        foreach (var time in runs)
            scores.Submit(knockout, time, rank: 9, won: false);

        Assert.Equal(shown, scores.GetBestScoreFormatted<DragBracketResult>(knockout));
        Assert.Equal(runs.Length, scores.GetLosses(knockout));
        Assert.Equal(9, scores.GetBestRank(knockout));
        Assert.Equal(runs.Where(time => time < Dnf).DefaultIfEmpty(0).Min(), scores.GetBestScore(knockout));
    }

    [Fact]
    public void ARunNotFinishedIsNoNewBestAndAFinishedOneAfterItIs()
    {
        var scores = new HighscoreData();
        var quarterMile = Infos.ByType<QuarterMileEventInfo>().First();

        scores.Submit(quarterMile, Dnf, 2, won: false, out var dnfBest, out _);
        scores.Submit(quarterMile, 13f, 1, won: true, out var finishedBest, out _);

        Assert.Equal((false, true), (dnfBest, finishedBest));
        Assert.Equal((1, 1), (scores.GetWins(quarterMile), scores.GetLosses(quarterMile)));
    }

    [Fact]
    public void AnOlderSavesMarkOfARunNotFinishedReadsAsNoTime()
    {
        var knockout = Infos.ByType<DragEventInfo>().First();
        var scores = new HighscoreData { HighScores = [new HighScore(knockout, Dnf, 9, won: false)] };

        Assert.Equal("--:--:--", scores.GetBestScoreFormatted<DragBracketResult>(knockout));
        scores.Submit(knockout, 20f, 5, won: false);
        Assert.Equal("00:20:000", scores.GetBestScoreFormatted<DragBracketResult>(knockout));
    }

    [Fact]
    public void AFreestyleScoreOfNoPointsIsStillAScore()
    {
        var scores = new HighscoreData();
        var freestyle = Infos.ByType<FreestyleEventInfo>().First();

        scores.Submit(freestyle, 0, 12, won: false);
        scores.Submit(freestyle, 1204, 12, won: false, out var best, out _);

        Assert.True(best);
        Assert.Equal(1204, scores.GetBestScore(freestyle));
    }
}
