/*
 * Checks how tab-separated tables become translation lines and that the game's own lines are
 * complete. TableLines is fed small tables directly, while the other tests read
 * TranslationPack.Lines and compare its languages with each other or look inside each one.
 */
using System.IO;
using Kavo.Content.Translations;

namespace Kavo.Content.Tests.Translations;

public class TextTableTests
{
    [Fact]
    public void ATableRowGivesEachLanguageItsLineAndARowShortOfALanguageIsRefused()
    {
        var lines = TranslationPack.TableLines("Names.txt", ["key\ten\tde", "part_x\tRace Radiator\tRennkühler", "boat01\tBoat\tBoot"]).ToArray();
        Assert.Equal(
            [("en", "part_x", "part_x=Race Radiator"), ("de", "part_x", "part_x=Rennkühler"), ("en", "boat01", "boat01=Boat"), ("de", "boat01", "boat01=Boot")],
            lines.Select(line => (line.IsoCode, line.Key, line.Line)));

        // In turn: a language missing, a column too many, and an empty key.
        foreach (var row in new[] { "part_y\tOnly English", "part_y\tA\tB\tC", "\tA\tB" })
        {
            // ToArray runs through the lines, so an error raised only on enumeration is thrown
            // here too.
            var error = Assert.Throws<InvalidDataException>(() => TranslationPack.TableLines("Names.txt", ["key\ten\tde", row]).ToArray());
            Assert.Contains("Names.txt", error.Message);
        }
    }

    [Fact]
    public void ThePartNamesTableReachesEveryLanguageOfTheGame()
    {
        var lines = TranslationPack.Lines.ToArray();
        Assert.Contains(lines, line => line is { IsoCode: "en", Line: "part_radiator_stage3_description=Coldsnap Twin-fan Radiator" });
        Assert.Contains(lines, line => line is { IsoCode: "de", Line: "part_radiator_stage3_description=Coldsnap Doppellüfter-Kühler" });
        // Comparing the key sets fails on a key that either language lacks.
        Assert.Equal(
            lines.Where(line => line.IsoCode == "en").Select(line => line.Key).ToHashSet(),
            lines.Where(line => line.IsoCode == "de").Select(line => line.Key).ToHashSet());
    }

    /// <summary>The graphics row of window modes is named otherwise than any of its modes, where it read "Window: Window".</summary>
    [Fact]
    public void TheWindowModeRowIsNamedOtherwiseThanItsModes()
    {
        foreach (var language in TranslationPack.Lines.GroupBy(line => line.IsoCode))
        {
            // Cuts off the key and its equals sign: "part_x=Race Radiator" is cut at 7 and leaves
            // "Race Radiator". Single throws if the language lacks the key or has it twice.
            string Text(string key) => language.Single(line => line.Key == key).Line[(key.Length + 1)..];
            var modes = new[] { "fullscreen", "borderless", "window" }.Select(mode => Text("options_window_mode_" + mode)).ToArray();
            Assert.DoesNotContain(Text("options_windowmode"), modes);
        }
    }
}
