using Kavo.Content.Screens.GameService;

namespace Kavo.Content.Tests.Screens;

/// <summary>The best scores in both languages: the count of boards, one board in the singular, and the day of each score.</summary>
public sealed class BestScoresListTests
{
    [Theory]
    [InlineData(SystemLanguage.English, 1, "1 board with a score")]
    [InlineData(SystemLanguage.English, 2, "2 boards with a score")]
    [InlineData(SystemLanguage.German, 1, "1 Bestenliste mit Wertung")]
    [InlineData(SystemLanguage.German, 3, "3 Bestenlisten mit Wertung")]
    public void TheCountReadsInTheSingularForOneBoard(SystemLanguage language, int played, string reads)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        Language.SetLanguage(language);
        try
        {
            Assert.Equal(reads, Language.GetTranslation(LocalList.ScoresSummary(played)));
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>A score's day reads as the board's ranks write it, in the short form of the language shown.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, "1/1/2027")]
    [InlineData(SystemLanguage.German, "01.01.2027")]
    public void AScoresDayReadsAsOnTheRanks(SystemLanguage language, string reads)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        Language.SetLanguage(language);
        try
        {
            var row = LocalListScreens.ScoreRow("Thunder Bowl", "1,234", new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Local));
            Assert.Contains(reads, row.GetComponentsInChildren<TextLabel>(true).Select(label => label.Text));
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }
}
