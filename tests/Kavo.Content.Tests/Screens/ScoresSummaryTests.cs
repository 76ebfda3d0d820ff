/*
 * Translates the summary for a given number of boards and compares the whole sentence, with 1
 * against a larger number in each language to catch a wrong plural. The localizer is bound before
 * the language is set and the text looked up.
 */
using Kavo.Content.Screens.GameService;

namespace Kavo.Content.Tests.Screens;

/// <summary>The line under the best scores counts the boards in both languages, one board in the singular.</summary>
public sealed class ScoresSummaryTests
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
            // The language is static state, so English returns even after a failed assertion,
            // keeping German out of later tests.
            Language.SetLanguage(SystemLanguage.English);
        }
    }
}
